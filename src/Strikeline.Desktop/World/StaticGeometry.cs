using Raylib_cs;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// The world's merged static meshes on the GPU: new batches uploaded, replaced ones freed, cell by
/// cell. While a new scene is being made ready the merge runs on a pool thread and the new batches
/// go up a share per frame, so no one frame does a whole map's work.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    /// <summary>Vertices uploaded per refresh at most while preparing (about 5 ms of copying under software GL).</summary>
    public const int PreparingUploadVertices = 40_000;

    private StaticBatchSet set = new();
    private World? world;
    private int uploadPending;

    public List<StaticBatch> Batches => set.Batches;

    /// <summary>What culling reads of each batch, in the order of <see cref="Batches"/>.</summary>
    public readonly record struct CullFacts(Strikeline.Mesh.Bounds Bounds, float DrawDistance, int Layer, bool Uploaded);

    private CullFacts[] cullFacts = [];

    /// <summary>
    /// The batches' culling facts side by side, renewed with every change and upload.
    /// PERF: a view tests every batch; read from the batch objects, most of that time went in cache misses.
    /// </summary>
    public ReadOnlySpan<CullFacts> Culling => cullFacts.AsSpan(0, set.Batches.Count);

    /// <summary>Batches the last <see cref="Refresh"/> dropped, those of a world left included.</summary>
    public List<StaticBatch> Removed { get; } = new();

    /// <summary>The solid boxes among the merged renderers, renewed whenever the merged set changes.</summary>
    public Occluders Occluders { get; private set; } = new();

    /// <summary>True when no merge runs and every batch is on the GPU: a frame drawn now shows all of the static world.</summary>
    public bool Ready => !set.Merging && uploadPending == 0;

    /// <summary>
    /// Brings the uploaded batches in step with the world's static renderers; true when they
    /// changed. With <paramref name="preparing"/> the merging is left to a pool thread and at most
    /// <see cref="PreparingUploadVertices"/> go up, the rest in later calls; without it a merge
    /// still running is waited for and everything goes up at once.
    /// </summary>
    public bool Refresh(World current, RenderWorld renders, bool preparing = false)
    {
        Removed.Clear();
        bool changed = false;
        if (!ReferenceEquals(world, current))
        {
            Release(set.Batches);
            Removed.AddRange(set.Batches);
            (world, set, changed) = (current, new StaticBatchSet(), true);
        }
        if (changed) Occluders = new Occluders();
        if (!preparing) set.WaitForMerge();
        if (set.Refresh(renders, inBackground: preparing))
        {
            changed = true;
            Occluders = new Occluders(renders.Renderers);
            Release(set.Removed);
            Removed.AddRange(set.Removed);
        }
        if (changed || uploadPending > 0)
        {
            Upload(preparing ? PreparingUploadVertices : int.MaxValue);
            GatherCullFacts();
        }
        return changed;
    }

    /// <summary>Uploads batches not yet on the GPU, stopping once <paramref name="budget"/> vertices went up.</summary>
    private void Upload(int budget)
    {
        int sent = 0;
        uploadPending = 0;
        foreach (var b in set.Batches)
        {
            if (b.BackendHandle is not null || b.VertexCount == 0) continue;
            if (sent >= budget) { uploadPending++; continue; }
            b.BackendHandle = GpuMeshBuilder.Upload(b.Positions, b.Normals, b.UVs, b.Colors, b.Indices);
            sent += b.VertexCount;
        }
    }

    private void GatherCullFacts()
    {
        var batches = set.Batches;
        if (cullFacts.Length < batches.Count) cullFacts = new CullFacts[batches.Count];
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            cullFacts[i] = new CullFacts(b.Bounds, b.DrawDistance, b.Layer, b.BackendHandle is RlMesh);
        }
    }

    private static void Release(List<StaticBatch> batches)
    {
        foreach (var b in batches)
        {
            if (b.BackendHandle is RlMesh m) Raylib.UnloadMesh(m);
            b.BackendHandle = null;
        }
    }

    public void Dispose() => Release(set.Batches);
}
