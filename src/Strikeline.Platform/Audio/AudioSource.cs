namespace Strikeline.Platform;

/// <summary>Plays a clip from an object: volume 0 to 1, pitch, loop, pause, one-shots.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool paused;

    internal int Voice;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IgnoreListenerVolume { get; set; }

    /// <summary>Volume, kept within 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); OwnEngine.Audio.VolumeChanged(this); }
    }

    public float Pitch { get => pitch; set => pitch = MathF.Max(0.01f, value); }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in seconds.</summary>
    public float Time { get; private set; }

    internal float EffectiveVolume => volume * (IgnoreListenerVolume ? 1f : OwnEngine.Audio.ListenerVolume);

    public override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        var audio = OwnEngine.Audio;
        if (IsPlaying) audio.StopSource(this);
        Voice = audio.NewVoice();
        Time = 0;
        paused = false;
        IsPlaying = true;
        audio.StartSource(this);
    }

    public void Stop()
    {
        if (!IsPlaying && !paused) return;
        IsPlaying = false;
        paused = false;
        Time = 0;
        OwnEngine.Audio.StopSource(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        paused = true;
        OwnEngine.Audio.PauseSource(this);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        IsPlaying = true;
        OwnEngine.Audio.ResumeSource(this);
    }

    /// <summary>Plays a clip over whatever this source plays, at <paramref name="volumeScale"/> times the source volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        OwnEngine.Audio.PlayOneShot(clip, EffectiveVolume * volumeScale, pitch);
    }

    /// <summary>Moves playback on; false once a non-looping clip has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsPlaying) return paused;
        Time += dt * pitch;
        if (Clip is null) { IsPlaying = false; return false; }
        if (Time < Clip.Length) return true;
        if (Loop) { Time %= MathF.Max(Clip.Length, 1e-3f); return true; }
        IsPlaying = false;
        Time = 0;
        return false;
    }

    public override void OnDestroy()
    {
        if (IsPlaying || paused) OwnEngine.Audio.StopSource(this);
    }

    /// <summary>Plays a clip once at a point in the world, on a temporary voice.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        Engine.Current.Audio.PlayOneShot(clip, volume * Engine.Current.Audio.ListenerVolume, 1f);
    }
}
