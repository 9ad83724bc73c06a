using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Writes an engine mesh as OBJ: positions, UV channel 0 and normals each written once per
/// distinct value, faces with per-corner v/vt/vn indices, one <c>g</c> (and <c>usemtl</c>) per
/// triangle sub-mesh. Names are written on one line each, with line breaks and other
/// unprintable characters as '_', so a name cannot start a statement of its own. Welding positions keeps a closed mesh closed for tools that only look at
/// <c>v</c> indices, even where a UV seam split the engine vertices.
/// </summary>
internal static class ObjWriter
{
    public static void Write(MeshDocument document, Stream stream)
    {
        EngineMesh mesh = document.Mesh;
        using var output = new Utf8Output(stream);
        output.Write("# meshsimplify\n");
        if (document.MaterialLibrary.Length > 0)
            output.Write($"mtllib {Name(document.MaterialLibrary)}\n");
        int uvComponents = Math.Min(3, mesh.GetUVComponentCount(0));
        int[] positionIds = WriteDistinct(output, "v ", mesh.Positions, static p => new Vector4(p, 0f), 3);
        int[]? uvIds = uvComponents == 0 ? null
            : WriteDistinct(output, "vt ", mesh.GetUVArray(0), static uv => uv, uvComponents);
        int[]? normalIds = mesh.Normals.Length == 0 ? null
            : WriteDistinct(output, "vn ", mesh.Normals, static n => new Vector4(n, 0f), 3);
        var corner = new CornerIds(positionIds, uvIds, normalIds);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (mesh.GetTopology(s) == MeshTopology.Triangles && mesh.GetIndices(s).Length > 0)
                WriteSubMesh(output, document.InfoOf(s), mesh.GetIndices(s), corner);
        }
    }

    private readonly record struct CornerIds(int[] Positions, int[]? UVs, int[]? Normals);

    /// <summary>Writes each distinct value once; returns the one-based OBJ index of every input element.</summary>
    private static int[] WriteDistinct<T>(Utf8Output output, string keyword, T[] values, Func<T, Vector4> widen, int components)
    {
        var ids = new int[values.Length];
        var seen = new Dictionary<Vector4, int>(values.Length);
        for (int i = 0; i < values.Length; i++)
        {
            Vector4 value = widen(values[i]);
            if (!seen.TryGetValue(value, out ids[i]))
            {
                ids[i] = seen.Count + 1;
                seen.Add(value, ids[i]);
                WriteLine(output, keyword, value, components);
            }
        }
        return ids;
    }

    private static void WriteLine(Utf8Output output, string keyword, Vector4 value, int components)
    {
        output.Write(keyword);
        for (int c = 0; c < components; c++)
        {
            if (c > 0)
                output.Write(' ');
            output.Write(value[c]);
        }
        output.Write('\n');
    }

    private static void WriteSubMesh(Utf8Output output, SubMeshInfo info, int[] indices, CornerIds ids)
    {
        output.Write($"g {Name(info.Name)}\n");
        if (info.Material.Length > 0)
            output.Write($"usemtl {Name(info.Material)}\n");
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            output.Write('f');
            for (int k = 0; k < 3; k++)
                WriteCorner(output, indices[i + k], ids);
            output.Write('\n');
        }
    }

    private static string Name(string name) => Printable.Replace(name, '_');

    private static void WriteCorner(Utf8Output output, int vertex, CornerIds ids)
    {
        output.Write(' ');
        output.Write(ids.Positions[vertex]);
        if (ids.UVs == null && ids.Normals == null)
            return;
        output.Write('/');
        if (ids.UVs != null)
            output.Write(ids.UVs[vertex]);
        if (ids.Normals == null)
            return;
        output.Write('/');
        output.Write(ids.Normals[vertex]);
    }
}
