using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>A sphere: <see cref="Center"/> in local space, <see cref="Radius"/> scaled by the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }

    /// <summary>Radius in local units; 0.5 by default.</summary>
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(center), radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
