using System.Numerics;

namespace Strikeline.Platform;

/// <summary>Where a ray or swept sphere met a collider.</summary>
public struct RaycastHit
{
    /// <summary>A hit made by hand, e.g. for a blast that reaches a collider without a cast.</summary>
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null in an unused result.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>World point of contact on the collider's surface.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Distance from the cast origin along its direction, in world units.</summary>
    public float Distance { get; internal set; }

    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Transform Transform => Collider.Transform;

    /// <summary>The body the hit collider belongs to, or null for static geometry.</summary>
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override readonly string ToString() => $"hit {Collider?.Name} at {Point} d={Distance:0.###}";
}
