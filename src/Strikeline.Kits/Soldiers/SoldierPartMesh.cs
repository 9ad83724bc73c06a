using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.Kits.Soldiers;

/// <summary>One shape of a body part: where it sits on its bone, its size and its colour.</summary>
internal readonly record struct PartShape(PrimitiveType Shape, Vector3 Local, Vector3 Size, Color Color);

/// <summary>
/// Joins the shapes that ride on one bone into a single mesh whose vertex colours carry each
/// shape's colour, so a bone is one draw. PERF: a soldier is eight draws instead of eighteen;
/// on a software rasteriser the draws of a dozen soldiers cost more than the map's batches.
/// Meshes are shared by every soldier with the same look.
/// </summary>
internal static class SoldierPartMesh
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string, SoldierLook), EngineMesh> Cache = new();

    public static EngineMesh Get(string part, SoldierLook look, Func<SoldierLook, PartShape[]> shapes) =>
        Cache.GetOrAdd((part, look), key => Merge(key.Item1, shapes(key.Item2)));

    private static EngineMesh Merge(string name, PartShape[] shapes)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Vector4>();
        var indices = new List<int>();
        foreach (var s in shapes) Append(s, positions, normals, colors, indices);
        var mesh = new EngineMesh { Name = name, Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray() };
        mesh.SetUVs(0, new Vector2[positions.Count]);
        mesh.SubMeshCount = 1;
        mesh.SetIndices(0, indices.ToArray(), MeshTopology.Triangles);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Append(PartShape s, List<Vector3> positions, List<Vector3> normals, List<Vector4> colors, List<int> indices)
    {
        var source = SoldierMeshes.For(s.Shape) ?? PrimitiveMeshes.Get(s.Shape);
        bool long_ = s.Shape is PrimitiveType.Capsule or PrimitiveType.Cylinder;
        var scale = long_ ? new Vector3(s.Size.X, s.Size.Y / 2f, s.Size.Z) : s.Size;
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(s.Local);
        int start = positions.Count;
        var colour = new Vector4(s.Color.R, s.Color.G, s.Color.B, 1f);
        for (int v = 0; v < source.VertexCount; v++)
        {
            positions.Add(Vector3.Transform(source.Positions[v], place));
            normals.Add(Vector3.Normalize(source.Normals[v] / scale));
            colors.Add(colour);
        }
        for (int sub = 0; sub < source.SubMeshCount; sub++)
            foreach (int i in source.GetIndices(sub)) indices.Add(start + i);
    }
}
