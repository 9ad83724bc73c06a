namespace Strikeline.Platform;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the object's forward (+Z), like the sun; position and range do not matter.</summary>
    Directional,
    /// <summary>From the object's position in all directions, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
    /// <summary>A cone along the object's forward, <see cref="Light.SpotAngle"/> degrees wide, fading at <see cref="Light.Range"/>.</summary>
    Spot,
}
