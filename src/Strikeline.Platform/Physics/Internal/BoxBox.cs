using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// Contacts between two oriented boxes. The normal is the face axis of least overlap (the
/// separating-axis test over the six face axes), so a box resting on another keeps a straight
/// up normal even when their edges line up; the points are the corners of either box that reach
/// past the other's face along that normal.
/// </summary>
internal static class BoxBox
{
    public static int Generate(in WorldShape a, in WorldShape b, float slop, Span<Contact> output)
    {
        Span<Vector3> axes = stackalloc Vector3[6];
        FaceAxes(a.Rotation, axes[..3]);
        FaceAxes(b.Rotation, axes[3..]);
        var t = a.Center - b.Center;
        float best = float.PositiveInfinity;
        var normal = Vector3.UnitY;
        for (int i = 0; i < 6; i++)
        {
            var axis = axes[i];
            float overlap = Extent(a, axis) + Extent(b, axis) - MathF.Abs(Vector3.Dot(t, axis));
            if (overlap < -slop) return 0;
            // Prefer the other box's faces a little: resting contacts then use the support's face.
            float score = i >= 3 ? overlap - 1e-4f : overlap;
            if (score < best) { best = score; normal = Vector3.Dot(t, axis) >= 0 ? axis : -axis; }
        }
        int n = Corners(a, b, normal, slop, output, 0, false);
        return Corners(b, a, -normal, slop, output, n, true);
    }

    private static void FaceAxes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>Half the box's width along a unit axis.</summary>
    private static float Extent(in WorldShape box, Vector3 axis)
    {
        var local = box.ToLocalDirection(axis);
        var h = box.HalfExtents;
        return h.X * MathF.Abs(local.X) + h.Y * MathF.Abs(local.Y) + h.Z * MathF.Abs(local.Z);
    }

    /// <summary>
    /// Corners of <paramref name="moving"/> that reach past <paramref name="support"/>'s far side along
    /// −<paramref name="normal"/> (normal points from support toward moving) while lying over it.
    /// </summary>
    private static int Corners(in WorldShape moving, in WorldShape support, Vector3 normal, float slop, Span<Contact> output, int n, bool flip)
    {
        float face = Vector3.Dot(support.Center, normal) + Extent(support, normal);
        var h = moving.HalfExtents;
        var grown = support.HalfExtents + new Vector3(slop + 0.02f);
        for (int i = 0; i < 8 && n < output.Length; i++)
        {
            var corner = moving.ToWorld(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
            float depth = face - Vector3.Dot(corner, normal);
            if (depth < -slop) continue;
            // The corner must lie over the support's face, not beside it.
            var onFace = support.ToLocal(corner + normal * depth);
            if (MathF.Abs(onFace.X) > grown.X || MathF.Abs(onFace.Y) > grown.Y || MathF.Abs(onFace.Z) > grown.Z) continue;
            output[n++] = new Contact(corner, flip ? -normal : normal, depth);
        }
        return n;
    }
}
