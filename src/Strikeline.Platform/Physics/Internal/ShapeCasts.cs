using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// Rays and swept spheres against one shape. A swept sphere of radius r hits a shape where a ray
/// hits the shape grown by r (a rounded box, a fatter capsule). A cast that starts inside or
/// touching the shape reports nothing, so a ray cast from inside an object's own collider does
/// not stop at it.
/// </summary>
internal static class ShapeCasts
{
    /// <summary>
    /// Casts from <paramref name="origin"/> along the unit <paramref name="dir"/>. On a hit gives
    /// the distance travelled and the surface normal at the contact.
    /// </summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float radius, out float distance, out Vector3 normal)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var lo = s.ToLocal(origin);
            var ld = s.ToLocalDirection(dir);
            bool hit = radius > 0f ? RoundedBox(lo, ld, s.HalfExtents, radius, out distance, out normal) : Box(lo, ld, s.HalfExtents, out distance, out normal);
            if (!hit || distance > maxDistance) return false;
            normal = s.ToWorldDirection(normal);
            return true;
        }
        return Capsule(origin, dir, s.P0, s.P1, s.Radius + radius, out distance, out normal) && distance <= maxDistance;
    }

    /// <summary>Ray against an origin-centred box in its own frame.</summary>
    public static bool Box(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < Geometry.Epsilon)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) { tmin = t1; axis = i; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f) return false; // started inside, or the box lies behind
        t = tmin;
        var n = Vector3.Zero;
        n[axis] = d[axis] > 0 ? -1f : 1f;
        normal = n;
        return true;
    }

    /// <summary>Sphere swept along a ray against an origin-centred box in its own frame.</summary>
    public static bool RoundedBox(Vector3 o, Vector3 d, Vector3 half, float r, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        if (Geometry.BoxDistanceSquared(o, half) <= r * r) return false;
        if (!Box(o, d, half + new Vector3(r), out float tFace, out var faceNormal)) return false;
        var p = o + d * tFace;
        int outside = 0;
        for (int i = 0; i < 3; i++) if (MathF.Abs(p[i]) > half[i] + 1e-5f) outside++;
        if (outside <= 1) { t = tFace; normal = faceNormal; return true; }
        return NearestEdge(o, d, half, r, out t, out normal);
    }

    private static bool NearestEdge(Vector3 o, Vector3 d, Vector3 half, float r, out float t, out Vector3 normal)
    {
        bool any = false;
        t = float.PositiveInfinity; normal = default;
        for (int axis = 0; axis < 3; axis++)
        {
            int u = (axis + 1) % 3, v = (axis + 2) % 3;
            for (int k = 0; k < 4; k++)
            {
                var a = Vector3.Zero;
                a[u] = (k & 1) == 0 ? -half[u] : half[u];
                a[v] = (k & 2) == 0 ? -half[v] : half[v];
                var b = a;
                a[axis] = -half[axis];
                b[axis] = half[axis];
                if (Capsule(o, d, a, b, r, out float te, out var ne) && te < t) { t = te; normal = ne; any = true; }
            }
        }
        return any;
    }

    /// <summary>Ray against the capsule (or sphere, when a = b) of segment a–b and radius r.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        if (Vector3.DistanceSquared(o, Geometry.ClosestOnSegment(a, b, o)) <= r * r) return false;
        var ba = b - a;
        var oa = o - a;
        float baba = ba.LengthSquared();
        float bard = Vector3.Dot(ba, d);
        float baoa = Vector3.Dot(ba, oa);
        float k2 = baba - bard * bard;
        if (baba > Geometry.Epsilon && k2 > Geometry.Epsilon * baba)
        {
            float k1 = baba * Vector3.Dot(oa, d) - baoa * bard;
            float k0 = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            float h = k1 * k1 - k2 * k0;
            if (h < 0f) return false;
            float tc = (-k1 - MathF.Sqrt(h)) / k2;
            float y = baoa + tc * bard;
            if (y > 0f && y < baba && tc >= 0f) return Finish(o, d, a, b, r, tc, out t, out normal);
        }
        // The side was missed or is parallel: the ray can only enter through an end sphere.
        float best = float.PositiveInfinity;
        if (Sphere(o, d, a, r, out float ta)) best = ta;
        if (baba > Geometry.Epsilon && Sphere(o, d, b, r, out float tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        return Finish(o, d, a, b, r, best, out t, out normal);
    }

    private static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    private static bool Finish(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float tHit, out float t, out Vector3 normal)
    {
        t = tHit;
        var p = o + d * tHit;
        var n = p - Geometry.ClosestOnSegment(a, b, p);
        float len = n.Length();
        normal = len > Geometry.Epsilon ? n / len : -d;
        return true;
    }
}
