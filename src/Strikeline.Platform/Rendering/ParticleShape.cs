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
