using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using Strikeline.Mesh;

namespace Strikeline.MeshTool.Formats.Gltf;

/// <summary>
/// Writes an engine mesh as one glTF mesh on one node: one primitive per non-empty triangle
/// sub-mesh, all primitives sharing the vertex accessors (POSITION, NORMAL, TEXCOORD_n).
/// Sub-mesh materials become named materials. The files (a <c>.gltf</c> with its <c>.bin</c>, or
/// one <c>.glb</c>) are made in memory and each written complete; the <c>.bin</c> goes first, so a
/// <c>.gltf</c> never names a buffer that is not there.
/// </summary>
internal static class GltfWriter
{
    public static void Write(MeshDocument document, string path, bool binary)
    {
        EngineMesh mesh = document.Mesh;
        ModelRoot model = ModelRoot.CreateModel();
        SharpGLTF.Schema2.Mesh target = model.CreateMesh(mesh.Name);
        var attributes = VertexAccessors(model, mesh);
        var materials = new Dictionary<string, Material>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] indices = mesh.GetIndices(s);
            if (mesh.GetTopology(s) != MeshTopology.Triangles || indices.Length == 0)
                continue;
            MeshPrimitive primitive = target.CreatePrimitive();
            primitive.DrawPrimitiveType = PrimitiveType.TRIANGLES;
            foreach ((string name, Accessor accessor) in attributes)
                primitive.SetVertexAccessor(name, accessor);
            primitive.SetIndexAccessor(IndexAccessor(model, indices));
            string material = document.InfoOf(s).Material;
            if (material.Length > 0)
                primitive.Material = MaterialNamed(model, materials, material);
        }
        model.UseScene("scene").CreateNode(mesh.Name).Mesh = target;
        Save(model, path, binary);
    }

    private static void Save(ModelRoot model, string path, bool binary)
    {
        var files = new Dictionary<string, ArraySegment<byte>>();
        WriteContext context = WriteContext.CreateFromDictionary(files);
        // One buffer, named after the file (out.gltf with out.bin), as the library's own file saving does.
        context.MergeBuffers = true;
        string name = Path.GetFileName(path);
        if (binary)
        {
            context.WithBinarySettings().WriteBinarySchema2(name, model);
        }
        else
        {
            context.WithTextSettings();
            context.JsonIndented = true;
            context.WriteTextSchema2(name, model);
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CompleteFile.WriteAll([.. files.OrderBy(f => f.Key == name).Select(f => (Path.Combine(folder, f.Key), f.Value))]);
    }

    private static List<(string, Accessor)> VertexAccessors(ModelRoot model, EngineMesh mesh)
    {
        var list = new List<(string, Accessor)> { ("POSITION", VectorAccessor(model, mesh.Positions, DimensionType.VEC3)) };
        if (mesh.Normals.Length > 0)
            list.Add(("NORMAL", VectorAccessor(model, UnitNormals(mesh.Normals), DimensionType.VEC3)));
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[] uvs = mesh.GetUVArray(k);
            if (uvs.Length == 0)
                continue;
            // glTF texture coordinates are two-component; a third or fourth component has no place there.
            var uv2 = new Vector2[uvs.Length];
            for (int i = 0; i < uvs.Length; i++)
                uv2[i] = new Vector2(uvs[i].X, uvs[i].Y);
            list.Add(($"TEXCOORD_{k}", VectorAccessor(model, uv2, DimensionType.VEC2)));
        }
        return list;
    }

    private static Accessor VectorAccessor<T>(ModelRoot model, T[] values, DimensionType dimensions) where T : unmanaged
    {
        byte[] bytes = MemoryMarshal.AsBytes(values.AsSpan()).ToArray();
        BufferView view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ARRAY_BUFFER);
        Accessor accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, values.Length, new SharpGLTF.Memory.AttributeFormat(dimensions, EncodingType.FLOAT, false));
        return accessor;
    }

    private static Accessor IndexAccessor(ModelRoot model, int[] indices)
    {
        byte[] bytes = MemoryMarshal.AsBytes(indices.AsSpan()).ToArray();
        BufferView view = model.UseBufferView(bytes, 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        Accessor accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        return accessor;
    }

    /// <summary>
    /// glTF requires unit normals. Ones already unit within float rounding are written unchanged,
    /// so a round trip keeps them bit for bit; a zero normal (none in the source) becomes +Z.
    /// </summary>
    private static Vector3[] UnitNormals(Vector3[] normals)
    {
        var unit = new Vector3[normals.Length];
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            unit[i] = MathF.Abs(length - 1f) <= 1e-5f ? normals[i]
                : length > 0f ? normals[i] / length
                : Vector3.UnitZ;
        }
        return unit;
    }

    private static Material MaterialNamed(ModelRoot model, Dictionary<string, Material> materials, string name)
    {
        if (!materials.TryGetValue(name, out Material? material))
        {
            material = model.CreateMaterial(name);
            materials.Add(name, material);
        }
        return material;
    }
}
