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
    /// Point of the local segment a–b nearest to a box centred at the origin, exactly. Between the
    /// points where the segment crosses a face plane, the same axes are clamped, so the squared
    /// distance is one quadratic there; the least of those pieces' minima is the answer.
    /// </summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        if (d.LengthSquared() < Epsilon) return a;
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < Epsilon) continue;
            float lo = (-half[i] - a[i]) / d[i], hi = (half[i] - a[i]) / d[i];
            if (lo > 0f && lo < 1f) cuts[n++] = lo;
            if (hi > 0f && hi < 1f) cuts[n++] = hi;
        }
        cuts[n++] = 1f;
        cuts[..n].Sort();
        float bestT = 0f, best = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t = PieceMinimum(a, d, half, cuts[k], cuts[k + 1]);
            float f = BoxDistanceSquared(a + d * t, half);
            if (f < best) { best = f; bestT = t; }
        }
        return a + d * bestT;
    }

    /// <summary>Minimum over [t0, t1] of the squared distance, with the clamping seen at the piece's middle.</summary>
    private static float PieceMinimum(Vector3 a, Vector3 d, Vector3 half, float t0, float t1)
    {
        float mid = (t0 + t1) * 0.5f, qa = 0f, qb = 0f;
        for (int i = 0; i < 3; i++)
        {
            float p = a[i] + d[i] * mid;
            float face = p > half[i] ? half[i] : p < -half[i] ? -half[i] : float.NaN;
            if (float.IsNaN(face)) continue;
            qa += d[i] * d[i];
            qb += d[i] * (a[i] - face);
        }
        return qa > Epsilon ? Math.Clamp(-qb / qa, t0, t1) : t0;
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
