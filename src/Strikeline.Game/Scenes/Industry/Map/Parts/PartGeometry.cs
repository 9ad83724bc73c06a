using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Geometry of a part's box in world space, for tests on the layout without building a scene.</summary>
public static class PartGeometry
{
    /// <summary>Distance from a world point to the part's box (0 inside).</summary>
    public static float Distance(in MapPart part, Vector3 point)
    {
        var local = Vector3.Transform(point - part.Centre, Quaternion.Inverse(part.Rotation));
        var h = part.Size * 0.5f;
        var outside = Vector3.Max(Vector3.Abs(local) - h, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>
    /// Where a ray straight down from <paramref name="origin"/> first meets the part's box, as a
    /// height; false when it misses or starts inside.
    /// </summary>
    public static bool RayDown(in MapPart part, Vector3 origin, out float hitY)
    {
        hitY = 0f;
        if (!Enter(part, origin, -Vector3.UnitY, float.PositiveInfinity, out float t) || t <= 0f) return false;
        hitY = origin.Y - t;
        return true;
    }

    /// <summary>True when a ray straight up from <paramref name="origin"/> meets the part's box within <paramref name="reach"/> metres.</summary>
    public static bool RayUp(in MapPart part, Vector3 origin, float reach) => Enter(part, origin, Vector3.UnitY, reach, out float t) && t > 0f;

    /// <summary>True when the segment from <paramref name="a"/> to <paramref name="b"/> passes through the part's box.</summary>
    public static bool SegmentHits(in MapPart part, Vector3 a, Vector3 b)
    {
        float length = Vector3.Distance(a, b);
        return length > 1e-5f && Enter(part, a, (b - a) / length, length, out _);
    }

    // Slab test in the box's own frame: the distance along the ray where it enters the box (0 when it starts inside).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Enter(in MapPart part, Vector3 origin, Vector3 direction, float maxT, out float tEnter)
    {
        tEnter = 0f;
        var inv = Quaternion.Inverse(part.Rotation);
        var o = Vector3.Transform(origin - part.Centre, inv);
        var d = Vector3.Transform(direction, inv);
        var h = part.Size * 0.5f;
        float tMin = 0f, tMax = maxT;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), ha = Component(h, axis);
            if (MathF.Abs(da) < 1e-7f)
            {
                if (MathF.Abs(oa) > ha) return false;
                continue;
            }
            float t0 = (-ha - oa) / da, t1 = (ha - oa) / da;
            if (t0 > t1) (t0, t1) = (t1, t0);
            tMin = MathF.Max(tMin, t0);
            tMax = MathF.Min(tMax, t1);
            if (tMin > tMax) return false;
        }
        tEnter = tMin;
        return true;
    }

    /// <summary>Half the part's horizontal extent along a ground direction (unit, Y ignored).</summary>
    public static float ExtentAlong(in MapPart part, Vector2 dir)
    {
        var q = part.Rotation;
        var ax = Vector3.Transform(Vector3.UnitX, q);
        var az = Vector3.Transform(Vector3.UnitZ, q);
        var h = part.Size * 0.5f;
        if (part.Shape == PartShape.Cylinder && part.Euler == Vector3.Zero) return h.X;
        return MathF.Abs(dir.X * ax.X + dir.Y * ax.Z) * h.X + MathF.Abs(dir.X * az.X + dir.Y * az.Z) * h.Z;
    }

    /// <summary>The corners of the part's box projected on the ground (X, Z), in no particular order.</summary>
    public static void GroundCorners(in MapPart part, Span<Vector2> corners)
    {
        var q = part.Rotation;
        var h = part.Size * 0.5f;
        int i = 0;
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                {
                    var w = part.Centre + Vector3.Transform(new Vector3(sx * h.X, sy * h.Y, sz * h.Z), q);
                    corners[i++] = new Vector2(w.X, w.Z);
                }
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
