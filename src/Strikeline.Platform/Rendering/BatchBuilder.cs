/*
 * Flattens sub-meshes into one unindexed list of world-space vertices, one entry per triangle
 * corner, so a vertex shared by two triangles is stored twice. Each Append call extends four
 * parallel lists and widens a running box. Finish copies them into arrays for a StaticBatch and
 * does not reset the builder.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Platform;

/// <summary>Collects the world-space corners of one <see cref="StaticBatch"/>.</summary>
internal sealed class BatchBuilder(Material material, int layer)
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Vector4> colors = new();
    private int parts;
    /// <summary>
    /// Starts inverted so the first corner replaces both ends; until then the box is meaningless,
    /// hence the empty check in Finish.
    /// </summary>
    private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

    public int VertexCount => positions.Count;

    public void Append(EngineMesh mesh, int subMesh, Matrix4x4 toWorld, Matrix4x4 normalMatrix, float shade)
    {
        var indices = mesh.GetIndices(subMesh);
        var topology = mesh.GetTopology(subMesh);
        int corners = MeshTriangles.ExpandedVertexCount(mesh, subMesh);
        var p = mesh.Positions; var n = mesh.Normals; var c = mesh.Colors; var uv = mesh.GetUVArray(0);
        for (int k = 0; k < corners; k++)
        {
            int i = MeshTriangles.CornerIndex(indices, topology, k);
            var wp = Vector3.Transform(p[i], toWorld);
            positions.Add(wp);
            min = Vector3.Min(min, wp);
            max = Vector3.Max(max, wp);
            // Missing normals, UVs or colours get a default (zero, zero, white), keeping all four
            // lists equal in length.
            normals.Add(n.Length > i ? SafeNormalize(Vector3.TransformNormal(n[i], normalMatrix)) : Vector3.Zero);
            uvs.Add(uv.Length > i ? new Vector2(uv[i].X, uv[i].Y) : Vector2.Zero);
            var col = c.Length > i ? c[i] : Vector4.One;
            // Shade scales RGB only: 0.5 at shade 0.9 gives 0.45, alpha unchanged.
            colors.Add(new Vector4(col.X * shade, col.Y * shade, col.Z * shade, col.W));
        }
        // Counts calls, even one that added no corners.
        parts++;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-8f ? v / len : Vector3.Zero;
    }

    public StaticBatch Finish() => new()
    {
        Material = material,
        Layer = layer,
        Bounds = positions.Count == 0 ? default : new Bounds(min, max),
        Positions = positions.ToArray(),
        Normals = normals.ToArray(),
        UVs = uvs.ToArray(),
        Colors = colors.ToArray(),
        PartCount = parts,
    };
}
