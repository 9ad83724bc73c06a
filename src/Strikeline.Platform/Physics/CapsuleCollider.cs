using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// A capsule: a cylinder with round ends along a local axis (<see cref="Direction"/> 0 = X,
/// 1 = Y, 2 = Z). <see cref="Height"/> is the full length including both ends; a height below
/// twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { center = value; MarkShapeChanged(); } }

    /// <summary>Radius in local units; 0.5 by default.</summary>
    public float Radius { get => radius; set { radius = value; MarkShapeChanged(); } }

    /// <summary>Full length including the round ends, in local units; 2 by default.</summary>
    public float Height { get => height; set { height = value; MarkShapeChanged(); } }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), $"{nameof(CapsuleCollider)}.{nameof(Direction)} must be 0 (X), 1 (Y) or 2 (Z), got {value}.");
            direction = value;
            MarkShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var axis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float along = direction == 0 ? s.X : direction == 1 ? s.Y : s.Z;
        float across = direction == 0 ? MathF.Max(s.Y, s.Z) : direction == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var worldAxis = t.TransformDirection(axis) * half;
        return WorldShape.Capsule(c - worldAxis, c + worldAxis, r);
    }
}
