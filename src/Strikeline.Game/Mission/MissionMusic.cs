namespace Strikeline.Game.Mission;

/// <summary>
/// The mission plays its music a little under the player's music setting, so the announcer and the
/// shots carry. The lowering applies to playback only: the stored setting is the player's and the
/// settings panel shows and writes it unchanged.
/// </summary>
public static class MissionMusic
{
    /// <summary>Share of the music setting that the mission plays at.</summary>
    public const float PlaybackShare = 0.6f;

    public static float PlaybackVolume(float setting) => Math.Clamp(setting, 0f, 1f) * PlaybackShare;
}
