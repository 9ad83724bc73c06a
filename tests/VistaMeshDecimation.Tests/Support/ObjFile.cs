/*
 * Converts between OBJ text and EngineMesh, and locates the shared mesh folder on disk. Read makes
 * one pass over the lines and resolves each face corner against the positions, uvs and normals
 * gathered so far, so attribute lines must come before the faces that use them. Write emits
 * positions, uv channel 0 and triangles; normals and sub-mesh boundaries are dropped, so a mesh
 * written and read back has a single sub-mesh. Numbers are parsed and printed with the invariant
 * culture, which keeps the decimal separator independent of the machine. SharedMeshes reports null
 * when the folder or file is absent.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Strikeline.Mesh;

namespace VistaMeshDecimation.TestSupport;

/// <summary>
/// Minimal Wavefront OBJ reading and writing for tests and measurements: v, vt, vn and f with
/// per-corner indices; every distinct (v, vt, vn) corner becomes one engine vertex; polygons are fanned.
/// </summary>
public static class ObjFile
{
    public static EngineMesh Read(string path)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var normals = new List<Vector3>();
        // Maps each (v, vt, vn) triple to its output vertex, with -1 for an absent part. A
        // position used with two different uvs yields two vertices, which keeps uv seams split.
        var corners = new Dictionary<(int, int, int), int>();
        var outPos = new List<Vector3>();
        var outUv = new List<Vector2>();
        var outNormal = new List<Vector3>();
        var indices = new List<int>();
        Span<int> face = stackalloc int[64];
        foreach (string line in File.ReadLines(path))
        {
            if (line.StartsWith("v "))
                positions.Add(Vec3(line));
            else if (line.StartsWith("vt "))
                uvs.Add(Vec2(line));
            else if (line.StartsWith("vn "))
                normals.Add(Vec3(line));
            else if (line.StartsWith("f "))
            {
                int count = 0;
                foreach (string token in line[2..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    string[] parts = token.Split('/');
                    int v = Index(parts[0], positions.Count);
                    // An empty part counts as absent: "7//3" gives t = -1 and still reads normal
                    // 3.
                    int t = parts.Length > 1 && parts[1].Length > 0 ? Index(parts[1], uvs.Count) : -1;
                    int n = parts.Length > 2 && parts[2].Length > 0 ? Index(parts[2], normals.Count) : -1;
                    if (!corners.TryGetValue((v, t, n), out int id))
                    {
                        id = outPos.Count;
                        corners[(v, t, n)] = id;
                        outPos.Add(positions[v]);
                        outUv.Add(t >= 0 ? uvs[t] : default);
                        outNormal.Add(n >= 0 ? normals[n] : default);
                    }
                    face[count++] = id;
                }
                // Corners 0 1 2 3 become (0, 1, 2) and (0, 2, 3); fewer than three corners add
                // nothing.
                for (int i = 1; i + 1 < count; i++)
                {
                    indices.Add(face[0]);
                    indices.Add(face[i]);
                    indices.Add(face[i + 1]);
                }
            }
        }
        var mesh = new EngineMesh { Name = Path.GetFileNameWithoutExtension(path), Positions = outPos.ToArray(), SubMeshCount = 1 };
        // outUv grows in step with outPos, so the lengths match; corners without a uv hold zero.
        if (uvs.Count > 0) mesh.SetUVs(0, outUv);
        if (normals.Count > 0) mesh.Normals = outNormal.ToArray();
        mesh.SetIndices(0, indices.ToArray(), MeshTopology.Triangles);
        return mesh;
    }

    public static void Write(EngineMesh mesh, string path)
    {
        var sb = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        foreach (Vector3 p in mesh.Positions)
            sb.Append(inv, $"v {p.X:R} {p.Y:R} {p.Z:R}\n");
        bool hasUv = mesh.GetUVComponentCount(0) > 0;
        if (hasUv)
        {
            foreach (Vector4 t in mesh.GetUVArray(0))
                sb.Append(inv, $"vt {t.X:R} {t.Y:R}\n");
        }
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] idx = mesh.GetIndices(s);
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                // Position and uv share one vertex index, hence the repeated number; the + 1
                // converts to OBJ's one-based counting.
                if (hasUv)
                    sb.Append(inv, $"f {idx[i] + 1}/{idx[i] + 1} {idx[i + 1] + 1}/{idx[i + 1] + 1} {idx[i + 2] + 1}/{idx[i + 2] + 1}\n");
                else
                    sb.Append(inv, $"f {idx[i] + 1} {idx[i + 1] + 1} {idx[i + 2] + 1}\n");
            }
        }
        File.WriteAllText(path, sb.ToString());
    }

    /// <summary>
    /// Turns an OBJ index into a zero-based one. Negative values count back from the latest
    /// element: with 8 read so far, "1" gives 0 and "-1" gives 7.
    /// </summary>
    private static int Index(string s, int count)
    {
        int i = int.Parse(s, CultureInfo.InvariantCulture);
        return i < 0 ? count + i : i - 1;
    }

    private static Vector3 Vec3(string line)
    {
        string[] p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Vector3(F(p[1]), F(p[2]), F(p[3]));
    }

    private static Vector2 Vec2(string line)
    {
        string[] p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return new Vector2(F(p[1]), F(p[2]));
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}

/// <summary>Finds the shared test meshes next to the repository (&lt;repo&gt;/../shared/data/meshes).</summary>
public static class SharedMeshes
{
    public static string? Directory
    {
        get
        {
            // The nearest ancestor holding the solution file decides; if its sibling mesh folder
            // is missing, the search ends with null instead of climbing further.
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Strikeline.slnx")))
                {
                    string dir = Path.GetFullPath(Path.Combine(d.FullName, "..", "shared", "data", "meshes"));
                    // Qualified because the property named Directory hides the System.IO type
                    // here.
                    return System.IO.Directory.Exists(dir) ? dir : null;
                }
            }
            return null;
        }
    }

    public static string? PathOf(string file) => Directory is string d && File.Exists(Path.Combine(d, file)) ? Path.Combine(d, file) : null;
}
