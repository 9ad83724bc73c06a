using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Merges static renderers into <see cref="StaticBatch"/>es: one per material, layer, size band
/// (<see cref="StaticDetail"/>) and square map cell, split further when a batch would pass
/// <see cref="MaxBatchVertices"/>. Cells keep culling useful: a camera skips whole patches behind
/// it, and the small things of patches far away.
/// </summary>
public static class StaticBatcher
{
    public const float DefaultCellSize = 24f;
    /// <summary>Vertices per batch at most, so that 16-bit indices reach them all.</summary>
    public const int MaxBatchVertices = 60000;

    private readonly record struct Key(Material Material, int Layer, int Band, int CellX, int CellZ);

    /// <summary>True when <paramref name="r"/> can be merged: static, unbroken, visible, opaque and with a material.</summary>
    public static bool CanMerge(MeshRenderer r)
    {
        if (!r.IsStatic || r.StaticBatchingBroken || !r.IsVisible || r.Materials.Length == 0) return false;
        foreach (var m in r.Materials)
            if (m is null || m.IsTransparent) return false;
        return true;
    }

    public static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize = DefaultCellSize)
    {
        var parts = new StaticPart[renderers.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = StaticPart.Of(renderers[i]);
        return Merge(parts, cellSize);
    }

    /// <summary>
    /// Merges parts read with <see cref="StaticPart.Of"/>. Touches no object of the world, so it
    /// runs on any thread, as long as nobody edits the parts' meshes meanwhile.
    /// </summary>
    public static List<StaticBatch> Merge(IReadOnlyList<StaticPart> parts, float cellSize = DefaultCellSize)
    {
        var open = new Dictionary<Key, GeometryBuilder>();
        var done = new List<StaticBatch>();
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var centre = part.WorldBounds.Center;
            int cx = (int)MathF.Floor(centre.X / cellSize), cz = (int)MathF.Floor(centre.Z / cellSize);
            int band = StaticDetail.BandOf(part.WorldBounds.Extents.Length());
            var toWorld = part.ToWorld;
            var normalMatrix = Matrix4x4.Invert(toWorld, out var inv) ? Matrix4x4.Transpose(inv) : toWorld;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = part.Materials[Math.Min(s, part.Materials.Length - 1)];
                var key = new Key(material, part.Layer, band, cx, cz);
                int needed = GeometryBuilder.MaxNewVertices(mesh, s);
                if (needed == 0) continue;
                if (!open.TryGetValue(key, out var builder) || (builder.VertexCount > 0 && builder.VertexCount + needed > MaxBatchVertices))
                {
                    if (builder is not null) done.Add(Finish(key, builder));
                    open[key] = builder = new GeometryBuilder();
                }
                builder.Append(mesh, s, toWorld, normalMatrix, part.Shade);
            }
        }
        foreach (var (key, builder) in open) done.Add(Finish(key, builder));
        return done;
    }

    private static StaticBatch Finish(Key key, GeometryBuilder builder)
    {
        var batch = StaticBatch.From(builder, key.Material, key.Layer);
        batch.DrawDistance = StaticDetail.DrawDistanceOf(key.Band);
        return batch;
    }
}
