using System.Numerics;
using Raylib_cs;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// The baked copies of the static batches on the GPU. A batch's colours for the scene's light are
/// made on a pool thread; the main thread only uploads finished ones, within a vertex budget per
/// frame. A batch keeps showing its last upload (or flat light, before its first) until the colours
/// for a new bake or a new light are up.
/// </summary>
internal sealed class BakedMeshSet : IDisposable
{
    /// <summary>
    /// Vertices uploaded per frame at most. PERF: an upload copies every vertex into the driver on
    /// the main thread (about 1 ms per 10,000 under software GL), so a bake reaches the GPU over
    /// several frames rather than in one long one.
    /// </summary>
    public const int UploadBudget = 16000;


    private sealed class Entry(StaticBatch batch, BakedBatch baked)
    {
        public readonly StaticBatch Batch = batch;
        public BakedBatch Baked = baked;
        public RlMesh? Near, Far;
        public BakedBatch? UploadedFrom;
        public SceneLight UploadedFor;
        /// <summary>The colours of the batch's own vertices as drawn from afar, and the upload they came with.</summary>
        public Vector4[]? FarColours;
        public int FarStamp;
        public Task<LitColours>? Colouring;
        public BakedBatch? ColouringFrom;
        public SceneLight ColouringFor;

        public bool UpToDate(SceneLight light) => ReferenceEquals(UploadedFrom, Baked) && UploadedFor == light;
    }

    /// <summary>
    /// Batches coloured on pool threads at once when the light's colour or strength changed. PERF:
    /// a few keep the pool from crowding out the main thread and the rasteriser's threads.
    /// </summary>
    public const int MaxColouring = 2;

    private readonly Dictionary<StaticBatch, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int waiting, colouring, uploads;
    private bool added;
    private SceneLight settledFor;

    /// <summary>Batches whose colours are being made or wait to be uploaded, as of the last <see cref="Refresh"/>.</summary>
    public int Waiting => waiting;

    /// <summary>Takes a new bake of <paramref name="batch"/> with its colours for one light; it shows once they are uploaded.</summary>
    public void Add(StaticBatch batch, BakedBatch baked, LitColours colours)
    {
        if (!entries.TryGetValue(batch, out var e)) entries[batch] = e = new Entry(batch, baked);
        // A colouring still under way for the last bake is dropped: its result would be out of date.
        (e.Baked, e.Colouring, e.ColouringFrom, e.ColouringFor) = (baked, Task.FromResult(colours), baked, colours.Light);
        added = true;
    }

    /// <summary>Starts colouring what is out of date for <paramref name="light"/> and uploads finished colours within the frame's budget.</summary>
    public void Refresh(SceneLight light)
    {
        // PERF: once everything is up for this light, a frame has nothing to look at.
        if (waiting == 0 && !added && light == settledFor) return;
        (added, settledFor) = (false, light);
        int budget = UploadBudget;
        (waiting, colouring) = (0, 0);
        foreach (var (_, e) in entries)
            if (e.Colouring is { IsCompleted: false }) colouring++;
        foreach (var (_, e) in entries)
        {
            if (e.Colouring is { IsCompleted: true } done && budget > 0) budget -= Upload(e, done);
            if (e.Colouring is null && !e.UpToDate(light) && colouring < MaxColouring)
            {
                (e.Colouring, e.ColouringFrom, e.ColouringFor) = (Colour(e.Baked, light), e.Baked, light);
                colouring++;
            }
            if (e.Colouring is not null || !e.UpToDate(light)) waiting++;
        }
    }

    /// <summary>The baked mesh to draw for <paramref name="batch"/> seen from <paramref name="distance"/> metres; false when none is up yet.</summary>
    public bool TryGet(StaticBatch batch, float distance, float splitFacesDistance, out RlMesh mesh)
    {
        if (entries.TryGetValue(batch, out var e) && e.Near is { } near)
        {
            mesh = distance > splitFacesDistance && e.Far is { } far ? far : near;
            return true;
        }
        mesh = default;
        return false;
    }

    /// <summary>
    /// The colours of <paramref name="batch"/>'s own vertices in its uploaded far mesh, and a number
    /// that grows with every upload (so a copy made from them can tell it is out of date); false
    /// before its first upload.
    /// </summary>
    public bool TryFarColours(StaticBatch batch, out Vector4[] colours, out int stamp)
    {
        if (entries.TryGetValue(batch, out var e) && e.FarColours is { } c) { (colours, stamp) = (c, e.FarStamp); return true; }
        (colours, stamp) = ([], 0);
        return false;
    }

    public void Forget(List<StaticBatch> removed)
    {
        foreach (var b in removed)
            if (entries.Remove(b, out var e)) Release(e);
    }

    // The batch's own vertices come first in the baked one, so its own triangles index them
    // unchanged: far off it is drawn without its splits, lit as they would average out.
    private static Task<LitColours> Colour(BakedBatch baked, SceneLight light) => BackgroundWork.Start(() => baked.LitFor(light));

    /// <returns>The vertices uploaded.</returns>
    private int Upload(Entry e, Task<LitColours> done)
    {
        var b = e.ColouringFrom!;
        (e.Colouring, e.ColouringFrom, e.UploadedFrom, e.UploadedFor) = (null, null, b, e.ColouringFor);
        if (done.IsFaulted)
        {
            // Not tried again for this bake and light: the batch keeps what it showed.
            Log.Error($"light colours failed: {done.Exception?.GetBaseException().Message}; the batch keeps its last light");
            return 0;
        }
        var c = done.Result;
        Release(e);
        e.Near = GpuMeshBuilder.Upload(b.Positions, b.Normals, b.UVs, c.Near, b.Indices);
        int own = e.Batch.VertexCount;
        if (c.Far is { } far)
            e.Far = GpuMeshBuilder.Upload(b.Positions.AsSpan(0, own), b.Normals.AsSpan(0, own), b.UVs.AsSpan(0, own), far, e.Batch.Indices);
        // Without splits the near colours are the own vertices' alone.
        (e.FarColours, e.FarStamp) = (c.Far ?? c.Near, ++uploads);
        return b.VertexCount + (c.Far is null ? 0 : own);
    }

    private static void Release(Entry e)
    {
        if (e.Near is { } near) Raylib.UnloadMesh(near);
        if (e.Far is { } far) Raylib.UnloadMesh(far);
        (e.Near, e.Far) = (null, null);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
