using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.TestSupport;

/// <summary>Tiny engine meshes for tests.</summary>
public static class Fixtures
{
    public static EngineMesh Make(Vector3[] positions, int[] triangles, Vector2[]? uvs = null)
    {
        var mesh = new EngineMesh { Positions = positions, SubMeshCount = 1 };
        if (uvs != null)
            mesh.SetUVs(0, uvs);
        mesh.SetIndices(0, triangles, MeshTopology.Triangles);
        return mesh;
    }

    /// <summary>A regular tetrahedron, outward winding.</summary>
    public static EngineMesh Tetrahedron() => Make(
        [new(1, 1, 1), new(1, -1, -1), new(-1, 1, -1), new(-1, -1, 1)],
        [0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2]);

    /// <summary>A regular octahedron, outward winding (12 edges, 8 faces).</summary>
    public static EngineMesh Octahedron() => Make(
        [new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)],
        [4, 0, 2, 4, 2, 1, 4, 1, 3, 4, 3, 0, 5, 2, 0, 5, 1, 2, 5, 3, 1, 5, 0, 3]);

    /// <summary>
    /// An n × n grid of quads on [0,1]² at z = height(x, y), two triangles per quad, uv = (x, y).
    /// </summary>
    public static EngineMesh Grid(int n, Func<float, float, float>? height = null)
    {
        height ??= static (_, _) => 0f;
        var positions = new Vector3[(n + 1) * (n + 1)];
        var uvs = new Vector2[positions.Length];
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                float x = i / (float)n, y = j / (float)n;
                positions[j * (n + 1) + i] = new Vector3(x, y, height(x, y));
                uvs[j * (n + 1) + i] = new Vector2(x, y);
            }
        }
        var tris = new List<int>();
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                int a = j * (n + 1) + i, b = a + 1, c = a + n + 1, d = c + 1;
                tris.AddRange([a, b, d, a, d, c]);
            }
        }
        return Make(positions, tris.ToArray(), uvs);
    }

    /// <summary>
    /// A closed UV sphere (segments × bands) whose u seam at the meridian x &gt; 0, y = 0 has
    /// duplicated vertices with u = 0 and u = 1.
    /// </summary>
    public static EngineMesh UVSphere(int segments, int bands)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int b = 0; b <= bands; b++)
        {
            float theta = MathF.PI * b / bands;
            for (int s = 0; s <= segments; s++)
            {
                float phi = 2 * MathF.PI * s / segments;
                float st = MathF.Sin(theta);
                // Pin the poles and the seam to exactly the same positions.
                Vector3 p = b == 0 ? Vector3.UnitZ : b == bands ? -Vector3.UnitZ :
                    new Vector3(st * MathF.Cos(s == segments ? 0 : phi), st * MathF.Sin(s == segments ? 0 : phi), MathF.Cos(theta));
                positions.Add(p);
                uvs.Add(new Vector2(s / (float)segments, b / (float)bands));
            }
        }
        var tris = new List<int>();
        int row = segments + 1;
        for (int b = 0; b < bands; b++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = b * row + s, c = a + row;
                if (b > 0) tris.AddRange([a, c, a + 1]);
                if (b < bands - 1) tris.AddRange([a + 1, c, c + 1]);
            }
        }
        return Make(positions.ToArray(), tris.ToArray(), uvs.ToArray());
    }

    /// <summary>Corners of every triangle of every triangle sub-mesh, as (position, uv0) in order.</summary>
    public static List<(Vector3 p, Vector4 uv)> Corners(EngineMesh mesh)
    {
        var list = new List<(Vector3, Vector4)>();
        Vector4[] uv = mesh.GetUVArray(0);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            if (mesh.GetTopology(s) != MeshTopology.Triangles)
                continue;
            foreach (int i in mesh.GetIndices(s))
                list.Add((mesh.Positions[i], uv.Length > 0 ? uv[i] : default));
        }
        return list;
    }
}

/// <summary>A theory over the shared meshes, skipped with a message when they are not next to the repository.</summary>
public sealed class SharedMeshTheoryAttribute : TheoryAttribute
{
    public SharedMeshTheoryAttribute()
    {
        if (SharedMeshes.Directory == null)
            Skip = "shared meshes not found at <repo>/../shared/data/meshes";
    }
}

/// <summary>A fact over the shared meshes, skipped with a message when they are not next to the repository.</summary>
public sealed class SharedMeshFactAttribute : FactAttribute
{
    public SharedMeshFactAttribute()
    {
        if (SharedMeshes.Directory == null)
            Skip = "shared meshes not found at <repo>/../shared/data/meshes";
    }
}
