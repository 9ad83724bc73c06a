namespace Strikeline.Platform;

/// <summary>Where a <see cref="ParticleSystem"/> places new particles and which way they start moving.</summary>
public enum ParticleShape
{
    /// <summary>At the object's position, along its forward, spread by <see cref="ParticleSystem.ConeAngle"/>.</summary>
    Cone,
    /// <summary>Inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, moving outward.</summary>
    Sphere,
    /// <summary>Inside a box of <see cref="ParticleSystem.BoxSize"/> around the object (axis-aligned), along its forward.</summary>
    Box,
}

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlend
{
    /// <summary>Covers by alpha: smoke, blood, dust, rain.</summary>
    Alpha,
    /// <summary>Adds light: flashes, fire, sparks.</summary>
    Additive,
}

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

/// <summary>A one-time emission of <paramref name="Count"/> particles <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A random value between <paramref name="Min"/> and <paramref name="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(float t01) => Min + (Max - Min) * t01;
}
