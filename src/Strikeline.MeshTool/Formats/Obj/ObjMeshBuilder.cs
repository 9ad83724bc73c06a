/*
 * Turns parsed OBJ faces into an indexed mesh plus the name and material of each group. Build
 * rejects data without a triangle, has CornerWelder map every corner id to a vertex id, then
 * translates each group's corner ids through that map. The welder serves one Build call: Weld
 * fills its chains and vertex count, and only then can Gather size and copy the vertex arrays.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace Strikeline.MeshTool.Formats.Obj;

/// <summary>
/// Turns parsed OBJ data into an engine mesh with one sub-mesh per group. Corners that name the
/// same v/vt/vn triple share one vertex; corners at one position with different vt or vn get
/// separate vertices, so texture seams survive.
/// </summary>
internal static class ObjMeshBuilder
{
    public static MeshDocument Build(ObjData data, string file)
    {
        if (data.TriangleCount == 0)
            throw BadInputException.InFile(file, "the mesh is empty (no faces)");
        int[] vertexOfCorner = new CornerWelder(data).Weld(out CornerWelder.Attributes attributes);
        var mesh = new EngineMesh { Name = Path.GetFileNameWithoutExtension(file), Positions = attributes.Positions };
        if (attributes.Normals != null)
            mesh.Normals = attributes.Normals;
        // The channel gets three components only if some vt line had a non-zero third one;
        // otherwise two are enough.
        if (attributes.TexCoords != null)
            mesh.SetUVArray(0, attributes.TexCoords, data.TexCoordsUseW ? 3 : 2);
        mesh.SubMeshCount = data.Groups.Count;
        var infos = new SubMeshInfo[data.Groups.Count];
        for (int g = 0; g < data.Groups.Count; g++)
        {
            List<int> corners = data.Groups[g].TriangleCorners;
            var indices = new int[corners.Count];
            for (int i = 0; i < indices.Length; i++)
                indices[i] = vertexOfCorner[corners[i]];
            mesh.SetIndices(g, indices, MeshTopology.Triangles);
            infos[g] = new SubMeshInfo(data.Groups[g].Name, data.Groups[g].Material);
        }
        return new MeshDocument(mesh, infos, data.MaterialLibrary);
    }

    /// <summary>Assigns output vertices to corners, one per distinct (v, vt, vn) triple.</summary>
    private sealed class CornerWelder(ObjData data)
    {
        public readonly record struct Attributes(Vector3[] Positions, Vector3[]? Normals, Vector4[]? TexCoords);

        // PERF: a chain per position (head index plus next links in flat arrays) instead of a
        // dictionary of triples: most positions have one or two distinct corners.
        private readonly int[] _head = NewFilled(data.Positions.Count);
        /// <summary>
        /// Sized for the worst case, where no two corners match; only the first _vertexCount
        /// entries are in use.
        /// </summary>
        private readonly int[] _next = new int[data.Corners.Count];
        /// <summary>
        /// Maps a vertex back to the corner that first created it, which stands for all corners
        /// welded to it.
        /// </summary>
        private readonly int[] _vertexCorner = new int[data.Corners.Count];
        private int _vertexCount;

        /// <summary>
        /// Vertices are numbered in order of first use by a corner, so positions that no corner
        /// names are left out.
        /// </summary>
        public int[] Weld(out Attributes attributes)
        {
            List<ObjCorner> corners = data.Corners;
            var vertexOfCorner = new int[corners.Count];
            for (int c = 0; c < corners.Count; c++)
                vertexOfCorner[c] = FindOrAdd(corners, c);
            attributes = Gather(corners);
            return vertexOfCorner;
        }

        /// <summary>
        /// Corner positions must be valid indices, while a missing vt or vn is -1 and matches
        /// another -1. For corners (5,0,0), (5,1,0), (5,0,0), the first two add vertices 0 and 1;
        /// the third walks 1, then 0, and returns 0.
        /// </summary>
        private int FindOrAdd(List<ObjCorner> corners, int c)
        {
            ObjCorner corner = corners[c];
            for (int v = _head[corner.Position]; v >= 0; v = _next[v])
            {
                ObjCorner seen = corners[_vertexCorner[v]];
                if (seen.TexCoord == corner.TexCoord && seen.Normal == corner.Normal)
                    return v;
            }
            int added = _vertexCount++;
            _vertexCorner[added] = c;
            // The old head must be saved before it is replaced, or the vertex would link to itself
            // and a later walk could loop forever.
            _next[added] = _head[corner.Position];
            _head[corner.Position] = added;
            return added;
        }

        /// <summary>
        /// An attribute that no corner has stays null. If only some corners have it, the other
        /// vertices keep zeros; GltfWriter turns such a zero normal into +Z.
        /// </summary>
        private Attributes Gather(List<ObjCorner> corners)
        {
            bool hasUV = false, hasNormal = false;
            foreach (ObjCorner c in corners)
            {
                hasUV |= c.TexCoord >= 0;
                hasNormal |= c.Normal >= 0;
            }
            var positions = new Vector3[_vertexCount];
            Vector3[]? normals = hasNormal ? new Vector3[_vertexCount] : null;
            Vector4[]? uvs = hasUV ? new Vector4[_vertexCount] : null;
            for (int v = 0; v < _vertexCount; v++)
            {
                ObjCorner c = corners[_vertexCorner[v]];
                positions[v] = data.Positions[c.Position];
                if (normals != null && c.Normal >= 0)
                    normals[v] = data.Normals[c.Normal];
                if (uvs != null && c.TexCoord >= 0)
                    uvs[v] = new Vector4(data.TexCoords[c.TexCoord], 0f);
            }
            return new Attributes(positions, normals, uvs);
        }

        private static int[] NewFilled(int length)
        {
            var array = new int[length];
            Array.Fill(array, -1);
            return array;
        }
    }
}
