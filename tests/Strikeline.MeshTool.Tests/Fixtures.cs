using System.Numerics;
using Strikeline.Mesh;
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Tests;

internal static class Fixtures
{
    /// <summary>
    /// A bumpy n×n grid with unit normals and a UV seam down the middle column (the right half's
    /// vertices at the seam repeat the positions with u shifted by 1), in two sub-meshes: left
    /// half and right half, the right one with a material.
    /// </summary>
    public static MeshDocument SeamedGrid(int n = 6)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        int[,] left = AddVertices(n, 0, n / 2, 0f, positions, normals, uvs);
        int[,] right = AddVertices(n, n / 2, n, 1f, positions, normals, uvs);
        var mesh = new EngineMesh { Name = "grid", Positions = [.. positions], Normals = [.. normals] };
        mesh.SetUVs(0, uvs);
        mesh.SubMeshCount = 2;
        mesh.SetIndices(0, Quads(left, n / 2, n), MeshTopology.Triangles);
        mesh.SetIndices(1, Quads(right, n - n / 2, n), MeshTopology.Triangles);
        return new MeshDocument(mesh, [new SubMeshInfo("left", ""), new SubMeshInfo("right", "painted")]);
    }

    private static int[,] AddVertices(int n, int fromColumn, int toColumn, float uShift,
        List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs)
    {
        var ids = new int[toColumn - fromColumn + 1, n + 1];
        for (int x = fromColumn; x <= toColumn; x++)
        {
            for (int y = 0; y <= n; y++)
            {
                float fx = x / (float)n, fy = y / (float)n;
                ids[x - fromColumn, y] = positions.Count;
                positions.Add(new Vector3(fx, fy, 0.1f * MathF.Sin(3 * fx) * MathF.Cos(2 * fy)));
                normals.Add(Vector3.Normalize(new Vector3(-0.3f * MathF.Cos(3 * fx) * MathF.Cos(2 * fy), 0.2f * MathF.Sin(3 * fx) * MathF.Sin(2 * fy), 1)));
                uvs.Add(new Vector2(fx + uShift, fy));
            }
        }
        return ids;
    }

    private static int[] Quads(int[,] ids, int columns, int rows)
    {
        var indices = new List<int>();
        for (int x = 0; x < columns; x++)
        {
            for (int y = 0; y < rows; y++)
                indices.AddRange([ids[x, y], ids[x + 1, y], ids[x + 1, y + 1], ids[x, y], ids[x + 1, y + 1], ids[x, y + 1]]);
        }
        return [.. indices];
    }
}
