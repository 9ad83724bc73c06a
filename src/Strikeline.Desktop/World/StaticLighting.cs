using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Baked sun shadows and sky occlusion for the static batches: starts a <see cref="LightBakeJob"/>
/// when the batches or the sun's direction change and hands its baked batches to the
/// <see cref="BakedMeshSet"/>, which colours them for the scene's light off the main thread and
/// uploads them a few per frame, so no frame stalls. Until a batch is up the flat one is drawn.
/// </summary>
internal sealed class StaticLighting : IDisposable
{
    /// <summary>
    /// Metres from the camera to a batch's bounds within which its split faces are drawn; further
    /// out its own vertices carry the baked light alone. PERF: the splits are what a frame pays for,
    /// and far off their shadows cover a few fogged pixels.
    /// </summary>
    public const float SplitFacesDistance = 8f;

    private static int BakeThreadCount => Math.Max(1, Environment.ProcessorCount / 2);

    private readonly LightBakeCache? cache;
    private readonly BakedMeshSet meshes = new();
    // PERF: at the lowest priority the bake takes the cores the frame leaves idle; sharing them as
    // equals made the frames during a bake twice as long as without it.
    private readonly WorkerThreads bakeThreads = new(BakeThreadCount, "light bake", BackgroundPriority.LowerThisThread);
    private LightBakeJob? job;
    private CancellationTokenSource stop = new();
    private (int, int, int) bakedDirection;
    private SceneLight light;
    private bool loggedTime, busy;

    public StaticLighting(string? cacheDirectory) => cache = cacheDirectory is null ? null : new LightBakeCache(cacheDirectory);

    /// <summary>The light the baked colours are made for.</summary>
    public SceneLight Light => light;

    /// <summary>0 to 1 while a bake runs or loads, null otherwise.</summary>
    public float? Progress => job is { Task.IsCompleted: false } j ? j.Progress : null;

    /// <summary>
    /// Whether the last <see cref="Update"/> left work for later frames: the bake or load still runs,
    /// or baked batches are still being coloured or wait to be uploaded.
    /// </summary>
    public bool Busy => busy;

    /// <summary>Rays through the baked map, for lighting what moves; null until the first bake has built its tree.</summary>
    public LightSampler? Sampler { get; private set; }

    /// <summary>Brings the baked copies in step with the batches and the scene's light; call once a frame after the batches refreshed.</summary>
    public void Update(StaticGeometry statics, RenderWorld renders, bool batchesChanged)
    {
        meshes.Forget(statics.Removed);
        light = SceneLight.Of(renders);
        if (batchesChanged || light.DirectionKey != bakedDirection || job is null) StartBake(statics.Batches);
        if (job?.Sampler is { } s) Sampler = s;
        while (job!.TryTakeFinished(out var batch, out var baked, out var colours)) meshes.Add(batch, baked, colours);
        meshes.Refresh(light);
        busy = meshes.Waiting > 0 || !job.Task.IsCompleted || job.HasFinished;
        ReportTime();
    }

    /// <summary>The baked mesh to draw for <paramref name="batch"/> seen from <paramref name="distance"/> metres; false when it is not baked yet.</summary>
    public bool TryGet(StaticBatch batch, float distance, out RlMesh mesh) => meshes.TryGet(batch, distance, SplitFacesDistance, out mesh);

    /// <inheritdoc cref="BakedMeshSet.TryFarColours"/>
    public bool TryFarColours(StaticBatch batch, out System.Numerics.Vector4[] colours, out int stamp) => meshes.TryFarColours(batch, out colours, out stamp);

    private void StartBake(List<StaticBatch> batches)
    {
        stop.Cancel();
        stop = new CancellationTokenSource();
        bakedDirection = light.DirectionKey;
        loggedTime = false;
        job = new LightBakeJob(batches, light, cache, BakeThreadCount, bakeThreads, stop.Token).Start();
    }

    private void ReportTime()
    {
        if (loggedTime || job is not { Task.IsCompleted: true } j) return;
        loggedTime = true;
        if (j.Task.IsFaulted) Log.Error($"light bake failed: {j.Task.Exception?.GetBaseException().Message}");
        else if (!j.Task.IsCanceled) Log.Info($"light bake {j.Key:x16}: {(j.BakeSeconds > 0 ? $"baked in {j.BakeSeconds:0.0} s" : "loaded from the cache")}, {j.TriangleCount} triangles in, {j.VertexCountOut} vertices out");
    }

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
        bakeThreads.Dispose();
        meshes.Dispose();
    }
}
