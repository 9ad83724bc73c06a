/*
 * Groups the kit's clips in one record, which Make fills from SynthSounds.
 */
namespace Strikeline.Kits.FirstPerson;

/// <summary>The kit's own sounds, made once per rig in code.</summary>
public sealed record KitSounds(AudioClip PistolShot, AudioClip Reload, AudioClip Empty, AudioClip Blast, AudioClip Bounce, AudioClip[] Steps)
{
    /// <summary>
    /// Arguments go by position and the first five share a type, so a swapped pair compiles but
    /// plays the wrong sound.
    /// </summary>
    public static KitSounds Make() => new(
        SynthSounds.Shot("pistol", 0.28f, 140f, 0.7f, 11),
        SynthSounds.Click("reload", 900f, 5),
        SynthSounds.Click("empty", 1800f, 9),
        SynthSounds.Blast("blast", 21),
        SynthSounds.Click("bounce", 300f, 33),
        [SynthSounds.Step("step1", 3), SynthSounds.Step("step2", 7), SynthSounds.Step("step3", 13), SynthSounds.Step("step4", 17)]);
}
