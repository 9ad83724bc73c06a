using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Uploaded copies of engine meshes, one GPU mesh per sub-mesh, made on first draw and again when
/// a mesh is marked changed. Meshes not drawn for a while (a scene that was left) are released.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int FramesUnusedBeforeRelease = 600;

    private sealed class Entry
    {
        public RlMesh?[] Parts = [];
        public int Stamp;
        public long LastUsed;
        public int VertexCount;
    }

    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly GeometryBuilder scratch = new();
    private readonly List<EngineMesh> expired = new();
    private long frame;

    /// <summary>The uploaded sub-meshes of <paramref name="mesh"/>; an entry is null when that sub-mesh draws nothing.</summary>
    public RlMesh?[] Get(EngineMesh mesh)
    {
        int stamp = MeshStamps.Of(mesh);
        if (!entries.TryGetValue(mesh, out var e))
            entries[mesh] = e = Upload(mesh, stamp);
        else if (e.Stamp != stamp)
        {
            Release(e);
            entries[mesh] = e = Upload(mesh, stamp);
        }
        e.LastUsed = frame;
        return e.Parts;
    }

    private Entry Upload(EngineMesh mesh, int stamp)
    {
        var e = new Entry { Stamp = stamp, Parts = new RlMesh?[mesh.SubMeshCount] };
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            e.Parts[s] = GpuMeshBuilder.UploadSubMesh(mesh, s, scratch);
            e.VertexCount += e.Parts[s]?.VertexCount ?? 0;
        }
        return e;
    }

    /// <summary>Ends a frame: releases meshes unused for <see cref="FramesUnusedBeforeRelease"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        expired.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > FramesUnusedBeforeRelease) expired.Add(mesh);
        foreach (var mesh in expired)
        {
            Release(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    private static void Release(Entry e)
    {
        foreach (var part in e.Parts)
            if (part is { } m) Raylib_cs.Raylib.UnloadMesh(m);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
