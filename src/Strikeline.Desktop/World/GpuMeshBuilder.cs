/*
 * Turns triangle lists into raylib meshes on the GPU. UploadSubMesh fills a caller's scratch
 * GeometryBuilder and hands its lists to Upload as spans; the vertex count then decides between an
 * indexed mesh and UploadExpanded. Both paths fill buffers allocated by raylib, pack colours to
 * bytes and upload last. The caller owns the returned mesh and must unload it, as GpuMeshCache
 * does.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Mesh;
using Strikeline.Platform;
using RlMesh = Raylib_cs.Mesh;

namespace Strikeline.Desktop;

/// <summary>
/// Uploads indexed triangle lists to the GPU. Indices are 16-bit, so a list of more than 65,535
/// vertices goes up as separate triangles instead (three vertices each, no index list).
/// </summary>
internal static class GpuMeshBuilder
{
    /// <summary>
    /// Indices 0 to 65,535 reach 65,536 vertices, so a list of exactly that many still goes up
    /// indexed.
    /// </summary>
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static unsafe RlMesh Upload(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors, ReadOnlySpan<int> indices)
    {
        if (positions.Length > MaxIndexedVertices) return UploadExpanded(positions, normals, uvs, colors, indices);
        int n = positions.Length;
        var mesh = new RlMesh(n, indices.Length / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocColors(); mesh.AllocIndices();
        positions.CopyTo(new Span<Vector3>(mesh.Vertices, n));
        normals.CopyTo(new Span<Vector3>(mesh.Normals, n));
        uvs.CopyTo(new Span<Vector2>(mesh.TexCoords, n));
        WriteColours(mesh.Colors, colors);
        var idx = new Span<ushort>(mesh.Indices, indices.Length);
        // The cast loses nothing: the size check above keeps every valid index within 65,535.
        for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Copies each corner's vertex out in index order, which keeps the winding: a quad of 4
    /// vertices and 6 indices becomes 6 vertices.
    /// </summary>
    private static unsafe RlMesh UploadExpanded(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Vector4> colors, ReadOnlySpan<int> indices)
    {
        int n = indices.Length;
        var mesh = new RlMesh(n, n / 3);
        mesh.AllocVertices(); mesh.AllocNormals(); mesh.AllocTexCoords(); mesh.AllocColors();
        var p = new Span<Vector3>(mesh.Vertices, n); var nr = new Span<Vector3>(mesh.Normals, n); var t = new Span<Vector2>(mesh.TexCoords, n);
        var c = new Vector4[n];
        for (int k = 0; k < n; k++)
        {
            int i = indices[k];
            (p[k], nr[k], t[k], c[k]) = (positions[i], normals[i], uvs[i], colors[i]);
        }
        WriteColours(mesh.Colors, c);
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>
    /// Writes through a raw pointer, so target needs room for four bytes per colour.
    /// </summary>
    private static unsafe void WriteColours(byte* target, ReadOnlySpan<Vector4> colors)
    {
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            target[i * 4] = ToByte(c.X); target[i * 4 + 1] = ToByte(c.Y); target[i * 4 + 2] = ToByte(c.Z); target[i * 4 + 3] = ToByte(c.W);
        }
    }

    /// <summary>
    /// Adding 0.5 before truncating rounds to nearest: 0.5 gives 128, while 1.2 gives 306 and is
    /// clamped to 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    public static RlMesh Upload(GeometryBuilder g) =>
        Upload(CollectionsMarshalSpan(g.Positions), CollectionsMarshalSpan(g.Normals), CollectionsMarshalSpan(g.UVs), CollectionsMarshalSpan(g.Colors), CollectionsMarshalSpan(g.Indices));

    /// <summary>
    /// The span views the list's own storage without copying, so the list must not grow while it is
    /// in use.
    /// </summary>
    private static ReadOnlySpan<T> CollectionsMarshalSpan<T>(List<T> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    /// <summary>Uploads sub-mesh <paramref name="subMesh"/> of an engine mesh in its own space; null when it has no triangles.</summary>
    public static RlMesh? UploadSubMesh(EngineMesh mesh, int subMesh, GeometryBuilder scratch)
    {
        // Drops whatever the last call left, so one builder can serve many sub-meshes in turn.
        scratch.Clear();
        scratch.Append(mesh, subMesh, Matrix4x4.Identity, Matrix4x4.Identity, 1f);
        return scratch.Indices.Count == 0 ? null : Upload(scratch);
    }
}
