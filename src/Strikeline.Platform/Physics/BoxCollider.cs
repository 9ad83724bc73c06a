using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>A box that turns with its object: <see cref="Center"/> and <see cref="Size"/> in the object's local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    /// <summary>Centre of the box in the object's local space.</summary>
    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }

    /// <summary>Full edge lengths in local units (scaled by the object's scale); 1 × 1 × 1 by default.</summary>
    public Vector3 Size { get => size; set { size = value; MarkShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(center), t.Rotation, size * 0.5f * Vector3.Abs(t.LossyScale));
    }
}
