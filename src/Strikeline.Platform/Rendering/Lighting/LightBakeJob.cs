using System.Collections.Concurrent;
using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Bakes a world's static batches for one sun direction on worker threads: loads what the cache
/// holds, builds the ray tree, bakes the rest batch by batch and saves the lot. Each finished batch
/// is queued for the main thread with its colours for the light the job was made with
/// (<see cref="TryTakeFinished"/>), so no frame waits for the bake or colours a batch itself.
/// Same batches and sun give the same result on every run.
/// </summary>
public sealed class LightBakeJob
{
    /// <summary>Changes whenever the bake's rules change, so old cache files are not read as new ones.</summary>
    public const ulong BakeRulesVersion = 2;

    /// <summary>The bake's version and tunables: a cache file made under other rules has another key.</summary>
    private static readonly ulong RulesHash = HashOfRules();

    private static ulong HashOfRules()
    {
        var h = new ContentHash();
        ReadOnlySpan<double> rules =
        [
            BakeRulesVersion, LightSampler.SkyRays, LightSampler.SkyReach, LightSampler.FarHitDistance, LightSampler.FarHitLight,
            LightSampler.GroundHitLight, LightSampler.SurfaceOffset, LightRefiner.MaxEdge,
            LightRefiner.MinEdge, LightRefiner.Tolerance, LightRefiner.SampleSpacing, LightRefiner.ExtraVertexShare, LightRefiner.MinExtraVertices,
            LightRefiner.NearMargin, LightRefiner.FrontReach, LightRefiner.MinCutArea, TriangleBvh.MaxPieceEdge,
        ];
        h.Add(rules);
        return h.Value;
    }

    private readonly StaticBatch[] batches;
    private readonly Vector3 toSun;
    private readonly LightBakeCache? cache;
    private readonly int threads;
    private readonly TaskScheduler scheduler;
    private readonly CancellationToken cancel;
    private readonly SceneLight light;
    private readonly ConcurrentQueue<(StaticBatch, BakedBatch, LitColours)> finished = new();
    private long trianglesTotal, verticesOut;

    /// <param name="scheduler">Where the job and its parallel loops run; the thread pool when null.</param>
    /// <param name="cancel">Stops the bake between rounds; nothing is cached then.</param>
    public LightBakeJob(IReadOnlyList<StaticBatch> batches, SceneLight light, LightBakeCache? cache, int threads, TaskScheduler? scheduler = null, CancellationToken cancel = default)
    {
        this.scheduler = scheduler ?? TaskScheduler.Default;
        this.cancel = cancel;
        this.batches = [.. batches];
        toSun = light.KeyedDirection;
        this.light = light;
        this.cache = cache;
        this.threads = threads;
        directionKey = light.DirectionKey;
        foreach (var b in this.batches) trianglesTotal += b.Indices.Length / 3;
    }

    private readonly (int X, int Y, int Z) directionKey;

    /// <summary>The cache key: every batch's content and the sun's direction; set once the job has hashed the batches.</summary>
    public ulong Key { get; private set; }

    /// <summary>0 to 1, how far the bake or load has come.</summary>
    public float Progress => progress;

    private volatile float progress;

    /// <summary>Seconds the bake took, once <see cref="Task"/> is done; 0 when everything came from the cache.</summary>
    public double BakeSeconds { get; private set; }

    /// <summary>The sampler over the finished ray tree, for lighting things that move; null until it is built.</summary>
    public LightSampler? Sampler { get; private set; }

    public Task Task { get; private set; } = Task.CompletedTask;

    /// <summary>Triangles of the batches given.</summary>
    public long TriangleCount => trianglesTotal;

    /// <summary>Vertices of the baked batches so far (the given ones plus those the splits added).</summary>
    public long VertexCountOut => Interlocked.Read(ref verticesOut);


    public LightBakeJob Start()
    {
        Task = Task.Factory.StartNew(Run, cancel, TaskCreationOptions.DenyChildAttach, scheduler);
        return this;
    }

    /// <summary>Whether finished batches wait to be taken.</summary>
    public bool HasFinished => !finished.IsEmpty;

    public bool TryTakeFinished(out StaticBatch batch, out BakedBatch baked) => TryTakeFinished(out batch, out baked, out _);

    /// <summary>The next finished batch, its bake and its colours for the job's light; false when none waits.</summary>
    public bool TryTakeFinished(out StaticBatch batch, out BakedBatch baked, out LitColours colours)
    {
        bool got = finished.TryDequeue(out var item);
        (batch, baked, colours) = item;
        return got;
    }

    private void Run()
    {
        var hashes = new ulong[batches.Length];
        for (int i = 0; i < batches.Length; i++) hashes[i] = ContentHash.Of(batches[i]);
        Key = KeyOf(hashes, directionKey);
        var stored = cache?.Load(Key) ?? new();
        Sampler = new LightSampler(BuildTree(batches), toSun);
        var done = new BakedBatch?[batches.Length];
        var missing = new List<int>();
        for (int i = 0; i < batches.Length; i++)
        {
            done[i] = FromCache(batches[i], stored.GetValueOrDefault(hashes[i]));
            if (done[i] is null) missing.Add(i);
        }
        if (missing.Count > 0) BakeMissing(missing, done, hashes);
        for (int i = 0; i < batches.Length; i++)
        {
            cancel.ThrowIfCancellationRequested();
            finished.Enqueue((batches[i], done[i]!, done[i]!.LitFor(light)));
            verticesOut += done[i]!.VertexCount;
        }
        progress = 1f;
    }

    private static BakedBatch? FromCache(StaticBatch batch, BakedSplits? splits)
    {
        if (splits is null) return null;
        try { return BakedBatch.Rebuild(batch, splits.Parents, splits.Indices, splits.Factors); }
        catch (InvalidDataException) { return null; }
    }

    private void BakeMissing(List<int> missing, BakedBatch?[] done, ulong[] hashes)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var refiner = new LightRefiner(Sampler!, threads, scheduler, cancel);
        var baked = refiner.Bake(missing.ConvertAll(i => batches[i]), p => progress = p * 0.99f);
        for (int k = 0; k < missing.Count; k++) done[missing[k]] = baked[k];
        BakeSeconds = clock.Elapsed.TotalSeconds;
        if (cache is null) return;
        var all = new Dictionary<ulong, BakedBatch>();
        for (int i = 0; i < batches.Length; i++) all[hashes[i]] = done[i]!;
        cache.Save(Key, all);
    }

    /// <summary>One tree over every batch's triangles, in world space.</summary>
    public static TriangleBvh BuildTree(IReadOnlyList<StaticBatch> batches)
    {
        int count = 0;
        foreach (var b in batches) count += b.Indices.Length;
        var soup = new Vector3[count];
        int k = 0;
        foreach (var b in batches)
            foreach (int i in b.Indices) soup[k++] = b.Positions[i];
        return TriangleBvh.Build(soup);
    }

    /// <summary>The cache key of batches with these content hashes, in any order, under a sun of this direction key.</summary>
    public static ulong KeyOf(ulong[] batchHashes, (int X, int Y, int Z) sunDirection)
    {
        var sorted = (ulong[])batchHashes.Clone();
        Array.Sort(sorted);
        var h = new ContentHash();
        h.Add<ulong>(sorted);
        var (x, y, z) = sunDirection;
        h.Add((ulong)(uint)x); h.Add((ulong)(uint)y); h.Add((ulong)(uint)z);
        h.Add(RulesHash);
        return h.Value;
    }
}
