using System.Diagnostics;
using VistaMeshDecimation.DataStructures;
using Strikeline.Mesh;
using VistaMeshDecimation.Internal;

namespace VistaMeshDecimation;

/// <summary>
/// The simplifier: builds the working mesh from an engine mesh, collapses the cheapest edges until
/// a target is reached, and writes the result back. One instance runs one simplification at a
/// time; it keeps the result of its last run for <see cref="ToMesh()"/>.
/// </summary>
public sealed partial class VistaMeshDecimation
{
    /// <summary>A status line is logged whenever the operation count is a multiple of this.</summary>
    public const int PRINT_FREQUENCY = 200;
    /// <summary>Initial heap slots per input face (the heap grows when needed).</summary>
    public const int HEAP_RATIO = 4;

    private Mesh? _mesh;
    private Mesh? _lastMesh; // the finished run's, whose arrays the next run takes over
    private CandidateQueue? _heap;
    private BVH<int>? _bvh;
    private EdgeCollapser? _collapser;
    private TargetConditions _targetConditions = new();
    private int _initVertexCount, _initFaceCount;
    private float _currMetric;
    private int _currOperations;
    private int _pieceFacesRemoved; // by the finished pieces of the parallel pass, for GetProgress
    private volatile bool _initialized; // the run's counts are set, so GetProgress may read them
    private Stopwatch? _stopWatch;

    /// <summary>Where progress and timing messages go; silent by default.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>Wall time of the last initialisation (building the working mesh, quadrics and candidates), in milliseconds.</summary>
    public double InitializeMilliseconds { get; private set; }

    /// <summary>Where the initialisation time went (building, adjacency, quadrics, candidates), for diagnostics.</summary>
    public string InitializePhases { get; private set; } = "";

    /// <summary>Wall time of the last optimisation loop, in milliseconds.</summary>
    public double OptimizeMilliseconds { get; private set; }

    /// <summary>Candidates taken from the heap in the last run (stale ones included), for diagnostics.</summary>
    public int DequeueCount { get; private set; }

    /// <summary>Current candidates refused by the link condition in the last run, for diagnostics.</summary>
    public int InfeasibleCount { get; private set; }

    /// <summary>Bytes the last optimisation loop allocated on its thread (growing pools included), for diagnostics.</summary>
    public long OptimizeAllocatedBytes { get; private set; }

    /// <summary>Collapses executed in the last run.</summary>
    public int OperationCount => _currOperations;

    /// <summary>The working mesh of the last run, or null before the first.</summary>
    internal Mesh? WorkingMesh => _mesh;

    private Stopwatch stopWatch => _stopWatch ??= new Stopwatch();

    /// <summary>
    /// Simplifies <paramref name="mesh"/> (which is not modified) under <paramref name="collapseParam"/>
    /// until one of <paramref name="targetConditions"/> holds or no candidate is left; fetch the
    /// result with <see cref="ToMesh()"/>. An input without any collapsible edge finishes at once,
    /// unchanged. Poll <see cref="GetProgress"/> from another thread for a progress display.
    /// </summary>
    public void Execute(EngineMesh mesh, EdgeCollapseParameter collapseParam, TargetConditions targetConditions)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(collapseParam);
        ArgumentNullException.ThrowIfNull(targetConditions);
        _lastMesh = _mesh ?? _lastMesh;
        _mesh = null;
        _initialized = false;
        _pieceFacesRemoved = 0;
        if (!ClusterPass.Applies(mesh, collapseParam, targetConditions))
        {
            InitializeMesh(mesh, collapseParam, targetConditions);
            OptimizeMesh();
            return;
        }
        long started = Stopwatch.GetTimestamp();
        _targetConditions = targetConditions;
        _initFaceCount = mesh.TriangleCount;
        EngineMesh joined = ClusterPass.Run(mesh, collapseParam, targetConditions.faceCount,
            removed => Interlocked.Add(ref _pieceFacesRemoved, removed));
        double piecesMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log(string.Format("Pieces: {0} faces in {1} pieces to {2} faces in {3:F0} ms", mesh.TriangleCount, ClusterPass.PieceCount, joined.TriangleCount, piecesMs));
        InitializeMesh(joined, collapseParam, targetConditions, inputFaceCount: mesh.TriangleCount);
        OptimizeMesh();
        OptimizeMilliseconds += piecesMs;
        InitializePhases += $", pieces before it {piecesMs:F0} ms";
    }

    /// <summary>As <see cref="Execute(EngineMesh, EdgeCollapseParameter, TargetConditions)"/> with a face-count and a cost target.</summary>
    public void Execute(EngineMesh mesh, EdgeCollapseParameter collapseParam, int targetTriangles, float targetMetric) =>
        Execute(mesh, collapseParam, new TargetConditions { faceCount = targetTriangles, maxMetrix = targetMetric });

    /// <summary>A new engine mesh with the result of the last run, or null before any run.</summary>
    public EngineMesh? ToMesh() => _mesh?.ToMesh();

    /// <summary>Writes the result of the last run into <paramref name="m"/> (nothing happens before any run).</summary>
    public void ToMesh(EngineMesh m) => _mesh?.ToMesh(m);

    /// <param name="inputFaceCount">the faces progress and the closing log line count from, when not the mesh's own (the input before the pieces pass)</param>
    private void InitializeMesh(EngineMesh mesh, EdgeCollapseParameter collapseParam, TargetConditions targetOptions, int inputFaceCount = -1)
    {
        stopWatch.Restart();
        _targetConditions = targetOptions;
        _currOperations = 0;
        // PERF: the last run's working mesh lends its arrays to this one (see Mesh's reuse).
        _mesh = new Mesh(mesh, Log, reuse: _lastMesh);
        _lastMesh = null;
        double build = stopWatch.Elapsed.TotalMilliseconds;
        // PERF: a later run of the same instance refills the last run's queue and quadric store
        // instead of mapping fresh memory for them (a profile keeps one instance for all its runs).
        _heap ??= new CandidateQueue(HEAP_RATIO * _mesh.faceCount);
        var faces = new List<int>();
        if (collapseParam.PreventIntersection)
        {
            for (int f = 0; f < _mesh.facesLength; f++)
                faces.Add(f);
        }
        _bvh = new BVH<int>(new BVHFaceAdapter(_mesh), faces, 1) { Log = Log };
        _mesh.InitIMark();
        double setup = stopWatch.Elapsed.TotalMilliseconds;
        _collapser = EdgeCollapser.Init(_mesh, _heap, collapseParam.PreventIntersection ? _bvh : null, collapseParam, _collapser);
        _initVertexCount = _mesh.vertexCount;
        _initFaceCount = inputFaceCount >= 0 ? inputFaceCount : _mesh.faceCount;
        _currMetric = _heap.Count > 0 ? CheapestCost() : 0f;
        _initialized = true;
        stopWatch.Stop();
        InitializeMilliseconds = stopWatch.Elapsed.TotalMilliseconds;
        InitializePhases = $"build {build:F0} ms, queue and hierarchy {setup - build:F0} ms, {_collapser.InitPhases}";
        Log(string.Format("Initialization time: {0}", stopWatch.ElapsedMilliseconds / 1000f));
    }

    /// <summary>The full cost of the cheapest candidate, repricing bounded ones at the front until an exact one is there.</summary>
    private float CheapestCost()
    {
        while (_heap!.First.bounded)
        {
            EdgeCollapse c = _heap.Dequeue();
            _heap.Enqueue(_collapser!.Reprice(c));
        }
        return _heap.First.priority;
    }

    private void OptimizeMesh()
    {
        stopWatch.Restart();
        _currOperations = 0;
        RunLoop();
        Log(GetCurrentStatus());
        stopWatch.Stop();
        OptimizeMilliseconds = stopWatch.Elapsed.TotalMilliseconds;
        Log(string.Format("Optimization time: {0}", stopWatch.ElapsedMilliseconds / 1000f));
        int live = _mesh!.faceCount;
        int ratio = _initFaceCount == 0 ? 0 : (int)(live * 100L / _initFaceCount);
        Log(string.Format("Original Face: {0}, Final Face: {1}, Ratio: {2}%", _initFaceCount, live, ratio));
    }

    /// <summary>Starts loading the state of the next candidate's ends while this one is handled.</summary>
    /// <remarks>PERF: most candidates taken are stale, and telling that costs two cache misses each.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void PrefetchNext()
    {
        if (_heap!.HasFirst)
            _collapser!.Prefetch(_heap.First);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RunLoop()
    {
        DequeueCount = InfeasibleCount = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        _heap!.StaleFilter = _mesh;
        try
        {
            while (!IsGoalReached() && _heap.Count > 0)
            {
                if (!Step())
                    break;
            }
        }
        finally
        {
            _heap.StaleFilter = null;
        }
        OptimizeAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <summary>Takes the cheapest candidate and executes it when current and feasible; false when no candidate was left.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private bool Step()
    {
        if (!_heap!.TryDequeue(out EdgeCollapse c))
            return false; // the rest were out of date
        PrefetchNext();
        _currMetric = c.priority;
        DequeueCount++;
        if (!_collapser!.IsUpToDate(c))
            return true;
        if (c.bounded)
        {
            // Its key was a lower bound; it may only go ahead if its full cost is no higher.
            EdgeCollapse full = _collapser.Reprice(c);
            if (full.priority > c.priority)
            {
                _heap.Enqueue(full);
                return true;
            }
            c = full;
            _collapser.AdvancePrefetch();
        }
        _collapser.PrefetchCollapse(c);
        if (!_collapser.IsFeasible(c))
        {
            InfeasibleCount++;
            return true;
        }
        _collapser.AdvancePrefetch();
        if (_collapser.Execute(c))
        {
            _collapser.AdvancePrefetch();
            _collapser.UpdateHeap(c);
            _collapser.AdvancePrefetch();
            _currOperations++;
        }
        if (_currOperations % PRINT_FREQUENCY == 0)
            Log(GetCurrentStatus());
        return true;
    }
}
