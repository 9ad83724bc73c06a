using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>
/// Gathers sub-meshes into one indexed vertex list: each appended sub-mesh brings only the vertices
/// its triangles use, moved by a matrix and shaded by a factor. Used to merge static geometry and
/// to lay out single meshes for upload. Quads become triangle pairs; lines and points are skipped.
/// </summary>
public sealed class GeometryBuilder
{
    private int[] remap = [];
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> UVs { get; } = new();
    public List<Vector4> Colors { get; } = new();
    public List<int> Indices { get; } = new();

    /// <summary>Sub-meshes appended since the last <see cref="Clear"/>.</summary>
    public int Parts { get; private set; }

    public int VertexCount => Positions.Count;

    /// <summary>The box around the appended vertices (zero when empty).</summary>
    public Bounds Bounds => Positions.Count == 0 ? default : new Bounds(min, max);

    /// <summary>The most vertices that appending sub-mesh <paramref name="subMesh"/> can add.</summary>
    public static int MaxNewVertices(EngineMesh mesh, int subMesh) => Math.Min(mesh.VertexCount, MeshTriangles.ExpandedVertexCount(mesh, subMesh));

    public void Append(EngineMesh mesh, int subMesh, Matrix4x4 toWorld, Matrix4x4 normalMatrix, float shade)
    {
        var indices = mesh.GetIndices(subMesh);
        var topology = mesh.GetTopology(subMesh);
        int corners = MeshTriangles.ExpandedVertexCount(mesh, subMesh);
        if (corners == 0) return;
        if (remap.Length < mesh.VertexCount) remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1, 0, mesh.VertexCount);
        for (int k = 0; k < corners; k++)
        {
            int i = MeshTriangles.CornerIndex(indices, topology, k);
            if (remap[i] < 0) remap[i] = AddVertex(mesh, i, toWorld, normalMatrix, shade);
            Indices.Add(remap[i]);
        }
        Parts++;
    }

    private int AddVertex(EngineMesh mesh, int i, in Matrix4x4 toWorld, in Matrix4x4 normalMatrix, float shade)
    {
        var n = mesh.Normals; var c = mesh.Colors; var uv = mesh.GetUVArray(0);
        var p = Vector3.Transform(mesh.Positions[i], toWorld);
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        Positions.Add(p);
        Normals.Add(n.Length > i ? SafeNormalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.Zero);
        UVs.Add(uv.Length > i ? new Vector2(uv[i].X, uv[i].Y) : Vector2.Zero);
        var col = c.Length > i ? c[i] : Vector4.One;
        Colors.Add(new Vector4(col.X * shade, col.Y * shade, col.Z * shade, col.W));
        return Positions.Count - 1;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-8f ? v / len : Vector3.Zero;
    }

    public void Clear()
    {
        Positions.Clear(); Normals.Clear(); UVs.Clear(); Colors.Clear(); Indices.Clear();
        Parts = 0;
        min = new(float.MaxValue);
        max = new(float.MinValue);
    }
}
