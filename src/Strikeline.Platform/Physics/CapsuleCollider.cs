using System.Numerics;
using Strikeline.Platform.PhysicsEngine;

namespace Strikeline.Platform;

/// <summary>
/// A capsule: a cylinder with round ends along a local axis (<see cref="Direction"/> 0 = X,
/// 1 = Y, 2 = Z); its centre, radius and height are in local units and scale with the object.
/// </summary>
public sealed class CapsuleCollider : CapsuleShapedCollider
{
    private int direction = 1;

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
        float r = Radius * across;
        float half = MathF.Max(0f, Height * along * 0.5f - r);
        var c = t.TransformPoint(Center);
        var worldAxis = t.TransformDirection(axis) * half;
        return WorldShape.Capsule(c - worldAxis, c + worldAxis, r);
    }
}
