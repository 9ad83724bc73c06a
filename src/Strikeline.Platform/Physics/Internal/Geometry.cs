using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>Closest-point helpers shared by queries, contacts and the character controller.</summary>
internal static class Geometry
{
    public const float Epsilon = 1e-6f;

    /// <summary>Parameter in [0, 1] of the point of segment a–b closest to <paramref name="p"/>.</summary>
    public static float SegmentParameter(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Epsilon) return 0f;
        return Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p) => a + (b - a) * SegmentParameter(a, b, p);

    /// <summary>Closest points of segments p1–q1 and p2–q2 (clamped to both segments).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Epsilon && e < Epsilon) { c1 = p1; c2 = p2; return; }
        if (a < Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Closest point of an axis-aligned box centred at the origin to a local point.</summary>
    public static Vector3 ClampToBox(Vector3 local, Vector3 half) => Vector3.Clamp(local, -half, half);

    /// <summary>
    /// Point of the local segment a–b nearest to a box centred at the origin. The squared distance
    /// to a convex box is convex along the segment, so a golden-section search finds the minimum.
    /// </summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, Vector3 half)
    {
        if (Vector3.DistanceSquared(a, b) < Epsilon) return a;
        const float Phi = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - Phi * (hi - lo), x2 = lo + Phi * (hi - lo);
        float f1 = BoxDistanceSquared(Vector3.Lerp(a, b, x1), half);
        float f2 = BoxDistanceSquared(Vector3.Lerp(a, b, x2), half);
        for (int i = 0; i < 24; i++)
        {
            if (f1 <= f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - Phi * (hi - lo); f1 = BoxDistanceSquared(Vector3.Lerp(a, b, x1), half); }
            else { lo = x1; x1 = x2; f1 = f2; x2 = lo + Phi * (hi - lo); f2 = BoxDistanceSquared(Vector3.Lerp(a, b, x2), half); }
        }
        float t = (lo + hi) * 0.5f;
        // Check the ends too: the search is exact only up to its tolerance and ends matter most.
        float ft = BoxDistanceSquared(Vector3.Lerp(a, b, t), half);
        if (BoxDistanceSquared(a, half) <= ft) return a;
        if (BoxDistanceSquared(b, half) <= ft) return b;
        return Vector3.Lerp(a, b, t);
    }

    public static float BoxDistanceSquared(Vector3 local, Vector3 half) => Vector3.DistanceSquared(local, ClampToBox(local, half));

    /// <summary>
    /// For a local point inside a box centred at the origin: the outward axis normal of the nearest
    /// face and the distance to it.
    /// </summary>
    public static Vector3 NearestFace(Vector3 local, Vector3 half, out float distance)
    {
        float dx = half.X - MathF.Abs(local.X), dy = half.Y - MathF.Abs(local.Y), dz = half.Z - MathF.Abs(local.Z);
        if (dx <= dy && dx <= dz) { distance = dx; return new Vector3(local.X >= 0 ? 1 : -1, 0, 0); }
        if (dy <= dz) { distance = dy; return new Vector3(0, local.Y >= 0 ? 1 : -1, 0); }
        distance = dz;
        return new Vector3(0, 0, local.Z >= 0 ? 1 : -1);
    }

    /// <summary>Any unit vector perpendicular to <paramref name="v"/>.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        var c = MathF.Abs(v.X) < 0.9f ? Vector3.Cross(v, Vector3.UnitX) : Vector3.Cross(v, Vector3.UnitY);
        return Vector3.Normalize(c);
    }

    /// <summary>Closest point of a shape's surface or interior to a world point.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return s.ToWorld(ClampToBox(s.ToLocal(p), s.HalfExtents));
            default:
                var axis = ClosestOnSegment(s.P0, s.P1, p);
                var d = p - axis;
                float len = d.Length();
                return len <= s.Radius ? p : axis + d * (s.Radius / len);
        }
    }
}
