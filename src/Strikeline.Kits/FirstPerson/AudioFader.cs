namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Plays clips on its object's audio source and cross-fades between them. Asked for a clip while
/// nothing plays, it switches and starts at once; asked for the clip it already holds, it does nothing;
/// while another clip plays it fades that one out over <see cref="FadeSeconds"/> and then starts the new one.
/// </summary>
public sealed class AudioFader : Behaviour
{
    private AudioClip? next;
    private float nextVolume;
    private bool nextLoop;
    private float fadeFrom;
    private float fadeElapsed;

    /// <summary>Length of the fade-out in unscaled seconds.</summary>
    public float FadeSeconds { get; set; } = 1f;

    public AudioSource Source { get; private set; } = null!;
    public AudioClip? CurrentClip => Source.Clip;
    public bool IsFading => next is not null;

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source))]
    public override void Awake()
    {
        Source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    public void Fade(AudioClip clip, float volume, bool loop)
    {
        if (Source is null) Awake();
        if (clip == Source.Clip && (Source.IsPlaying || next is null)) return;
        if (!Source.IsPlaying)
        {
            Switch(clip, volume, loop);
            return;
        }
        next = clip;
        nextVolume = volume;
        nextLoop = loop;
        fadeFrom = Source.Volume;
        fadeElapsed = 0;
    }

    public override void Update()
    {
        if (next is null) return;
        fadeElapsed += Engine.Current.Clock.UnscaledDeltaTime;
        float t = FadeSeconds <= 0 ? 1 : Math.Clamp(fadeElapsed / FadeSeconds, 0f, 1f);
        Source.Volume = fadeFrom * (1 - t);
        if (t < 1) return;
        var clip = next;
        next = null;
        Switch(clip, nextVolume, nextLoop);
    }

    private void Switch(AudioClip clip, float volume, bool loop)
    {
        Source.Stop();
        Source.Clip = clip;
        Source.Volume = volume;
        Source.Loop = loop;
        Source.Play();
    }
}
