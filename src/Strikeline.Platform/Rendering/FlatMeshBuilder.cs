using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Collects faces with one normal each and vertices of their own (shared only within a face), the
/// faceted low-poly look. Each face is turned so that it faces <c>outward</c> (front faces wind clockwise seen from
/// the front in the engine's left-handed world), and each face gets a slight shade of its own.
/// </summary>
internal sealed class FlatMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private int faceCount;

    /// <summary>Largest darkening of a face, for a hand-made look without textures.</summary>
    public float ShadeVariation { get; init; } = 0.07f;

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(n, outward) < 0) { (b, c) = (c, b); (ub, uc) = (uc, ub); n = -n; }
        n = Vector3.Normalize(n);
        var col = Shade(faceCount++);
        int first = positions.Count;
        Add(a, n, col, ua); Add(b, n, col, ub); Add(c, n, col, uc);
        indices.Add(first); indices.Add(first + 1); indices.Add(first + 2);
    }

    /// <summary>A flat four-cornered face, corners in order around it: four vertices, two triangles, one shade.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) { Triangle(a, c, d, ua, uc, ud, outward); return; }
        bool flip = Vector3.Dot(n, outward) < 0;
        n = Vector3.Normalize(flip ? -n : n);
        var col = Shade(faceCount++);
        int first = positions.Count;
        Add(a, n, col, ua); Add(b, n, col, ub); Add(c, n, col, uc); Add(d, n, col, ud);
        ReadOnlySpan<int> order = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        foreach (int o in order) indices.Add(first + o);
    }

    private void Add(Vector3 p, Vector3 n, Vector4 c, Vector2 uv)
    {
        positions.Add(p); normals.Add(n); colors.Add(c); uvs.Add(uv);
    }

    private Vector4 Shade(int face)
    {
        float s = FaceShade(face);
        return new Vector4(s, s, s, 1f);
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
        mesh.SubMeshCount = 1;
        mesh.SetIndices(0, indices.ToArray(), MeshTopology.Triangles);
        return mesh;
    }
}
