using System.Numerics;

namespace Strikeline.Platform;

/// <summary>What a solid body's collision enter reports: the other collider and the first contact.</summary>
public sealed class Collision
{
    /// <summary>The collider that was hit (the other one, seen from the receiver).</summary>
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, when it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>World point of the first contact.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Unit normal at the contact, pointing from the other collider toward the receiver.</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Velocity of the receiver relative to the other collider at the moment of contact, in units per second.</summary>
    public Vector3 RelativeVelocity { get; init; }
}
