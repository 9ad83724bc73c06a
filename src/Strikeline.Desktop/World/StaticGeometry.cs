using Raylib_cs;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>The world's merged static meshes on the GPU, rebuilt when the static set changes.</summary>
internal sealed class StaticGeometry : IDisposable
{
    private StaticBatchSet set = new();
    private readonly List<RlMesh> uploaded = new();
    private World? world;

    public List<StaticBatch> Batches => set.Batches;

    /// <summary>Rebuilds and uploads when the world or its static renderers changed.</summary>
    public void Refresh(World current, RenderWorld renders)
    {
        if (!ReferenceEquals(world, current)) { world = current; set = new StaticBatchSet(); Release(); }
        if (!set.Refresh(renders)) return;
        Release();
        foreach (var b in set.Batches)
        {
            if (b.VertexCount == 0) continue;
            var mesh = GpuMeshBuilder.Upload(b.Positions, b.Normals, b.UVs, b.Colors, b.Indices);
            uploaded.Add(mesh);
            b.BackendHandle = mesh;
        }
    }

    private void Release()
    {
        foreach (var m in uploaded) Raylib.UnloadMesh(m);
        uploaded.Clear();
    }

    public void Dispose() => Release();
}
