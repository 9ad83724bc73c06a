/*
 * Keeps one effects volume in step across the audio source, the slider and the stored setting. The
 * stored value is copied out at start, and later button or slider changes are written back to it.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>A stand-alone sound-effect volume control: a slider and minus/plus buttons over its object's audio source.</summary>
public sealed class SoundFXScript : Behaviour
{
    public const float Step = 0.1f;

    public Slider? SoundFX;
    public AudioSource? AllSounds;

    public override void Start()
    {
        float stored = PrefsStore.GetFloat(PrefKeys.SoundFX);
        if (AllSounds is not null) AllSounds.Volume = stored;
        SoundFX?.SetValueWithoutNotify(stored);
    }

    /// <summary>
    /// Looked up again each frame, so a source assigned from elsewhere lasts only until the next
    /// update.
    /// </summary>
    public override void Update() => AllSounds = GetComponent<AudioSource>();

    public void SoundLow() => StepVolume(-Step);

    public void SoundHigh() => StepVolume(Step);

    /// <summary>
    /// Without a source nothing is stored; otherwise the source's volume after the step goes to
    /// slider and store, so 0.5 stepped down gives about 0.4.
    /// </summary>
    private void StepVolume(float delta)
    {
        if (AllSounds is null) return;
        AllSounds.Volume += delta;
        SoundFX?.SetValueWithoutNotify(AllSounds.Volume);
        PrefsStore.SetFloat(PrefKeys.SoundFX, AllSounds.Volume);
    }

    /// <summary>
    /// Unlike a button step, this stores the value even while there is no source.
    /// </summary>
    public void SoundSlider()
    {
        if (SoundFX is null) return;
        PrefsStore.SetFloat(PrefKeys.SoundFX, SoundFX.Value);
        if (AllSounds is not null) AllSounds.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
    }
}
