using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Flat-shaded triangles, each turned to face its outward normal. Corners that agree in position,
/// face and colour are shared, so a flat quad costs four vertices and a cap a fan's worth.
/// </summary>
internal sealed class FlatTriangles(Vector4 colour)
{
    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly Dictionary<(Vector3, Vector3, Vector4), int> corners = new();

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, float shade)
    {
        // Front faces are those whose (b - a) × (c - a) points outward, as in the built-in shapes.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var col = new Vector4(colour.X * shade, colour.Y * shade, colour.Z * shade, colour.W);
        foreach (var p in new[] { a, b, c }) indices.Add(Corner(p, n, outward, col));
    }

    // PERF: the vertex count is what software GL pays for; shared corners halve it for cylinders.
    // Keyed by the face's outward direction, not its computed normal: the two triangles of one
    // flat quad give normals that may differ in the last bit.
    private int Corner(Vector3 p, Vector3 n, Vector3 outward, Vector4 col)
    {
        if (corners.TryGetValue((p, outward, col), out int index)) return index;
        index = positions.Count;
        corners[(p, outward, col)] = index;
        positions.Add(p);
        normals.Add(n);
        colors.Add(col);
        uvs.Add(new Vector2(p.X + 0.5f, p.Y * 0.5f + 0.5f));
        return index;
    }

    public EngineMesh Build(string name)
    {
        var m = new EngineMesh { Name = name, Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray() };
        m.SetUVs(0, uvs);
        m.SubMeshCount = 1;
        m.SetIndices(0, indices.ToArray(), MeshTopology.Triangles);
        return m;
    }
}
