namespace Strikeline.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (scaled by step / mass).</summary>
    Force,
    /// <summary>An acceleration in units/s², applied over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant change of momentum (newton-seconds): velocity changes by vector / mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity in units/s, whatever the mass.</summary>
    VelocityChange,
}
