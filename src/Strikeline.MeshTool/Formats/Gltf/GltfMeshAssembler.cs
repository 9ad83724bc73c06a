/*
 * Merges the triangle primitives of a glTF scene into one EngineMesh, with one submesh per
 * primitive and all vertices in shared lists. The caller runs Add for each primitive and then
 * Finish, which builds the mesh and its MeshDocument. Add charges the size to the budget, finds or
 * appends the vertex block, and stores indices shifted to that block. Positions drive the layout:
 * normals and UVs are optional lists that are padded with zeros to stay aligned with them. Node
 * transforms are baked into the vertices on the way in.
 */
using System.Numerics;
using SharpGLTF.Schema2;
using Strikeline.Mesh;

namespace Strikeline.MeshTool.Formats.Gltf;

/// <summary>
/// Gathers glTF primitives into one engine mesh. Primitives that use the same accessors under
/// the same node share one block of vertices, so a file written with shared vertex data reads
/// back with the same vertex count.
/// </summary>
internal sealed class GltfMeshAssembler(string file, InputLimits limits)
{
    private readonly TriangleBudget _budget = new(limits);
    private readonly List<Vector3> _positions = [];
    /// <summary>
    /// Stays null until a block brings normals, which tells Finish whether to set them at all; the
    /// entries of _uvs work the same way per channel.
    /// </summary>
    private List<Vector3>? _normals;
    private readonly List<Vector2>?[] _uvs = new List<Vector2>?[EngineMesh.UVChannelCount];
    private readonly List<int[]> _indices = [];
    private readonly List<SubMeshInfo> _infos = [];
    /// <summary>
    /// Maps a BlockKey to the range its vertices occupy in _positions.
    /// </summary>
    private readonly Dictionary<string, (int Offset, int Count)> _blocks = [];
    private readonly List<string> _warnings = [];

    public void Add(Node? node, MeshPrimitive primitive)
    {
        string element = $"meshes[{primitive.LogicalParent.LogicalIndex}].primitives[{primitive.LogicalIndex}]";
        if (primitive.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN))
        {
            _warnings.Add($"{file}: {element}: {primitive.DrawPrimitiveType} primitive skipped, only triangles are simplified");
            return;
        }
        // Triangles are charged for each primitive, even one that reuses a block; vertices are
        // charged in VertexBlock, only when a block is new.
        Budget(TriangleCount(primitive), 0, element);
        (int offset, int count) = VertexBlock(node, primitive, element);
        _indices.Add(ReadTriangles(primitive, element, offset, count));
        string meshName = primitive.LogicalParent.Name ?? "";
        // Added in step with _indices, so entry s describes submesh s. A mesh called Body gives
        // Body.0 for its first primitive; an unnamed one falls back to the element path.
        _infos.Add(new SubMeshInfo(
            meshName.Length > 0 ? $"{meshName}.{primitive.LogicalIndex}" : element,
            primitive.Material?.Name ?? ""));
    }

    public MeshDocument Finish(string name)
    {
        // Also reached when all primitives were skipped or gave no triangles.
        if (_indices.Sum(static i => i.Length) == 0)
            throw BadInputException.InFile(file, "the mesh is empty (no triangles)");
        var mesh = new EngineMesh { Name = name, Positions = [.. _positions] };
        if (_normals != null)
            mesh.Normals = [.. Padded(_normals)];
        for (int k = 0; k < _uvs.Length; k++)
        {
            if (_uvs[k] is { } uv)
                mesh.SetUVs(k, Padded(uv));
        }
        mesh.SubMeshCount = _indices.Count;
        for (int s = 0; s < _indices.Count; s++)
            mesh.SetIndices(s, _indices[s], MeshTopology.Triangles);
        var document = new MeshDocument(mesh, _infos);
        document.Warnings.AddRange(_warnings);
        return document;
    }

    private (int Offset, int Count) VertexBlock(Node? node, MeshPrimitive primitive, string element)
    {
        string key = BlockKey(node, primitive);
        if (_blocks.TryGetValue(key, out var block))
            return block;
        Accessor position = primitive.GetVertexAccessor("POSITION")
            ?? throw BadInputException.InFile(file, $"{element}: no POSITION attribute");
        // Charged before the vertex data is copied, so an oversized block is refused before the
        // lists grow.
        Budget(0, position.Count, element);
        Matrix4x4 world = node?.WorldMatrix ?? Matrix4x4.Identity;
        // The offset must be read before AppendPositions moves the end of the list.
        block = (_positions.Count, position.Count);
        // Positions go first, because AppendNormals and AppendUVs work out where the block starts
        // from the new _positions.Count.
        AppendPositions(position.AsVector3Array(), world, element);
        AppendNormals(primitive.GetVertexAccessor("NORMAL"), world);
        for (int k = 0; k < _uvs.Length; k++)
            AppendUVs(k, primitive.GetVertexAccessor($"TEXCOORD_{k}"));
        _blocks.Add(key, block);
        return block;
    }

    /// <summary>Triangles the primitive will give, from its accessor counts alone.</summary>
    private static int TriangleCount(MeshPrimitive primitive)
    {
        // Without an index accessor the vertices themselves are the corners. Six corners make 2
        // triangles as a list but 4 as a strip or fan, and fewer than two corners are clamped to
        // 0.
        int corners = primitive.IndexAccessor?.Count ?? primitive.GetVertexAccessor("POSITION")?.Count ?? 0;
        return primitive.DrawPrimitiveType == PrimitiveType.TRIANGLES ? corners / 3 : Math.Max(0, corners - 2);
    }

    private void Budget(long triangles, long vertices, string element)
    {
        if (!_budget.TryAdd(triangles, vertices, out string problem))
            throw BadInputException.InFile(file, $"{element}: {problem}");
    }

    /// <summary>
    /// Yields text such as 3;NORMAL=5;POSITION=4, with -1 for no node. The node belongs in the key
    /// because its transform is baked into the vertices, and sorting makes attribute order
    /// irrelevant. Indices and material are left out, so primitives that differ only there share a
    /// block.
    /// </summary>
    private static string BlockKey(Node? node, MeshPrimitive primitive)
    {
        var key = new System.Text.StringBuilder().Append(node?.LogicalIndex ?? -1);
        foreach (KeyValuePair<string, Accessor> pair in primitive.VertexAccessors.OrderBy(static p => p.Key, StringComparer.Ordinal))
            key.Append(';').Append(pair.Key).Append('=').Append(pair.Value.LogicalIndex);
        return key.ToString();
    }

    private void AppendPositions(IList<Vector3> positions, Matrix4x4 world, string element)
    {
        for (int i = 0; i < positions.Count; i++)
        {
            Vector3 p = Vector3.Transform(positions[i], world);
            // Tested after the transform, so it catches bad input as well as an overflow caused by
            // the matrix.
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
                throw BadInputException.InFile(file, $"{element}: POSITION {i} is not finite");
            _positions.Add(p);
        }
    }

    private void AppendNormals(Accessor? accessor, Matrix4x4 world)
    {
        if (accessor == null)
            return;
        List<Vector3> normals = _normals ??= [];
        // Fills the gap left by earlier blocks without normals. With 100 such vertices followed by
        // a block of 50, _positions holds 150, so the list is padded to 100 before the 50 normals
        // are added.
        PadTo(normals, _positions.Count - accessor.Count);
        Matrix4x4 inverse = Matrix4x4.Identity;
        // Normals need the inverse transpose to stay perpendicular under uneven scaling: with X
        // scaled by 2, (1,1,0) becomes (0.5,1,0) before normalizing. If the matrix is the identity
        // or cannot be inverted, normals are copied unchanged.
        bool transform = !world.IsIdentity && Matrix4x4.Invert(world, out inverse);
        Matrix4x4 normalMatrix = transform ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        foreach (Vector3 n in accessor.AsVector3Array())
            normals.Add(transform ? SafeNormalize(Vector3.TransformNormal(n, normalMatrix)) : n);
    }

    private void AppendUVs(int channel, Accessor? accessor)
    {
        if (accessor == null)
            return;
        List<Vector2> uvs = _uvs[channel] ??= [];
        PadTo(uvs, _positions.Count - accessor.Count);
        uvs.AddRange(accessor.AsVector2Array());
    }

    private int[] ReadTriangles(MeshPrimitive primitive, string element, int offset, int count)
    {
        var indices = new List<int>();
        foreach ((int a, int b, int c) in primitive.GetTriangleIndices())
        {
            foreach (int i in (ReadOnlySpan<int>)[a, b, c])
            {
                // Indices are local to the block, so they are checked against its count before the
                // shift; the unsigned cast rejects negative values in the same test. Local index 2
                // in a block at offset 100 becomes 102.
                if ((uint)i >= (uint)count)
                    throw BadInputException.InFile(file, $"{element}: triangle uses vertex {i} of {count}");
                indices.Add(offset + i);
            }
        }
        return [.. indices];
    }

    /// <summary>A channel that only some blocks have is zero for the others.</summary>
    private List<T> Padded<T>(List<T> values)
    {
        PadTo(values, _positions.Count);
        return values;
    }

    /// <summary>
    /// Only ever lengthens the list; one that is already long enough is left as it is.
    /// </summary>
    private static void PadTo<T>(List<T> values, int length)
    {
        while (values.Count < length)
            values.Add(default!);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        // A zero vector is returned as it is, since dividing by its length would give NaN.
        return length > 0f ? v / length : v;
    }
}
