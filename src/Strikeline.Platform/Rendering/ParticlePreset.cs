namespace Strikeline.Platform;

/// <summary>The stock effects of the game's art direction; see <see cref="ParticleSystem.ApplyPreset"/>.</summary>
public enum ParticlePreset
{
    Rain,
    MuzzleFlash,
    BloodMist,
    Sparks,
    ExplosionFireball,
    Smoke,
    Dust,
    /// <summary>One bright streak flying along the object's forward at bullet speed.</summary>
    Tracer,
}
