using Raylib_cs;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Baked sun shadows and sky occlusion for the static batches: starts a <see cref="LightBakeJob"/>
/// when the batches or the sun's direction change, uploads baked batches as they come in (a few per
/// frame, so no frame stalls), and colours them again when only the light's colour or strength
/// changed. Until a batch is baked the flat one is drawn.
/// </summary>
internal sealed class StaticLighting : IDisposable
{
    /// <summary>Vertices uploaded per frame at most, so a finished bake reaches the GPU over several frames.</summary>
    private const int UploadBudget = 40000;
    /// <summary>
    /// Metres from the camera to a batch's bounds within which its split faces are drawn; further
    /// out its own vertices carry the baked light alone. PERF: the splits are what a frame pays for,
    /// and far off their shadows cover a few fogged pixels.
    /// </summary>
    public const float SplitFacesDistance = 8f;

    private sealed class Entry(StaticBatch batch, BakedBatch baked)
    {
        public readonly StaticBatch Batch = batch;
        public readonly BakedBatch Baked = baked;
        public RlMesh? Near, Far;
        public SceneLight ColouredFor;
    }

    private readonly LightBakeCache? cache;
    private readonly Dictionary<StaticBatch, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private LightBakeJob? job;
    private CancellationTokenSource stop = new();
    private (int, int, int) bakedDirection;
    private SceneLight light;
    private bool loggedTime;

    public StaticLighting(string? cacheDirectory) => cache = cacheDirectory is null ? null : new LightBakeCache(cacheDirectory);

    /// <summary>The light the baked colours are made for.</summary>
    public SceneLight Light => light;

    /// <summary>0 to 1 while a bake runs or loads, null otherwise.</summary>
    public float? Progress => job is { Task.IsCompleted: false } j ? j.Progress : null;

    /// <summary>Rays through the baked map, for lighting what moves; null until the first bake has built its tree.</summary>
    public LightSampler? Sampler { get; private set; }

    /// <summary>Brings the baked copies in step with the batches and the scene's light; call once a frame after the batches refreshed.</summary>
    public void Update(StaticGeometry statics, RenderWorld renders, bool batchesChanged)
    {
        Forget(statics.Removed);
        light = SceneLight.Of(renders);
        if (batchesChanged || light.DirectionKey != bakedDirection || job is null) StartBake(statics.Batches);
        if (job?.Sampler is { } s) Sampler = s;
        int budget = UploadBudget;
        TakeFinished(ref budget);
        Recolour(ref budget);
        ReportTime();
    }

    /// <summary>The baked mesh to draw for <paramref name="batch"/> seen from <paramref name="distance"/> metres; false when it is not baked yet.</summary>
    public bool TryGet(StaticBatch batch, float distance, out RlMesh mesh)
    {
        if (entries.TryGetValue(batch, out var e) && e.Near is { } near)
        {
            mesh = distance > SplitFacesDistance && e.Far is { } far ? far : near;
            return true;
        }
        mesh = default;
        return false;
    }

    private void StartBake(List<StaticBatch> batches)
    {
        stop.Cancel();
        stop = new CancellationTokenSource();
        bakedDirection = light.DirectionKey;
        loggedTime = false;
        job = new LightBakeJob(batches, light, cache, Math.Max(1, Environment.ProcessorCount / 2), stop.Token).Start();
    }

    private void TakeFinished(ref int budget)
    {
        if (job is null) return;
        while (budget > 0 && job.TryTakeFinished(out var batch, out var baked))
        {
            if (entries.TryGetValue(batch, out var old)) Release(old);
            var e = entries[batch] = new Entry(batch, baked);
            Upload(e);
            budget -= baked.VertexCount;
        }
    }

    /// <summary>Entries coloured for another strength or colour of light get new colours, within the frame's budget.</summary>
    private void Recolour(ref int budget)
    {
        if (budget <= 0) return;
        foreach (var (_, e) in entries)
        {
            if (budget <= 0) break;
            if (e.ColouredFor == light) continue;
            Release(e);
            Upload(e);
            budget -= e.Baked.VertexCount;
        }
    }

    private void Upload(Entry e)
    {
        var b = e.Baked;
        var colours = b.ColoursFor(light);
        e.Near = GpuMeshBuilder.Upload(b.Positions, b.Normals, b.UVs, colours, b.Indices);
        // The batch's own vertices come first in the baked one, so its own triangles index them unchanged.
        int own = e.Batch.VertexCount;
        if (b.VertexCount > own)
            e.Far = GpuMeshBuilder.Upload(b.Positions.AsSpan(0, own), b.Normals.AsSpan(0, own), b.UVs.AsSpan(0, own), b.ColoursFor(light, b.OwnLightFromAfar()), e.Batch.Indices);
        e.ColouredFor = light;
    }

    private void ReportTime()
    {
        if (loggedTime || job is not { Task.IsCompleted: true } j) return;
        loggedTime = true;
        if (j.Task.IsFaulted) Log.Error($"light bake failed: {j.Task.Exception?.GetBaseException().Message}");
        else if (!j.Task.IsCanceled) Log.Info($"light bake {j.Key:x16}: {(j.BakeSeconds > 0 ? $"baked in {j.BakeSeconds:0.0} s" : "loaded from the cache")}, {j.TriangleCount} triangles in, {j.VertexCountOut} vertices out");
    }

    private void Forget(List<StaticBatch> removed)
    {
        foreach (var b in removed)
            if (entries.Remove(b, out var e)) Release(e);
    }

    private static void Release(Entry e)
    {
        if (e.Near is { } near) Raylib.UnloadMesh(near);
        if (e.Far is { } far) Raylib.UnloadMesh(far);
        (e.Near, e.Far) = (null, null);
    }

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
