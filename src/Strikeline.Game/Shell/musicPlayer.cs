using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Shell;

/// <summary>
/// Plays the music pool in random order, never the same clip twice in a row. Position 0 of the pool
/// always holds the clip playing now; the next pick comes from positions 1 to n - 1.
/// </summary>
public sealed class musicPlayer : Behaviour
{
    public List<AudioClip> musicLoops = new();
    public AudioFader? fader;
    public float musicvolume = 0.5f;

    public override void Awake() => fader = GetComponent<AudioFader>();

    public override void Update()
    {
        if (fader is null || musicLoops.Count < 2) return;
        if (fader.Source.IsPlaying || fader.IsFading) return;
        int a = Rng.Range(1, musicLoops.Count);
        fader.Fade(musicLoops[a], musicvolume, false);
        musicLoops[a] = musicLoops[0];
        musicLoops[0] = fader.CurrentClip!;
    }
}
