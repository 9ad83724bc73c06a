using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// Contact points between two shapes, for pushing a character out of walls and for resting and
/// bouncing bodies. Points within <c>slop</c> of touching are reported with a negative depth, so
/// a body at rest keeps its contacts from step to step.
/// </summary>
internal static class ContactGenerator
{
    /// <summary>Most contacts one shape pair yields.</summary>
    public const int MaxContacts = 16;

    /// <summary>Fills <paramref name="output"/> (at least <see cref="MaxContacts"/> long); returns the count.</summary>
    public static int Generate(in WorldShape a, in WorldShape b, float slop, Span<Contact> output)
    {
        if (!a.Bounds.Expanded(slop).Overlaps(b.Bounds)) return 0;
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box) return Rounded(a, b, slop, output);
        if (a.Kind != ShapeKind.Box) return RoundedBox(a, b, slop, output);
        if (b.Kind != ShapeKind.Box)
        {
            int n = RoundedBox(b, a, slop, output);
            for (int i = 0; i < n; i++) output[i].Surface = output[i].Normal = -output[i].Normal;
            return n;
        }
        return BoxBox.Generate(a, b, slop, output);
    }

    private static int Rounded(in WorldShape a, in WorldShape b, float slop, Span<Contact> output)
    {
        Geometry.ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        int n = RoundedPair(ca, a.Radius, cb, b.Radius, slop, output, 0);
        // Two lying capsules touch along a line: add the ends so the pair rests instead of rocking.
        if (a.Kind == ShapeKind.Capsule)
        {
            n = RoundedPair(a.P0, a.Radius, Geometry.ClosestOnSegment(b.P0, b.P1, a.P0), b.Radius, slop, output, n);
            n = RoundedPair(a.P1, a.Radius, Geometry.ClosestOnSegment(b.P0, b.P1, a.P1), b.Radius, slop, output, n);
        }
        return n;
    }

    private static int RoundedPair(Vector3 ca, float ra, Vector3 cb, float rb, float slop, Span<Contact> output, int n)
    {
        var d = ca - cb;
        float dist = d.Length();
        float depth = ra + rb - dist;
        if (depth < -slop || n >= output.Length) return n;
        var normal = dist > Geometry.Epsilon ? d / dist : Vector3.UnitY;
        output[n] = new Contact(cb + normal * rb, normal, depth);
        return n + 1;
    }

    /// <summary>A sphere or capsule A against box B: the nearest point, plus both capsule ends.</summary>
    private static int RoundedBox(in WorldShape a, in WorldShape box, float slop, Span<Contact> output)
    {
        var la = box.ToLocal(a.P0);
        var lb = box.ToLocal(a.P1);
        var nearest = Geometry.SegmentPointNearestBox(la, lb, box.HalfExtents);
        int n = SphereInBox(nearest, a.Radius, box, slop, output, 0);
        if (a.Kind == ShapeKind.Capsule)
        {
            if (Vector3.DistanceSquared(nearest, la) > 1e-4f) n = SphereInBox(la, a.Radius, box, slop, output, n);
            if (Vector3.DistanceSquared(nearest, lb) > 1e-4f) n = SphereInBox(lb, a.Radius, box, slop, output, n);
        }
        return n;
    }

    private static int SphereInBox(Vector3 local, float r, in WorldShape box, float slop, Span<Contact> output, int n)
    {
        var q = Geometry.ClampToBox(local, box.HalfExtents);
        var d = local - q;
        float dist = d.Length();
        Vector3 normal;
        float depth;
        if (dist > Geometry.Epsilon)
        {
            normal = d / dist;
            depth = r - dist;
        }
        else
        {
            // The centre is inside the box: leave by the nearest face.
            normal = Geometry.NearestFace(local, box.HalfExtents, out float toFace);
            depth = r + toFace;
            q = local + normal * toFace;
        }
        if (depth < -slop || n >= output.Length) return n;
        var worldNormal = box.ToWorldDirection(normal);
        output[n] = new Contact(box.ToWorld(q), worldNormal, depth, UppermostFace(box, q, worldNormal));
        return n + 1;
    }

    /// <summary>Of the box faces that contain the local point <paramref name="q"/>, the one facing most upward.</summary>
    private static Vector3 UppermostFace(in WorldShape box, Vector3 q, Vector3 fallback)
    {
        var best = fallback;
        var h = box.HalfExtents;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(q[axis]) < h[axis] - 1e-4f) continue;
            var local = Vector3.Zero;
            local[axis] = q[axis] >= 0 ? 1f : -1f;
            var face = box.ToWorldDirection(local);
            if (face.Y > best.Y) best = face;
        }
        return best;
    }
}
