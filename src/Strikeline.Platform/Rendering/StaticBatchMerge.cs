using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Combines static batches into fewer, larger ones for drawing from afar: the batches of one
/// material, layer and size band whose centres lie in one square of the map are joined into one
/// batch with all their triangles.
/// </summary>
public static class StaticBatchMerge
{
    private readonly record struct Key(Material Material, int Layer, float DrawDistance, int X, int Z);

    /// <summary>
    /// The batches that can be joined, in groups of two or more: same material, layer and draw
    /// distance, centres in one square of <paramref name="squareSize"/> metres, at most
    /// <see cref="StaticBatcher.MaxBatchVertices"/> vertices a group. A batch alone in its square is
    /// in no group.
    /// </summary>
    public static List<StaticBatch[]> Groups(IReadOnlyList<StaticBatch> batches, float squareSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(squareSize);
        var open = new Dictionary<Key, (List<StaticBatch> Members, int Vertices)>();
        var groups = new List<StaticBatch[]>();
        foreach (var b in batches)
        {
            if (b.VertexCount == 0) continue;
            var c = b.Bounds.Center;
            var key = new Key(b.Material, b.Layer, b.DrawDistance, (int)MathF.Floor(c.X / squareSize), (int)MathF.Floor(c.Z / squareSize));
            if (open.TryGetValue(key, out var g) && g.Vertices + b.VertexCount > StaticBatcher.MaxBatchVertices)
            {
                Close(g.Members, groups);
                open.Remove(key);
            }
            if (!open.TryGetValue(key, out g)) g = (new List<StaticBatch>(), 0);
            g.Members.Add(b);
            open[key] = (g.Members, g.Vertices + b.VertexCount);
        }
        foreach (var (_, g) in open) Close(g.Members, groups);
        return groups;
    }

    private static void Close(List<StaticBatch> members, List<StaticBatch[]> groups)
    {
        if (members.Count > 1) groups.Add([.. members]);
    }

    /// <summary>One batch with the triangles of all <paramref name="members"/> (which share material, layer and draw distance), in their order.</summary>
    public static StaticBatch Combine(IReadOnlyList<StaticBatch> members)
    {
        if (members.Count == 0) throw new ArgumentException($"{nameof(Combine)} needs at least one batch", nameof(members));
        int vertices = 0, indices = 0, parts = 0;
        foreach (var m in members) (vertices, indices, parts) = (vertices + m.VertexCount, indices + m.Indices.Length, parts + m.PartCount);
        var (p, n, uv, idx) = (new Vector3[vertices], new Vector3[vertices], new Vector2[vertices], new int[indices]);
        int v = 0, k = 0;
        foreach (var m in members)
        {
            m.Positions.CopyTo(p, v); m.Normals.CopyTo(n, v); m.UVs.CopyTo(uv, v);
            foreach (int i in m.Indices) idx[k++] = i + v;
            v += m.VertexCount;
        }
        return new StaticBatch
        {
            Material = members[0].Material, Layer = members[0].Layer, Bounds = BoundsOf(members),
            Positions = p, Normals = n, UVs = uv, Colors = CombineColours(members, m => m.Colors), Indices = idx,
            PartCount = parts, DrawDistance = members[0].DrawDistance,
        };
    }

    /// <summary>The box around all <paramref name="batches"/> (at least one).</summary>
    public static Bounds BoundsOf(IReadOnlyList<StaticBatch> batches)
    {
        var b = batches[0].Bounds;
        foreach (var m in batches) b = new Bounds(Vector3.Min(b.Min, m.Bounds.Min), Vector3.Max(b.Max, m.Bounds.Max));
        return b;
    }

    /// <summary>Each member's own colours for its vertices (as <paramref name="coloursOf"/> gives them), one after another, as <see cref="Combine"/> lays the vertices out.</summary>
    public static Vector4[] CombineColours(IReadOnlyList<StaticBatch> members, Func<StaticBatch, Vector4[]> coloursOf)
    {
        int total = 0;
        foreach (var m in members) total += m.VertexCount;
        var all = new Vector4[total];
        int v = 0;
        foreach (var m in members)
        {
            var c = coloursOf(m);
            if (c.Length < m.VertexCount) throw new ArgumentException($"{c.Length} colours for a batch of {m.VertexCount} vertices", nameof(coloursOf));
            Array.Copy(c, 0, all, v, m.VertexCount);
            v += m.VertexCount;
        }
        return all;
    }
}
