namespace Strikeline.Platform;

/// <summary>
/// Tracks every playing voice (sources and one-shots), advances their playback on unscaled time and
/// applies the global listener volume. A source "plays" for the length of its clip divided by its pitch
/// whether or not a sound card exists, so game rules that wait for a clip to end behave the same everywhere.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly IAudioBackend backend;
    private readonly List<AudioSource> playing = new();
    private readonly List<(int voice, float remaining)> oneShots = new();
    private int nextVoice;
    private float listenerVolume = 1f;

    internal AudioSystem(IAudioBackend backend) => this.backend = backend;

    public IAudioBackend Backend => backend;

    /// <summary>Global volume over every source that does not ignore it, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in playing) backend.SetVolume(s.Voice, s.EffectiveVolume);
        }
    }

    public int PlayingCount => playing.Count + oneShots.Count;

    internal int NewVoice() => ++nextVoice;

    /// <summary>
    /// Set by the engine while the game is suspended: every voice is paused where it is, voices
    /// started meanwhile wait paused, and all of them go on when the suspension ends.
    /// </summary>
    internal bool Suspended
    {
        get => suspended;
        set
        {
            if (suspended == value) return;
            suspended = value;
            foreach (var s in playing) if (s.IsPlaying) SetVoicePaused(s.Voice);
            foreach (var (voice, _) in oneShots) SetVoicePaused(voice);
        }
    }

    private bool suspended;

    private void SetVoicePaused(int voice)
    {
        if (suspended) backend.Pause(voice);
        else backend.Resume(voice);
    }

    internal void StartSource(AudioSource s)
    {
        if (!playing.Contains(s)) playing.Add(s);
        backend.Play(s.Voice, s.Clip!, s.EffectiveVolume, s.Pitch, s.Loop);
        if (suspended) backend.Pause(s.Voice);
    }

    internal void StopSource(AudioSource s)
    {
        playing.Remove(s);
        backend.Stop(s.Voice);
    }

    internal void PauseSource(AudioSource s) => backend.Pause(s.Voice);
    internal void ResumeSource(AudioSource s)
    {
        // A source the game unpauses under a suspension goes on with the rest when it ends.
        if (!suspended) backend.Resume(s.Voice);
    }
    internal void VolumeChanged(AudioSource s) { if (playing.Contains(s)) backend.SetVolume(s.Voice, s.EffectiveVolume); }

    /// <summary>
    /// Plays <paramref name="clip"/> once on a voice of its own, at <paramref name="volume"/> (0 to 1,
    /// clamped; the listener volume is the caller's to apply) and <paramref name="pitch"/> (1 = as recorded).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        int voice = NewVoice();
        backend.Play(voice, clip, Math.Clamp(volume, 0f, 1f), pitch, false);
        if (suspended) backend.Pause(voice);
        oneShots.Add((voice, clip.Length / MathF.Max(0.01f, pitch)));
    }

    internal void Update(float dt)
    {
        backend.Update();
        if (suspended) return;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.IsDestroyed) { backend.Stop(s.Voice); playing.RemoveAt(i); continue; }
            if (!s.Advance(dt)) { playing.RemoveAt(i); backend.Stop(s.Voice); }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, remaining) = oneShots[i];
            remaining -= dt;
            if (remaining <= 0) oneShots.RemoveAt(i);
            else oneShots[i] = (voice, remaining);
        }
    }

    public void Dispose() => backend.Dispose();
}

/// <summary>Static view of the listener volume.</summary>
public static class AudioListener
{
    public static float Volume { get => Engine.Current.Audio.ListenerVolume; set => Engine.Current.Audio.ListenerVolume = value; }
}
