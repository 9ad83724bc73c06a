using System.Numerics;

namespace VistaMeshDecimation.Internal;

public sealed partial class QuadricHelper
{
    private static readonly int[][] CornerOrders =
    [
        [0, 1, 2], [0, 2, 1], [1, 2, 0], [1, 0, 2], [2, 0, 1], [2, 1, 0],
    ];

    /// <summary>
    /// The face quadric of face <paramref name="f"/> into <paramref name="dst"/> (size n, over
    /// <paramref name="full"/> = position plus the used attributes). Unless the face is degenerate,
    /// each corner vertex's geometric quadric also gains the face's plane. Border edges (or every
    /// edge with <paramref name="qualityQuadric"/>) add a constraint plane at right angles to the face.
    /// </summary>
    public void ByFace(int f, Span<double> dst, bool qualityQuadric, double borderWeight, PropertyLayout full)
    {
        Span<double> p = stackalloc double[N * 3];
        Span<double> p0 = p[..N], p1 = p.Slice(N, N), p2 = p.Slice(2 * N, N);
        _mesh.GetPropertyD(full, f * 3, p0);
        _mesh.GetPropertyD(full, f * 3 + 1, p1);
        _mesh.GetPropertyD(full, f * 3 + 2, p2);
        if (_mesh.GetQuality(f) <= 0f)
        {
            DegenerateFace(dst, p0, p1, p2);
            return;
        }
        AddGeometricPlane(f, dst);
        FacePlane(dst, N, p0, p1, p2);
        for (int i = 0; i < 3; i++)
        {
            bool border = _mesh.IsBorder(f, i);
            if (border || qualityQuadric)
                AddConstraintPlane(f, i, dst, p, border ? borderWeight : 0.05);
        }
    }

    private void DegenerateFace(Span<double> dst, ReadOnlySpan<double> p0, ReadOnlySpan<double> p1, ReadOnlySpan<double> p2)
    {
        double d01 = Distance(p0, p1), d12 = Distance(p1, p2), d20 = Distance(p2, p0);
        double longest = Math.Max(d01, Math.Max(d12, d20));
        double rest = d01 + d12 + d20 - longest;
        // Collinear in the full attribute space (rounding allowed for): no plane to measure against.
        if (longest - rest >= -1e-12 * longest)
        {
            dst.Clear();
            return;
        }
        FacePlane(dst, N, p0, p1, p2);
    }

    private void AddGeometricPlane(int f, Span<double> scratch)
    {
        // PERF: with the attributes zeroed the plane lies in position space, so the size-3 plane
        // equals the geometric part of the size-n one.
        Span<double> g = stackalloc double[9];
        for (int z = 0; z < 3; z++)
        {
            Vector3 v = _mesh.CornerPos(f, z);
            g[z * 3] = v.X; g[z * 3 + 1] = v.Y; g[z * 3 + 2] = v.Z;
        }
        Span<double> q = scratch[..QuadricMath.Stride(3)];
        FacePlane(q, 3, g[..3], g.Slice(3, 3), g.Slice(6, 3));
        for (int z = 0; z < 3; z++)
            QuadricMath.Add(Qd3(_mesh.fV[f * 3 + z]), q);
    }

    private void AddConstraintPlane(int f, int edge, Span<double> dst, ReadOnlySpan<double> corners, double weight)
    {
        int a = edge, b = (edge + 1) % 3, o = (edge + 2) % 3;
        Span<double> tri = stackalloc double[N * 3];
        corners.CopyTo(tri);
        Vector3 pa = _mesh.CornerPos(f, a), pb = _mesh.CornerPos(f, b);
        Vector3 lifted = (pa + pb) * 0.5f + _mesh.fNormal[f] * Vector3.Distance(pa, pb);
        Span<double> opposite = tri.Slice(o * N, N);
        for (int i = 0; i < N; i++)
            opposite[i] = (tri[a * N + i] + tri[b * N + i]) * 0.5;
        opposite[0] = lifted.X; opposite[1] = lifted.Y; opposite[2] = lifted.Z;
        Span<double> plane = stackalloc double[Stride];
        FacePlane(plane, N, tri[..N], tri.Slice(N, N), tri.Slice(2 * N, N));
        for (int i = 0; i < Stride; i++)
            dst[i] += plane[i] * weight;
    }

    /// <summary>
    /// Plane quadric of three points, retrying the other corner orders when rounding makes c
    /// negative; when no order gives c ≥ 0 the order with c nearest 0 is used with c set to 0.
    /// </summary>
    public static void FacePlane(Span<double> dst, int n, ReadOnlySpan<double> p0, ReadOnlySpan<double> p1, ReadOnlySpan<double> p2)
    {
        QuadricMath.Plane(dst, n, p0, p1, p2);
        if (dst[^1] >= 0)
            return;
        int best = -1;
        double bestC = double.NegativeInfinity;
        for (int o = 1; o < CornerOrders.Length; o++)
        {
            PlaneInOrder(dst, n, o, p0, p1, p2);
            double c = dst[^1];
            if (c >= 0)
                return;
            if (c > bestC) { bestC = c; best = o; }
        }
        PlaneInOrder(dst, n, best, p0, p1, p2);
        dst[^1] = 0;
    }

    private static void PlaneInOrder(Span<double> dst, int n, int order, ReadOnlySpan<double> p0, ReadOnlySpan<double> p1, ReadOnlySpan<double> p2)
    {
        int[] ord = CornerOrders[order];
        QuadricMath.Plane(dst, n, Pick(ord[0], p0, p1, p2), Pick(ord[1], p0, p1, p2), Pick(ord[2], p0, p1, p2));
    }

    private static ReadOnlySpan<double> Pick(int i, ReadOnlySpan<double> p0, ReadOnlySpan<double> p1, ReadOnlySpan<double> p2) =>
        i == 0 ? p0 : i == 1 ? p1 : p2;

    private static double Distance(ReadOnlySpan<double> a, ReadOnlySpan<double> b)
    {
        double s = 0;
        for (int i = 0; i < a.Length; i++)
            s += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(s);
    }

    /// <summary>
    /// Sets up every vertex's geometric quadric and wedges from the live faces: each face's quadric
    /// goes to the wedge of each writable corner's attributes (made on first sight).
    /// </summary>
    public void InitFromFaces(bool qualityQuadric, double borderWeight, PropertyLayout full, PropertyLayout used)
    {
        Init();
        Span<double> q = stackalloc double[Stride];
        Span<double> props = stackalloc double[PropertySize];
        for (int f = 0; f < _mesh.facesLength; f++)
        {
            if (_mesh.IsFaceDeleted(f))
                continue;
            ByFace(f, q, qualityQuadric, borderWeight, full);
            for (int z = 0; z < 3; z++)
            {
                int v = _mesh.fV[f * 3 + z];
                if (!_mesh.IsVertexWritable(v))
                    continue;
                _mesh.GetPropertyD(used, f * 3 + z, props);
                if (Contains(v, props) < 0)
                    Alloc(v, props);
                SumAll(v, props, q);
            }
        }
    }
}
