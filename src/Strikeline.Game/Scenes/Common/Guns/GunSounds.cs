/*
 * Synthesises one shot clip per shop gun, all of them on the first call to Shot, and keeps them in
 * a static array for later calls.
 */
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>Each gun's shot, made from noise: families differ in length, thump and brightness, guns within a family in pitch.</summary>
public static class GunSounds
{
    private static AudioClip[]? shots;

    public static AudioClip Shot(int shopIndex) => (shots ??= Make())[shopIndex];

    private static AudioClip[] Make()
    {
        var clips = new AudioClip[GunCatalog.Count];
        for (int i = 0; i < clips.Length; i++)
        {
            // Cycles through 1, 1.08, 1.16 and 1.24, stretching length and frequency together:
            // index 5 gets 1.08, so an SMG there lasts 0.259 s at 178.2 Hz, with seed 286.
            float vary = 1f + (i % 4) * 0.08f;
            var (seconds, hz, bright) = GunCatalog.CategoryOf(i) switch
            {
                WeaponCategory.Rifle => (0.42f, 105f, 0.62f),
                WeaponCategory.Smg => (0.24f, 165f, 0.78f),
                WeaponCategory.Pistol => (0.3f, 145f, 0.7f),
                WeaponCategory.Shotgun => (0.7f, 62f, 0.32f),
                _ => (0.95f, 55f, 0.5f),
            };
            clips[i] = SynthSounds.Shot("gun" + (i + 1), seconds * vary, hz * vary, bright, (uint)(101 + i * 37));
        }
        return clips;
    }
}
