using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Collects triangles with one normal per face and its own three vertices, the faceted low-poly
/// look. Each face is turned so that it faces <c>outward</c> (front faces wind clockwise seen from
/// the front in the engine's left-handed world), and each face gets a slight shade of its own.
/// </summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private int faceCount;

    /// <summary>Largest darkening of a face, for a hand-made look without textures.</summary>
    public float ShadeVariation { get; init; } = 0.07f;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 outward, float? shade = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); n = -n; }
        n = Vector3.Normalize(n);
        float s = shade ?? FaceShade(faceCount++);
        var col = new Vector4(s, s, s, 1f);
        Add(a, n, col, ua); Add(b, n, col, ub); Add(c, n, col, uc);
    }

    /// <summary>Two triangles a-b-c and a-c-d sharing one shade.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward)
    {
        float s = FaceShade(faceCount++);
        Triangle(a, b, c, ua, ub, uc, outward, s);
        Triangle(a, c, d, ua, uc, ud, outward, s);
    }

    private void Add(Vector3 p, Vector3 n, Vector4 c, Vector2 uv)
    {
        positions.Add(p); normals.Add(n); colors.Add(c); uvs.Add(uv);
    }

    private float FaceShade(int face)
    {
        uint h = (uint)face * 2654435761u;
        h ^= h >> 15;
        return 1f - ShadeVariation * ((h & 1023) / 1023f);
    }

    public EngineMesh Build(string name)
    {
        var mesh = new EngineMesh { Name = name, Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray() };
        mesh.SetUVs(0, uvs);
        var indices = new int[positions.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        mesh.SubMeshCount = 1;
        mesh.SetIndices(0, indices, MeshTopology.Triangles);
        return mesh;
    }
}
