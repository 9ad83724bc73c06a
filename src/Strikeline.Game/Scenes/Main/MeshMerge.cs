/*
 * Builds one mesh out of many placed primitives: Groups collects the vertices of all groups in
 * shared lists, while each group gets its own index list and so its own sub-mesh. Append adds one
 * shape to those lists and shifts its indices to match.
 */
using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>Joins placed copies of built-in shapes into one mesh with one sub-mesh per group, so one renderer draws each group in its own material.</summary>
internal static class MeshMerge
{
    public static EngineMesh Groups(string name, params (PrimitiveType shape, Matrix4x4 place)[][] groups)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int[]>();
        foreach (var group in groups)
        {
            var groupIndices = new List<int>();
            foreach (var (shape, place) in group) Append(PrimitiveMeshes.Get(shape), place, positions, normals, uvs, groupIndices);
            // Sub-mesh numbers follow the order of the arguments, so materials must be listed in
            // that order. An empty group still adds an empty entry, which keeps later numbers in
            // place.
            indices.Add(groupIndices.ToArray());
        }
        var colors = new Vector4[positions.Count];
        Array.Fill(colors, Vector4.One);
        var mesh = new EngineMesh { Name = name, Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors };
        mesh.SetUVs(0, uvs);
        mesh.SubMeshCount = indices.Count;
        for (int i = 0; i < indices.Count; i++) mesh.SetIndices(i, indices[i], MeshTopology.Triangles);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Append(EngineMesh source, Matrix4x4 place, List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        // Taken before any vertex is added: with 24 vertices already in the list, source index 3
        // becomes 27.
        int start = positions.Count;
        var sourceUvs = new List<Vector2>();
        source.GetUVs(0, sourceUvs);
        for (int v = 0; v < source.VertexCount; v++)
        {
            positions.Add(Vector3.Transform(source.Positions[v], place));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(source.Normals[v], place)));
            // A vertex without a UV gets zero, so the UV list stays as long as the position list.
            uvs.Add(v < sourceUvs.Count ? sourceUvs[v] : Vector2.Zero);
        }
        for (int s = 0; s < source.SubMeshCount; s++)
            foreach (int i in source.GetIndices(s)) indices.Add(start + i);
    }
}
