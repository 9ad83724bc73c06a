/*
 * Plays numbered voices, loading a clip as a raylib sound on first use and giving each voice its
 * own alias, so several voices can share one clip's samples at different volume and pitch. Play
 * records the alias under the voice number; later calls look it up there and ignore unknown
 * numbers. Looping depends on regular calls to Update.
 */
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Plays voices through raylib's audio device. Without a sound card the device is not ready and
/// every call does nothing, which is the normal case on build machines.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by clip object, not content; a sound stays loaded until Dispose.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Sound alias, bool loop)> voices = new();

    public RaylibAudioBackend()
    {
        // Must precede InitAudioDevice, whose probing triggers the messages.
        AlsaErrors.Silence();
        // The library's own warning for a missing device would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) Log.Info("no audio device: the game runs silent");
    }

    public bool IsAvailable { get; }

    private Sound? SoundFor(AudioClip clip)
    {
        if (!IsAvailable) return null;
        if (loaded.TryGetValue(clip, out var s)) return s;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded[clip] = s;
        return s;
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        // Without a device no voice is ever recorded, so the other voice methods find nothing to
        // act on.
        if (SoundFor(clip) is not Sound sound) return;
        // Frees the voice's previous alias before its entry is overwritten and the handle lost.
        Stop(voice);
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        voices[voice] = (alias, loop);
    }

    public void SetVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.alias, volume); }
    public void Pause(int voice) { if (voices.TryGetValue(voice, out var v)) Raylib.PauseSound(v.alias); }
    public void Resume(int voice) { if (voices.TryGetValue(voice, out var v)) Raylib.ResumeSound(v.alias); }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.alias);
        Raylib.UnloadSoundAlias(v.alias);
    }

    public void Update()
    {
        foreach (var (voice, v) in voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.alias)) continue;
            // Restarts from the beginning, so a loop can pause briefly until the next Update.
            if (v.loop) Raylib.PlaySound(v.alias);
        }
    }

    public void Dispose()
    {
        foreach (var id in voices.Keys.ToArray()) Stop(id);
        // Aliases share these sounds' sample data, so they are unloaded first.
        foreach (var s in loaded.Values) Raylib.UnloadSound(s);
        loaded.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}
