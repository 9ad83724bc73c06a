namespace Strikeline.Platform;

/// <summary>
/// Where sound actually goes. Voice ids are the engine's; playback state and timing stay in the
/// engine, so a backend without a sound card changes nothing but what is heard.
/// </summary>
public interface IAudioBackend : IDisposable
{
    bool IsAvailable { get; }
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);
    void SetVolume(int voice, float volume);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Called once per frame, for backends that keep loops going themselves.</summary>
    void Update() { }
}

/// <summary>No sound at all: headless runs, tests and machines without a sound card.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { }
    public void SetVolume(int voice, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void Dispose() { }
}
