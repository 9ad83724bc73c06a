using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

/// <summary>Geometric helpers of the simplifier: closest points, barycentric weights, segment tests, normals.</summary>
internal static partial class MeshUtil
{
    /// <summary>(b − a) × (c − a).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 Cross(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>The unit vector along <paramref name="v"/>, or zero when <paramref name="v"/> is zero (never NaN).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 0f ? v / len : Vector3.Zero;
    }

    /// <summary>Unit normal (P1 − P0) × (P2 − P0) of face <paramref name="f"/>.</summary>
    public static Vector3 FaceNormal(Mesh mesh, int f) => SafeNormalize(Cross(mesh.CornerPos(f, 0), mesh.CornerPos(f, 1), mesh.CornerPos(f, 2)));

    /// <summary>Normalises the direction (xyz) of a tangent and keeps its handedness (w).</summary>
    public static Vector4 NormalizeTangent(Vector4 tangent) =>
        new(SafeNormalize(new Vector3(tangent.X, tangent.Y, tangent.Z)), tangent.W);

    /// <summary>Components a UV list uses: 0 when empty, 4 with any non-zero w, 3 with any non-zero z, else 2.</summary>
    public static int GetUsedUVComponents(IReadOnlyList<Vector4>? uvs)
    {
        if (uvs == null || uvs.Count == 0)
            return 0;
        bool anyZ = false;
        for (int i = 0; i < uvs.Count; i++)
        {
            if (uvs[i].W != 0f)
                return 4;
            anyZ |= uvs[i].Z != 0f;
        }
        return anyZ ? 3 : 2;
    }

    /// <summary>Triangles over the engine mesh's triangle sub-meshes.</summary>
    public static int triangleCount(EngineMesh mesh) => mesh.TriangleCount;

    /// <summary>Sum of squared component differences.</summary>
    public static float SqrDistance(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <summary>Sum of squared component differences.</summary>
    public static float SqrDistance(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b);

    /// <summary>Sum of squared differences of all four texcoord components.</summary>
    public static float SqrDistance(Texcoord a, Texcoord b) => Vector4.DistanceSquared(a.ToVector4(), b.ToVector4());

    /// <summary>
    /// Barycentric weights (of a, b, c) of <paramref name="point"/> projected onto the triangle's
    /// plane; negative outside the triangle. A degenerate triangle gives (1, 0, 0).
    /// </summary>
    public static Vector3 BarycentricCoords(Vector3 point, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 e = b - a, f = c - a, g = point - a;
        float d00 = Vector3.Dot(e, e), d01 = Vector3.Dot(e, f), d11 = Vector3.Dot(f, f);
        float d20 = Vector3.Dot(g, e), d21 = Vector3.Dot(g, f);
        float den = d00 * d11 - d01 * d01;
        if (den == 0f)
            return new Vector3(1f, 0f, 0f); // no plane to project on; the first corner stands in
        float wb = (d11 * d20 - d01 * d21) / den;
        float wc = (d00 * d21 - d01 * d20) / den;
        return new Vector3(1f - wb - wc, wb, wc);
    }

    /// <summary>
    /// The point of triangle abc nearest to <paramref name="p"/>, its barycentric weights
    /// (of a, b, c) and its squared distance from <paramref name="p"/>.
    /// </summary>
    public static (Vector3 closest, Vector3 weights, float sqrDistance) PointToTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return Result(a, new(1, 0, 0), p);
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return Result(b, new(0, 1, 0), p);
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            float s = d1 / (d1 - d3);
            return Result(a + s * ab, new(1 - s, s, 0), p);
        }
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return Result(c, new(0, 0, 1), p);
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            float t = d2 / (d2 - d6);
            return Result(a + t * ac, new(1 - t, 0, t), p);
        }
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            float u = (d4 - d3) / (d4 - d3 + (d5 - d6));
            return Result(b + u * (c - b), new(0, 1 - u, u), p);
        }
        float denom = 1f / (va + vb + vc);
        float sv = vb * denom, tw = vc * denom;
        return Result(a + ab * sv + ac * tw, new(1 - sv - tw, sv, tw), p);
    }

    private static (Vector3, Vector3, float) Result(Vector3 q, Vector3 w, Vector3 p) => (q, w, Vector3.DistanceSquared(q, p));

    /// <summary>
    /// Whether segment q1–q2 crosses triangle p1p2p3, with the crossing point in <paramref name="result"/>
    /// (zero when there is none). A segment through an edge or corner, lying in the plane, or of zero
    /// length does not hit.
    /// </summary>
    public static bool IsLineIntersectTriangle(Vector3 q1, Vector3 q2, Vector3 p1, Vector3 p2, Vector3 p3, out Vector3 result)
    {
        result = Vector3.Zero;
        if (SignedVolume(q1, p1, p2, p3) == SignedVolume(q2, p1, p2, p3))
            return false;
        int s1 = SignedVolume(q1, q2, p1, p2), s2 = SignedVolume(q1, q2, p2, p3), s3 = SignedVolume(q1, q2, p3, p1);
        if (s1 != s2 || s2 != s3)
            return false;
        Vector3 n = Vector3.Cross(p2 - p1, p3 - p1);
        float den = Vector3.Dot(q2 - q1, n);
        if (den == 0f)
            return false;
        float t = Vector3.Dot(p1 - q1, n) / den;
        result = q1 + t * (q2 - q1);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SignedVolume(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Math.Sign(Vector3.Dot(Vector3.Cross(b - a, c - a), d - a) / 6f);

    /// <summary>Separating-axis test of segment a–b against an axis-aligned box, without tolerance.</summary>
    public static bool IsLineInBox(Vector3 a, Vector3 b, Bounds bounds)
    {
        Vector3 c = bounds.Center, e = bounds.Extents;
        Vector3 m = ((a - c) + (b - c)) * 0.5f;
        Vector3 d = (a - c) - m;
        Vector3 ad = Vector3.Abs(d);
        if (MathF.Abs(m.X) > e.X + ad.X) return false;
        if (MathF.Abs(m.Y) > e.Y + ad.Y) return false;
        if (MathF.Abs(m.Z) > e.Z + ad.Z) return false;
        if (MathF.Abs(m.Y * d.Z - m.Z * d.Y) > e.Y * ad.Z + e.Z * ad.Y) return false;
        if (MathF.Abs(m.X * d.Z - m.Z * d.X) > e.X * ad.Z + e.Z * ad.X) return false;
        if (MathF.Abs(m.X * d.Y - m.Y * d.X) > e.X * ad.Y + e.Y * ad.X) return false;
        return true;
    }

    /// <summary>Gives every corner of every live vertex the normalised sum of the unit normals of the faces around it.</summary>
    public static void RecalculateSmoothNormals(Mesh m)
    {
        if (m.cNormal == null)
            return;
        for (int v = 0; v < m.vertsLength; v++)
        {
            if (m.IsVertexDeleted(v))
                continue;
            Vector3 sum = Vector3.Zero;
            for (int c = m.vHead[v]; c >= 0; c = m.fC[c].Next)
                sum += FaceNormal(m, c / 3);
            Vector3 n = SafeNormalize(sum);
            for (int c = m.vHead[v]; c >= 0; c = m.fC[c].Next)
                m.cNormal[c] = n;
        }
    }
}
