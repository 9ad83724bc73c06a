using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Flat-shaded triangles, each turned to face its outward normal.</summary>
internal sealed class FlatTriangles(Vector4 colour)
{
    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();

    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, float shade)
    {
        // Front faces are those whose (b - a) × (c - a) points outward, as in the built-in shapes.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var col = new Vector4(colour.X * shade, colour.Y * shade, colour.Z * shade, colour.W);
        foreach (var p in new[] { a, b, c })
        {
            positions.Add(p);
            normals.Add(n);
            colors.Add(col);
            uvs.Add(new Vector2(p.X + 0.5f, p.Y * 0.5f + 0.5f));
        }
    }

    public EngineMesh Build(string name)
    {
        var m = new EngineMesh { Name = name, Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray() };
        m.SetUVs(0, uvs);
        var idx = new int[positions.Count];
        for (int i = 0; i < idx.Length; i++) idx[i] = i;
        m.SubMeshCount = 1;
        m.SetIndices(0, idx, MeshTopology.Triangles);
        return m;
    }
}
