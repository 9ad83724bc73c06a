using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>The saved display settings the window reads each frame.</summary>
internal static class DisplaySettings
{
    public const int LightingFlat = 1;

    /// <summary>The saved "Lighting": flat only when it says so, so a first run gets baked light.</summary>
    public static LightingMode Lighting(IKeyValueStore store) =>
        store.GetInt(PrefKeys.Lighting) == LightingFlat ? LightingMode.Flat : LightingMode.Baked;
}
