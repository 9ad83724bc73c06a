using System.Numerics;
using Strikeline.Mesh;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>
/// Box meshes of an exact size whose texture coordinates count tiles of the material's pattern,
/// so ribs, stripes and slab joints keep their size on a 2 m barrier and a 400 m road alike.
/// The surface colour is in the vertex colours, so surfaces that share a pattern share one
/// material and merge into the same static batch. Meshes are shared by size, tile and colour.
/// </summary>
internal static class BoxMeshes
{
    private const int TopFace = 2, BottomFace = 3;

    private static readonly Dictionary<(int X, int Y, int Z, int Tile, uint Colour, BoxFaces Faces), EngineMesh> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// A box of <paramref name="size"/> metres centred on the origin; UVs advance by 1 every
    /// <paramref name="tile"/> metres and every vertex carries <paramref name="colour"/>.
    /// </summary>
    public static EngineMesh Get(Vector3 size, float tile, Color colour, BoxFaces faces = BoxFaces.All)
    {
        var key = ((int)MathF.Round(size.X * 100), (int)MathF.Round(size.Y * 100), (int)MathF.Round(size.Z * 100), (int)MathF.Round(tile * 100), colour.ToRgba32(), faces);
        lock (Gate)
        {
            if (!Cache.TryGetValue(key, out var mesh)) Cache[key] = mesh = Build(size, tile, colour.ToVector4(), faces);
            return mesh;
        }
    }

    private static bool Wanted(int face, BoxFaces faces) => faces switch
    {
        BoxFaces.TopOnly => face == TopFace,
        BoxFaces.NoBottom => face != BottomFace,
        _ => true,
    };

    private static EngineMesh Build(Vector3 size, float tile, Vector4 colour, BoxFaces faces)
    {
        var positions = new List<Vector3>(24);
        var normals = new List<Vector3>(24);
        var colors = new List<Vector4>(24);
        var uvs = new List<Vector2>(24);
        var indices = new List<int>(36);
        var h = size * 0.5f;
        for (int face = 0; face < 6; face++)
            if (Wanted(face, faces)) Face(face, h, tile, colour, positions, normals, colors, uvs, indices);
        var m = new EngineMesh { Name = "MapBox", Positions = positions.ToArray(), Normals = normals.ToArray(), Colors = colors.ToArray() };
        m.SetUVs(0, uvs);
        m.SubMeshCount = 1;
        m.SetIndices(0, indices.ToArray(), MeshTopology.Triangles);
        return m;
    }

    // Side faces map U along the ground and V up, so vertical patterns (ribs, cladding) stand upright.
    private static void Face(int face, Vector3 h, float tile, Vector4 colour, List<Vector3> pos, List<Vector3> nrm, List<Vector4> col, List<Vector2> uv, List<int> idx)
    {
        int axis = face / 2;
        float sign = face % 2 == 0 ? 1f : -1f;
        var n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign;
        var (u, v) = axis switch { 0 => (Vector3.UnitZ, Vector3.UnitY), 1 => (Vector3.UnitX, Vector3.UnitZ), _ => (Vector3.UnitX, Vector3.UnitY) };
        var c = n * h;
        var du = u * h;
        var dv = v * h;
        int first = pos.Count;
        float shade = 1f - 0.05f * ((face * 7 + 3) % 6) / 5f;
        foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var p = c + du * su + dv * sv;
            pos.Add(p);
            nrm.Add(n);
            col.Add(new Vector4(colour.X * shade, colour.Y * shade, colour.Z * shade, colour.W));
            uv.Add(new Vector2(Vector3.Dot(p + h, u), Vector3.Dot(p + h, v)) / tile);
        }
        // Front faces are those whose (b - a) × (c - a) points outward, as in the built-in shapes.
        bool flip = Vector3.Dot(Vector3.Cross(pos[first + 1] - pos[first], pos[first + 2] - pos[first]), n) < 0;
        int[] order = flip ? [0, 2, 1, 0, 3, 2] : [0, 1, 2, 0, 2, 3];
        foreach (int o in order) idx.Add(first + o);
    }
}
