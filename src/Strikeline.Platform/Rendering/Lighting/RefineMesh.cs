using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// One batch being baked: its growing vertex list, its triangles and the light measured at each
/// vertex so far. Midpoints are shared by the triangles that share an edge's two vertices.
/// </summary>
internal sealed class RefineMesh
{
    public readonly List<Vector3> Positions, Normals;
    public readonly List<Vector2> UVs;
    public readonly List<Vector4> Colors;
    public readonly List<LightFactors> Factors = new();
    /// <summary>The two vertices each added vertex lies halfway between, in the order they were added.</summary>
    public readonly List<(int, int)> Parents = new();
    public List<int> Triangles;
    private readonly Dictionary<(int, int), int> midpoints = new();

    public RefineMesh(StaticBatch batch)
    {
        Positions = new List<Vector3>(batch.Positions);
        Normals = new List<Vector3>(batch.Normals);
        UVs = new List<Vector2>(batch.UVs);
        Colors = new List<Vector4>(batch.Colors);
        Triangles = new List<int>(batch.Indices);
    }

    public int Count => Positions.Count;

    public (Vector3, Vector3, Vector3) Corners(int t) => (Positions[Triangles[t]], Positions[Triangles[t + 1]], Positions[Triangles[t + 2]]);

    /// <summary>Splits every edge in <paramref name="marks"/> in every triangle that has it.</summary>
    public void Split(HashSet<EdgeKey> marks)
    {
        var result = new List<int>(Triangles.Count * 2);
        for (int t = 0; t < Triangles.Count; t += 3)
        {
            int a = Triangles[t], b = Triangles[t + 1], c = Triangles[t + 2];
            TriangleSplits.Add(result, a, b, c, MidpointIfMarked(marks, a, b), MidpointIfMarked(marks, b, c), MidpointIfMarked(marks, c, a), Positions);
        }
        Triangles = result;
    }

    private int MidpointIfMarked(HashSet<EdgeKey> marks, int a, int b) =>
        marks.Contains(EdgeKey.Of(Positions[a], Positions[b])) ? Midpoint(a, b) : -1;

    /// <summary>The vertex halfway along a–b, made on first request.</summary>
    private int Midpoint(int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (midpoints.TryGetValue(key, out int m)) return m;
        m = Positions.Count;
        Positions.Add((Positions[a] + Positions[b]) * 0.5f);
        var n = Normals[a] + Normals[b];
        Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero);
        UVs.Add((UVs[a] + UVs[b]) * 0.5f);
        Colors.Add((Colors[a] + Colors[b]) * 0.5f);
        midpoints[key] = m;
        Parents.Add(key);
        return m;
    }

    public BakedBatch ToBaked() => new()
    {
        Positions = Positions.ToArray(),
        Normals = Normals.ToArray(),
        UVs = UVs.ToArray(),
        Colors = Colors.ToArray(),
        Indices = Triangles.ToArray(),
        Factors = Factors.ToArray(),
        Parents = Parents.ToArray(),
    };
}
