using System.Numerics;

namespace VistaMeshDecimation.Internal;

internal sealed partial class QuadricHelper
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
        Span<double> geometric = stackalloc double[Q3Stride];
        if (!ComputeFaceQuadric(f, dst, geometric, qualityQuadric, borderWeight, full))
            return;
        for (int z = 0; z < 3; z++)
            QuadricMath.Add(Qd3(_mesh.fC[f * 3 + z].V), geometric);
    }

    /// <summary>
    /// The face quadric into <paramref name="dst"/> and the face's geometric plane into
    /// <paramref name="geometric"/> (13 doubles); false, with no plane, for a degenerate face.
    /// Reads the mesh only, so faces can be computed in parallel.
    /// </summary>
    private bool ComputeFaceQuadric(int f, Span<double> dst, Span<double> geometric, bool qualityQuadric, double borderWeight, PropertyLayout full)
    {
        Span<double> p = stackalloc double[N * 3];
        Span<double> p0 = p[..N], p1 = p.Slice(N, N), p2 = p.Slice(2 * N, N);
        _mesh.GetPropertyD(full, f * 3, p0);
        _mesh.GetPropertyD(full, f * 3 + 1, p1);
        _mesh.GetPropertyD(full, f * 3 + 2, p2);
        if (_mesh.GetQuality(f) <= 0f)
        {
            DegenerateFace(dst, p0, p1, p2);
            return false;
        }
        GeometricPlane(f, geometric);
        if (full.Size == 3 && full.Position == 0)
            geometric.CopyTo(dst); // the same three points, so the same plane
        else
            FacePlane(dst, N, p0, p1, p2);
        for (int i = 0; i < 3; i++)
        {
            bool border = _mesh.IsBorder(f, i);
            if (border || qualityQuadric)
                AddConstraintPlane(f, i, dst, p, border ? borderWeight : 0.05);
        }
        return true;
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

    private void GeometricPlane(int f, Span<double> q)
    {
        // PERF: with the attributes zeroed the plane lies in position space, so the size-3 plane
        // equals the geometric part of the size-n one.
        Span<double> g = stackalloc double[9];
        for (int z = 0; z < 3; z++)
        {
            Vector3 v = _mesh.CornerPos(f, z);
            g[z * 3] = v.X; g[z * 3 + 1] = v.Y; g[z * 3 + 2] = v.Z;
        }
        FacePlane(q, 3, g[..3], g.Slice(3, 3), g.Slice(6, 3));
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
    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
        if (best < 0)
        {
            // Every order gave NaN (a non-finite corner): such a face measures nothing.
            dst.Clear();
            return;
        }
        PlaneInOrder(dst, n, best, p0, p1, p2);
        dst[^1] = 0;
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
    /// Sets up every vertex's geometric quadric and wedges from the live faces, in face order:
    /// each face's plane joins its corners' geometric quadrics, then its quadric goes to the wedge
    /// of each writable corner's attributes (made on first sight from the geometric quadric so far).
    /// </summary>
    /// <param name="oneThread">
    /// whether to set up on the calling thread alone; by default, when the mesh is too small for
    /// the cores to pay (the result is the same either way)
    /// </param>
    public void InitFromFaces(bool qualityQuadric, double borderWeight, PropertyLayout full, PropertyLayout used, bool? oneThread = null)
    {
        Init();
        if (PropertySize == 0)
        {
            SumPerVertex(qualityQuadric, borderWeight, full, oneThread ?? Ranges.For(_mesh.vertsLength).MaxDegreeOfParallelism == 1);
            return;
        }
        int faces = _mesh.facesLength;
        // PERF: the face quadrics depend on the mesh only and are computed on all cores, a block of
        // faces at a time into one reused buffer (a table for the whole mesh cost more in fresh
        // pages than the arithmetic); the order-dependent accumulation stays sequential, in face
        // order, so the result is the same.
        const int Block = 2048, Slice = 256;
        int blockFaces = Math.Min(Block, faces);
        var faceQuadrics = new double[blockFaces * Stride];
        var planes = new double[blockFaces * Q3Stride];
        var hasPlane = new bool[blockFaces];
        Span<double> props = stackalloc double[PropertySize];
        ParallelOptions options = oneThread == true ? new ParallelOptions { MaxDegreeOfParallelism = 1 } : Ranges.For(faces);
        for (int start = 0; start < faces; start += Block)
        {
            int end = Math.Min(faces, start + Block);
            Parallel.For(0, (end - start + Slice - 1) / Slice, options, slice =>
            {
                int to = Math.Min(end, start + (slice + 1) * Slice);
                for (int f = start + slice * Slice; f < to; f++)
                {
                    int i = f - start;
                    hasPlane[i] = !_mesh.IsFaceDeleted(f) &&
                        ComputeFaceQuadric(f, faceQuadrics.AsSpan(i * Stride, Stride), planes.AsSpan(i * Q3Stride, Q3Stride), qualityQuadric, borderWeight, full);
                }
            });
            for (int f = start; f < end; f++)
            {
                if (_mesh.IsFaceDeleted(f))
                    continue;
                int i = f - start;
                if (hasPlane[i])
                {
                    for (int z = 0; z < 3; z++)
                        QuadricMath.Add(Qd3(_mesh.fC[f * 3 + z].V), planes.AsSpan(i * Q3Stride, Q3Stride));
                }
                AddToWedges(f, faceQuadrics.AsSpan(i * Stride, Stride), used, props);
            }
        }
    }

    /// <summary>
    /// The attribute-free case of the accumulation, per vertex: each vertex's one wedge is made at
    /// its first face (from the geometric quadric so far, which is that face's plane) and then
    /// gains every face quadric; the geometric quadric sums all planes.
    /// </summary>
    /// <remarks>
    /// PERF: on all cores each vertex computes the quadrics of its own faces instead of reading
    /// them from a per-face table: three times the arithmetic, spread over the cores, costs less
    /// than filling and reading two fresh tables of the size of the mesh. A small mesh set up on
    /// one thread computes each face once into the table instead: there the arithmetic is the
    /// larger cost, and the table is small (the pieces of a large mesh, set up eight at a time,
    /// would raise the peak by some 80 MB). Both sum the same quadrics in the same order.
    /// </remarks>
    private void SumPerVertex(bool qualityQuadric, double borderWeight, PropertyLayout full, bool oneThread)
    {
        int vertices = _mesh.vertsLength;
        // PERF: each vertex's one wedge takes the slot of its own id (slots of vertices without a
        // wedge stay unused), so its quadric can be asked for before its wedge head is read.
        Reserve(vertices);
        _count = vertices;
        for (int v = 0; v < vertices; v++)
        {
            if (!_mesh.IsVertexDeleted(v) && _mesh.IsVertexWritable(v) && _mesh.vHead[v] >= 0)
            {
                _head[v] = _tail[v] = v;
                _next[v] = -1;
            }
        }
        _slotPerVertex = true;
        FaceQuadricTable? table = oneThread && _mesh.facesLength <= FaceQuadricTable.MaxFaces ? FaceQuadricTable.Of(this, qualityQuadric, borderWeight, full) : null;
        var options = oneThread ? new ParallelOptions { MaxDegreeOfParallelism = 1 } : new ParallelOptions();
        Parallel.ForEach(Ranges.Of(vertices, 4096), options, range =>
        {
            for (int v = range.Item1; v < range.Item2; v++)
                SumVertex(v, qualityQuadric, borderWeight, full, table);
        });
    }

    /// <summary>Every live face's quadric and plane (Stride and 13 doubles; a degenerate face has no plane), computed once.</summary>
    private sealed class FaceQuadricTable(int faces, int stride)
    {
        public readonly double[] Quadrics = Arrays.Unset<double>(faces * stride);
        public readonly double[] Planes = Arrays.Unset<double>(faces * Q3Stride);
        public readonly bool[] HasPlane = new bool[faces];

        /// <summary>Largest mesh, in faces, set up through a table (about 200 bytes per face).</summary>
        public const int MaxFaces = 1 << 14;

        public static FaceQuadricTable Of(QuadricHelper q, bool qualityQuadric, double borderWeight, PropertyLayout full)
        {
            int faces = q._mesh.facesLength, stride = q.Stride;
            var table = new FaceQuadricTable(faces, stride);
            for (int f = 0; f < faces; f++)
            {
                if (!q._mesh.IsFaceDeleted(f))
                    table.HasPlane[f] = q.ComputeFaceQuadric(f, table.Quadrics.AsSpan(f * stride, stride), table.Planes.AsSpan(f * Q3Stride, Q3Stride), qualityQuadric, borderWeight, full);
            }
            return table;
        }
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void SumVertex(int v, bool qualityQuadric, double borderWeight, PropertyLayout full, FaceQuadricTable? table)
    {
        if (_mesh.IsVertexDeleted(v))
            return;
        Span<double> faceQuadric = stackalloc double[Stride];
        Span<double> plane = stackalloc double[Q3Stride];
        Span<double> firstQuadric = stackalloc double[Stride];
        Span<double> firstPlane = stackalloc double[Q3Stride];
        int first = int.MaxValue;
        for (int c = _mesh.vHead[v]; c >= 0; c = _mesh.fC[c].Next)
            first = Math.Min(first, c / 3);
        int w = _head[v];
        bool wedge = w >= 0 && _mesh.IsVertexWritable(v);
        Span<double> quad = wedge ? WedgeQuad(w) : default;
        // The first face's quadrics are computed once, for the wedge's start and again in the walk.
        bool firstHasPlane = first != int.MaxValue && FaceQuadric(first, firstQuadric, firstPlane, qualityQuadric, borderWeight, full, table);
        if (wedge)
        {
            quad.Clear();
            if (firstHasPlane)
                QuadricMath.Add(quad, firstPlane);
        }
        Span<double> q3 = Qd3(v);
        for (int c = _mesh.vHead[v]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3;
            bool hasPlane = f == first ? firstHasPlane : FaceQuadric(f, faceQuadric, plane, qualityQuadric, borderWeight, full, table);
            if (hasPlane)
                QuadricMath.Add(q3, f == first ? firstPlane : plane);
            if (wedge)
                QuadricMath.Add(quad, f == first ? firstQuadric : faceQuadric);
        }
        if (wedge)
            _hasQuad[w] = true;
    }

    /// <summary>Face <paramref name="f"/>'s quadric and plane into the buffers: from <paramref name="table"/> when there is one, else computed.</summary>
    private bool FaceQuadric(int f, Span<double> quadric, Span<double> plane, bool qualityQuadric, double borderWeight, PropertyLayout full, FaceQuadricTable? table)
    {
        if (table == null)
            return ComputeFaceQuadric(f, quadric, plane, qualityQuadric, borderWeight, full);
        // A degenerate face has a quadric but no plane.
        table.Quadrics.AsSpan(f * Stride, Stride).CopyTo(quadric);
        if (!table.HasPlane[f])
            return false;
        table.Planes.AsSpan(f * Q3Stride, Q3Stride).CopyTo(plane);
        return true;
    }

    private void AddToWedges(int f, ReadOnlySpan<double> q, PropertyLayout used, Span<double> props)
    {
        for (int z = 0; z < 3; z++)
        {
            int v = _mesh.fC[f * 3 + z].V;
            if (!_mesh.IsVertexWritable(v))
                continue;
            _mesh.GetPropertyD(used, f * 3 + z, props);
            if (Contains(v, props) < 0)
                Alloc(v, props);
            SumAll(v, props, q);
        }
    }
}
