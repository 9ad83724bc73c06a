/*
 * Decides whether two placed shapes touch, answering only yes or no. Test rejects on world bounds
 * first, then picks by kind: two boxes get a separating-axis test, a box with a sphere or capsule
 * is measured in the box's own frame, and round pairs compare their core segments. Sphere takes a
 * bare centre and radius and skips the bounds check. The exact tests count touching as overlap.
 */
using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Yes/no overlap of two shapes, for triggers and overlap queries.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!a.Bounds.Overlaps(b.Bounds)) return false;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return Boxes(a, b);
        // RoundedBox takes the round shape first, so the arguments swap here.
        if (a.Kind == ShapeKind.Box) return RoundedBox(b, a);
        if (b.Kind == ShapeKind.Box) return RoundedBox(a, b);
        // A sphere has P0 equal to P1, so its segment is a point and one formula serves every
        // round pair.
        Geometry.ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var c1, out var c2);
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(c1, c2) <= r * r;
    }

    /// <summary>A sphere or capsule against a box.</summary>
    private static bool RoundedBox(in WorldShape rounded, in WorldShape box)
    {
        var a = box.ToLocal(rounded.P0);
        var b = box.ToLocal(rounded.P1);
        var p = Geometry.SegmentPointNearestBox(a, b, box.HalfExtents);
        return Geometry.BoxDistanceSquared(p, box.HalfExtents) <= rounded.Radius * rounded.Radius;
    }

    public static bool Sphere(in WorldShape s, Vector3 center, float radius)
    {
        var q = Geometry.ClosestPoint(s, center);
        return Vector3.DistanceSquared(q, center) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge-pair axes.</summary>
    private static bool Boxes(in WorldShape a, in WorldShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        // System.Numerics transforms row vectors, so each row is a box axis in world space;
        // columns would give the inverse rotation.
        Span<Vector3> ua = [new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33)];
        Span<Vector3> ub = [new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33)];
        var t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ua[i], t, a.HalfExtents, ua, b.HalfExtents, ub)) return false;
            if (Separated(ub[i], t, a.HalfExtents, ua, b.HalfExtents, ub)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ua[i], ub[j]);
                if (axis.LengthSquared() < 1e-8f) continue; // parallel edges: the face axes decide
                if (Separated(axis, t, a.HalfExtents, ua, b.HalfExtents, ub)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the boxes' summed half-widths. The axis
    /// need not be unit length, since both sides scale with it. Aligned boxes of half extent 1 with
    /// centres 2.5 apart on X: 2.5 &gt; 1 + 1, so a gap exists.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> ua, Vector3 hb, ReadOnlySpan<Vector3> ub)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ua[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ua[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ua[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(ub[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(ub[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(ub[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }
}
