using Raylib_cs;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>The world's merged static meshes on the GPU: new batches uploaded, replaced ones freed, cell by cell.</summary>
internal sealed class StaticGeometry : IDisposable
{
    private StaticBatchSet set = new();
    private World? world;

    public List<StaticBatch> Batches => set.Batches;

    /// <summary>Batches the last <see cref="Refresh"/> dropped, those of a world left included.</summary>
    public List<StaticBatch> Removed { get; } = new();

    /// <summary>The solid boxes among the merged renderers, renewed whenever the merged set changes.</summary>
    public Occluders Occluders { get; private set; } = new();

    /// <summary>Brings the uploaded batches in step with the world's static renderers; true when they changed.</summary>
    public bool Refresh(World current, RenderWorld renders)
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
        if (!set.Refresh(renders)) return changed;
        Occluders = new Occluders(renders.Renderers);
        Release(set.Removed);
        Removed.AddRange(set.Removed);
        foreach (var b in set.Batches)
            if (b.BackendHandle is null && b.VertexCount > 0)
                b.BackendHandle = GpuMeshBuilder.Upload(b.Positions, b.Normals, b.UVs, b.Colors, b.Indices);
        return true;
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
