// Edge-collapse simplification with quadric error metrics.
//
// References:
// - M. Garland, P. S. Heckbert. Surface Simplification Using Quadric Error Metrics. SIGGRAPH 1997.
//   The plane quadric per face summed at the vertices, the cost of a collapse as the summed
//   quadric's error at the new position, and the new position at the quadric's minimum.
// - M. Garland, P. S. Heckbert. Simplifying Surfaces with Color and Texture using Quadric Error
//   Metrics. IEEE Visualization 1998. The generalised quadric over position plus attributes.
// - H. Hoppe. New Quadric Metric for Simplifying Meshes with Appearance Attributes. IEEE
//   Visualization 1999. Attribute quadrics kept per wedge (one per distinct attribute vector at a
//   vertex), so seams keep their two sides and share one position.
// - T. K. Dey, H. Edelsbrunner, S. Guha, D. V. Nekhayev. Topology Preserving Edge Contraction.
//   Publ. Inst. Math. (Beograd) 66, 1999. The link condition: an edge may collapse only when the
//   links of its two ends meet in the link of the edge, which keeps the surface a manifold
//   (LinkCondition.cs).

using System.Collections.Concurrent;
using VistaMeshDecimation.DataStructures;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// The state of one simplification run over a working mesh: the parameters, the quadrics, the
/// candidate heap and the optional face hierarchy, with the operations on candidates (cost,
/// feasibility, execution, follow-up candidates). One instance per run, so runs never share state.
/// </summary>
internal sealed partial class EdgeCollapser
{
    private readonly Mesh _mesh;
    private readonly CandidateQueue _heap;
    private readonly BVH<int>? _bvh;
    private readonly EdgeCollapseParameter _param;
    private readonly PropertyLayout _used;
    private readonly PropertyLayout _full;
    private readonly VertexProperty _outside;
    private readonly bool _anyExtraWeight;
    private readonly QuadricHelper _quadrics;
    private readonly LinkCondition _link = new();
    private readonly CollapseScratch _scratch;
    private readonly FanPrefetcher _prefetcher;
    private int[] _stamp;
    private int _stampValue;

    private EdgeCollapser(Mesh mesh, CandidateQueue heap, BVH<int>? bvh, EdgeCollapseParameter param, EdgeCollapser? previous)
    {
        _mesh = mesh;
        _heap = heap;
        _bvh = bvh;
        _param = param.Clone();
        _param.UsedProperty &= (VertexProperty)mesh.flags & ~VertexProperty.Position;
        _param.OptimalSampleCount = Math.Max(1, _param.OptimalSampleCount);
        _used = mesh.Layout(_param.UsedProperty);
        _full = mesh.Layout(_param.UsedProperty | VertexProperty.Position);
        _outside = (VertexProperty)mesh.flags & ~VertexProperty.Position & ~_param.UsedProperty;
        _anyExtraWeight = AnyExtraWeight();
        PropertySize = _used.Size;
        QuadricSize = PropertySize + 3;
        _quadrics = new QuadricHelper(mesh, PropertySize, previous?._quadrics);
        _scratch = new CollapseScratch(PropertySize, QuadricSize);
        _stamp = previous != null && previous._stamp.Length >= mesh.vertsLength ? previous._stamp : Arrays.Unset<int>(mesh.vertsLength);
        Array.Clear(_stamp); // a stale stamp equal to a new one would hide a neighbour
        _prefetcher = new FanPrefetcher(mesh, _quadrics, _stamp, geometric: PropertySize > 0);
    }

    /// <summary>The mark given to the next surviving vertex; starts at 0.</summary>
    public int globalMark { get; private set; }
    /// <summary>Attribute components in the quadrics.</summary>
    public int PropertySize { get; }
    /// <summary>
    /// Whether collapses merge the ends' geometric quadrics. Only wedges made for attributes read
    /// them; without attributes the one wedge of a vertex carries its geometry, so they are left
    /// as set up.
    /// </summary>
    /// <remarks>PERF: saves reading two quadrics and writing one per collapse of a position-only run.</remarks>
    public bool MergesGeometricQuadrics => PropertySize > 0;
    /// <summary>Size of the wedge quadrics (3 + <see cref="PropertySize"/>).</summary>
    public int QuadricSize { get; }
    /// <summary>The run's parameters (a copy, restricted to the attributes the mesh has).</summary>
    public EdgeCollapseParameter Parameters => _param;
    /// <summary>How long the steps of <see cref="Init"/> took, for diagnostics.</summary>
    public string InitPhases { get; private set; } = "";

    /// <summary>The run's quadrics.</summary>
    public QuadricHelper Quadrics => _quadrics;

    /// <summary>
    /// Prepares a run: adjacency and borders, border locking with <c>PreserveBoundary</c>, the
    /// quadrics, and one candidate per edge with two writable ends, queued by cost.
    /// </summary>
    /// <param name="previous">
    /// an earlier run that is over, whose working arrays this run takes over (it must not be used
    /// again); the result is the same as without it
    /// </param>
    public static EdgeCollapser Init(Mesh mesh, CandidateQueue heap, BVH<int>? bvh, EdgeCollapseParameter param, EdgeCollapser? previous = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var run = new EdgeCollapser(mesh, heap, bvh, param, previous);
        mesh.BuildVertexFace();
        mesh.BuildFaceBorder();
        if (run._param.PreserveBoundary)
            run.LockBorders();
        double adjacency = watch.Elapsed.TotalMilliseconds;
        run._quadrics.InitFromFaces(run._param.QualityQuadric, run._param.BoundaryWeight, run._full, run._used);
        double quadrics = watch.Elapsed.TotalMilliseconds;
        run.QueueInitialCandidates();
        run.InitPhases = $"adjacency {adjacency:F0} ms, quadrics {quadrics - adjacency:F0} ms, candidates {watch.Elapsed.TotalMilliseconds - quadrics:F0} ms";
        return run;
    }

    private bool AnyExtraWeight()
    {
        foreach (KeyValuePair<VertexProperty, PropertySetting> pair in _param.PropertySettings)
        {
            if ((pair.Key & _param.UsedProperty) != 0 && pair.Value.ExtraWeight != 0f)
                return true;
        }
        return false;
    }

    private void LockBorders()
    {
        for (int f = 0; f < _mesh.facesLength; f++)
        {
            if (_mesh.IsFaceDeleted(f) || (_mesh.fFlags[f] & Mesh.FaceNotWritable) != 0)
                continue;
            for (int i = 0; i < 3; i++)
            {
                if (!_mesh.IsBorder(f, i))
                    continue;
                _mesh.vState[_mesh.fC[f * 3 + i].V].Flags |= Mesh.VertexNotWritable;
                _mesh.vState[_mesh.fC[f * 3 + (i + 1) % 3].V].Flags |= Mesh.VertexNotWritable;
            }
        }
    }

    private void QueueInitialCandidates()
    {
        (VertexPair[] pairs, int[] corners) = InitialPairs();
        EdgeCollapse[] candidates = ComputeCandidatesInParallel(pairs, corners);
        _heap.Clear();
        _heap.EnqueueAll(candidates);
    }

    /// <summary>
    /// Each edge with two writable ends once, from its smaller end (vertex order), in vertex order
    /// and, per vertex, in the order its fan meets the neighbours; with the smaller end's corner in
    /// the first face of its fan that has the edge.
    /// </summary>
    /// <remarks>PERF: counted, then written, per vertex in parallel; the order is the sequential one.</remarks>
    private (VertexPair[] pairs, int[] corners) InitialPairs()
    {
        int n = _mesh.vertsLength;
        var offsets = new int[n + 1];
        Parallel.ForEach(Ranges.Of(n, 4096), Ranges.For(n), static () => new PairEnds(), (range, _, ends) =>
        {
            for (int v = range.Item1; v < range.Item2; v++)
                offsets[v + 1] = PairsOf(v, ends);
            return ends;
        }, static _ => { });
        for (int v = 0; v < n; v++)
            offsets[v + 1] += offsets[v];
        VertexPair[] pairs = Arrays.Unset<VertexPair>(offsets[n]);
        int[] corners = Arrays.Unset<int>(offsets[n]);
        Parallel.ForEach(Ranges.Of(n, 4096), Ranges.For(n), static () => new PairEnds(), (range, _, ends) =>
        {
            for (int v = range.Item1; v < range.Item2; v++)
            {
                int count = PairsOf(v, ends);
                for (int i = 0; i < count; i++)
                {
                    pairs[offsets[v] + i] = new VertexPair(v, ends.Ends[i]);
                    corners[offsets[v] + i] = ends.Corners[i];
                }
            }
            return ends;
        }, static _ => { });
        return (pairs, corners);
    }

    /// <summary>
    /// The neighbours of <paramref name="v"/> it makes the initial candidate with, and the corner
    /// of <paramref name="v"/> where each was first met, into <paramref name="ends"/>; returns how many.
    /// </summary>
    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int PairsOf(int v, PairEnds ends)
    {
        ends.Count = 0;
        if (_mesh.IsVertexDeleted(v) || !_mesh.IsVertexWritable(v))
            return 0;
        for (int c = _mesh.vHead[v]; c >= 0; c = _mesh.fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            AddPairEnd(v, _mesh.fC[f * 3 + (z + 1) % 3].V, c, ends);
            AddPairEnd(v, _mesh.fC[f * 3 + (z + 2) % 3].V, c, ends);
        }
        return ends.Count;
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void AddPairEnd(int v, int neighbour, int corner, PairEnds ends)
    {
        if (_mesh.VertexLess(v, neighbour) && _mesh.IsVertexWritable(neighbour))
            ends.AddOnce(neighbour, corner);
    }

    /// <summary>One vertex's candidate ends and the corners they were met at, reused from vertex to vertex.</summary>
    /// <remarks>PERF: a vertex has a handful of neighbours; a plain loop finds one faster than a list's search call.</remarks>
    private sealed class PairEnds
    {
        public int[] Ends = new int[16];
        public int[] Corners = new int[16];
        public int Count;

        public void AddOnce(int end, int corner)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Ends[i] == end)
                    return;
            }
            if (Count == Ends.Length)
            {
                Array.Resize(ref Ends, Count * 2);
                Array.Resize(ref Corners, Count * 2);
            }
            Ends[Count] = end;
            Corners[Count++] = corner;
        }
    }

    private EdgeCollapse[] ComputeCandidatesInParallel(VertexPair[] pairs, int[] corners)
    {
        // PERF: the cost only reads the mesh and the quadrics, so the initial candidates are priced
        // on all cores; they are still queued one by one in the sequential order.
        EdgeCollapse[] candidates = Arrays.Unset<EdgeCollapse>(pairs.Length);
        int mark = globalMark;
        Parallel.ForEach(Ranges.Of(pairs.Length, 4096), Ranges.For(pairs.Length),
            () => new CollapseScratch(PropertySize, QuadricSize),
            (range, _, scratch) =>
            {
                for (int i = range.Item1; i < range.Item2; i++)
                    candidates[i] = MakeCandidateAtCorner(pairs[i], mark, corners[i], scratch);
                return scratch;
            },
            static _ => { });
        return candidates;
    }

    private int NextStamp()
    {
        if (++_stampValue == int.MaxValue)
        {
            Array.Clear(_stamp);
            _stampValue = 1;
        }
        return _stampValue;
    }

    /// <summary>Hints the processor to load what handling <paramref name="c"/> reads first (see <see cref="FanPrefetcher"/>).</summary>
    public void Prefetch(in EdgeCollapse c) => _prefetcher.Begin(c.pair);

    /// <summary>Loads the fans of the candidate given to <see cref="Prefetch"/> one face further; called between the stages of a collapse.</summary>
    public void AdvancePrefetch() => _prefetcher.Advance();

    /// <summary>Hints the processor to load the geometric quadrics a collapse of <paramref name="c"/> merges.</summary>
    /// <remarks>PERF: issued before the link condition, whose fan walks hide the loads.</remarks>
    public void PrefetchCollapse(in EdgeCollapse c)
    {
        if (!MergesGeometricQuadrics)
            return;
        _quadrics.PrefetchQd3(c.v0);
        _quadrics.PrefetchQd3(c.v1);
    }

    /// <summary>True when the candidate is current (see <see cref="EdgeCollapse.IsUpToDate"/>).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool IsUpToDate(in EdgeCollapse c) => c.IsUpToDate(_mesh);

    /// <summary>The link condition of the candidate's edge.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool IsFeasible(in EdgeCollapse c) => _link.LinkConditions(_mesh, c.pair);

    /// <summary>
    /// Raises the global mark, gives it to the surviving vertex (so older candidates at it go out
    /// of date) and queues a candidate to each writable neighbour.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void UpdateHeap(in EdgeCollapse c)
    {
        globalMark++;
        int v1 = c.v1;
        _mesh.vState[v1].Mark = globalMark;
        int stamp = NextStamp();
        _followUps.Clear();
        _followUpCorners.Clear();
        for (int corner = _mesh.vHead[v1]; corner >= 0; corner = _mesh.fC[corner].Next)
        {
            int f = corner / 3, z = corner - f * 3;
            _mesh.PrefetchCorners(_used, f); // the follow-ups' wedge pairs are read from these faces
            CollectFollowUp(v1, corner, _mesh.fC[f * 3 + (z + 1) % 3].V, stamp);
            CollectFollowUp(v1, corner, _mesh.fC[f * 3 + (z + 2) % 3].V, stamp);
        }
        // PERF: the neighbours' quadrics are scattered over the store; asking for all of them
        // first lets the loads overlap instead of waiting for each in turn.
        foreach (int neighbour in _followUps)
            _quadrics.PrefetchWedgeQuad(neighbour);
        _prefetcher.Advance();
        _pricedValid = false;
        for (int i = 0; i < _followUps.Count; i++)
        {
            var pair = new VertexPair(v1, _followUps[i]);
            _heap.Enqueue(MakeCandidateAtCorner(pair, globalMark, _followUpCorners[i], _scratch));
        }
    }

    /// <summary>
    /// <see cref="MakeBoundedCandidate(VertexPair, int)"/> for a neighbour of <c>pair.v0</c> (the
    /// surviving vertex of a collapse, or an initial candidate's smaller end) first met at
    /// <paramref name="corner"/> (of <c>pair.v0</c>) in its fan: that face is the first on the
    /// edge, so its corners give the wedge pair.
    /// </summary>
    /// <remarks>PERF: saves walking the fan again for every candidate to find the edge's face.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private EdgeCollapse MakeCandidateAtCorner(VertexPair pair, int mark, int corner, CollapseScratch s)
    {
        if (PropertySize == 0)
            return MakeBoundedPositionCandidate(pair, mark, s);
        int f = corner / 3;
        _mesh.GetPropertyD(_used, corner, s.A0);
        _mesh.GetPropertyD(_used, f * 3 + MeshUtil.CornerOf(_mesh, f, pair.v1), s.A1);
        return BoundFromFirstWedgePair(pair, mark, s);
    }

    /// <summary>
    /// A candidate keyed by a lower bound of its cost: the quadric error at its placement over the
    /// quality cap, which is what the cost comes to when no surviving face is worse than the cap.
    /// </summary>
    /// <remarks>
    /// PERF: most candidates go out of date before they reach the front (on a small mesh about
    /// six in seven); deferring the face-quality walks to <see cref="Reprice"/> skips them for all
    /// of those. On an attribute seam the bound is that of the first wedge pair: the full cost is
    /// the larger of the two pairs' costs after they share one position, and the dearer pair keeps
    /// its own placement, so the full cost is at least the first pair's cost at its own placement.
    /// </remarks>
    public EdgeCollapse MakeBoundedCandidate(VertexPair pair, int mark)
    {
        _pricedValid = false;
        return MakeBoundedCandidate(pair, mark, _scratch);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private EdgeCollapse MakeBoundedCandidate(VertexPair pair, int mark, CollapseScratch s)
    {
        if (PropertySize == 0)
            return MakeBoundedPositionCandidate(pair, mark, s);
        if (GetProperties(pair.v0, pair.v1, s, firstOnly: true) == 0)
            return new EdgeCollapse(pair, float.MaxValue, mark); // no face has this edge; never collapsed
        return BoundFromFirstWedgePair(pair, mark, s);
    }

    /// <summary>The bounded candidate from the wedge pair in <c>s.A0</c> and <c>s.A1</c>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private EdgeCollapse BoundFromFirstWedgePair(VertexPair pair, int mark, CollapseScratch s)
    {
        SumWedgeQuadrics(pair.v0, pair.v1, s.A0, s.A1, s.QSum1);
        PlaceOnEdge(s.Min1, pair.v0, s.A0, pair.v1, s.A1, s.QSum1, s);
        double error = QuadricMath.Apply(s.QSum1, QuadricSize, s.Min1);
        double quotient = Math.Max(error, _param.QuadricEpsilon) / _param.QualityThr;
        float bound = double.IsNaN(quotient) ? float.MaxValue : (float)quotient;
        if (_anyExtraWeight)
        {
            // The full cost is scaled by (1 + extra weight) in the same float steps; a factor below
            // 0 leaves no bound above 0.
            float factor = 1f + GetExtraWeight(pair.v0, pair.v1);
            bound = factor >= 0 ? bound * factor : 0;
        }
        return new EdgeCollapse(pair, bound, mark, bounded: true);
    }

    /// <summary>
    /// <see cref="MakeBoundedCandidate(VertexPair, int)"/> for position-only quadrics, straight on
    /// the wedge store.
    /// </summary>
    /// <remarks>PERF: every collapse makes about seven of these; no spans, no wedge lookup by attributes.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private EdgeCollapse MakeBoundedPositionCandidate(VertexPair pair, int mark, CollapseScratch s)
    {
        double[] q = s.QSum1;
        int w0 = _quadrics.FirstWedge(pair.v0), w1 = _quadrics.FirstWedge(pair.v1);
        double[] store = _quadrics.QuadStore;
        int o0 = w0 * 13, o1 = w1 * 13;
        bool has0 = w0 >= 0 && _quadrics.HasQuad(w0), has1 = w1 >= 0 && _quadrics.HasQuad(w1);
        for (int i = 0; i < 13; i++)
            q[i] = (has0 ? store[o0 + i] : 0) + (has1 ? store[o1 + i] : 0);
        if (!(_param.OptimalPlacement && QuadricMath.Minimum(q, 3, s.Min1, PlacementTolerance)))
        {
            EndVector(pair.v0, s.A0, s.E0);
            EndVector(pair.v1, s.A1, s.E1);
            ComputeMinimal(s.Min1, s.E0, s.E1, q, s.Sample);
        }
        double error = QuadricMath.Apply(q, 3, s.Min1);
        double bound = Math.Max(error, _param.QuadricEpsilon) / _param.QualityThr;
        return new EdgeCollapse(pair, double.IsNaN(bound) ? float.MaxValue : (float)bound, mark, bounded: true);
    }

    /// <summary>The candidate with its full cost, computed now.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public EdgeCollapse Reprice(in EdgeCollapse c)
    {
        var full = new EdgeCollapse(c.pair, ComputeMinimalsAndPriority(c.pair, _scratch), c.locakMark);
        _pricedPair = c.pair;
        _pricedValid = true;
        return full;
    }

    // The pair whose placements the last Reprice left in _scratch; any other use of _scratch
    // clears it.
    private VertexPair _pricedPair;
    private bool _pricedValid;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void CollectFollowUp(int v1, int corner, int neighbour, int stamp)
    {
        if (_stamp[neighbour] == stamp || neighbour == v1)
            return;
        _stamp[neighbour] = stamp;
        if (!_mesh.IsVertexWritable(neighbour))
            return;
        _followUps.Add(neighbour);
        _followUpCorners.Add(corner);
    }

    private readonly List<int> _followUps = [];
    private readonly List<int> _followUpCorners = []; // v1's corner in the face each follow-up was first met in

}
