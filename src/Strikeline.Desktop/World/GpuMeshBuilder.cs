using System.Numerics;
using Raylib_cs;
using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Uploads triangle soups (three corners per face, no index list) to the GPU. Without indices
/// there is no 65,535-vertex limit, and faceted meshes would repeat their corners anyway.
/// </summary>
internal static class GpuMeshBuilder
{
    public static unsafe RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors)
    {
        int n = positions.Length;
        var mesh = new RlMesh(n, n / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocColors();
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, n));
        var nrm = new Span<Vector3>(mesh.Normals, n);
        if (normals.Length == n) normals.CopyTo(nrm); else nrm.Clear();
        var tex = new Span<Vector2>(mesh.TexCoords, n);
        if (uvs.Length == n) uvs.CopyTo(tex); else tex.Clear();
        byte* col = mesh.Colors;
        for (int i = 0; i < n; i++)
        {
            var c = colors.Length == n ? colors[i] : Vector4.One;
            col[i * 4] = ToByte(c.X); col[i * 4 + 1] = ToByte(c.Y); col[i * 4 + 2] = ToByte(c.Z); col[i * 4 + 3] = ToByte(c.W);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    /// <summary>Uploads sub-mesh <paramref name="subMesh"/> of an engine mesh, its corners expanded in local space.</summary>
    public static RlMesh? UploadSubMesh(EngineMesh mesh, int subMesh, Scratch s)
    {
        int count = MeshTriangles.ExpandedVertexCount(mesh, subMesh);
        if (count == 0) return null;
        s.Ensure(count);
        var indices = mesh.GetIndices(subMesh);
        var topology = mesh.GetTopology(subMesh);
        var p = mesh.Positions; var nr = mesh.Normals; var c = mesh.Colors; var uv = mesh.GetUVArray(0);
        for (int k = 0; k < count; k++)
        {
            int i = MeshTriangles.CornerIndex(indices, topology, k);
            s.Positions[k] = p[i];
            s.Normals[k] = nr.Length > i ? nr[i] : Vector3.Zero;
            s.UVs[k] = uv.Length > i ? new Vector2(uv[i].X, uv[i].Y) : Vector2.Zero;
            s.Colors[k] = c.Length > i ? c[i] : Vector4.One;
        }
        return Upload(s.Positions.AsSpan(0, count), s.Normals.AsSpan(0, count), s.UVs.AsSpan(0, count), s.Colors.AsSpan(0, count));
    }

    /// <summary>Reused corner arrays for expanding meshes before upload.</summary>
    internal sealed class Scratch
    {
        public Vector3[] Positions = [];
        public Vector3[] Normals = [];
        public Vector2[] UVs = [];
        public Vector4[] Colors = [];

        public void Ensure(int n)
        {
            if (Positions.Length >= n) return;
            Positions = new Vector3[n]; Normals = new Vector3[n]; UVs = new Vector2[n]; Colors = new Vector4[n];
        }
    }
}
