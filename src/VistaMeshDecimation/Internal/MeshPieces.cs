using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// Cuts an engine mesh into spatially compact pieces along whole triangles, and joins pieces
/// back into one mesh. A vertex on a cut is copied into every piece that uses it, with all its
/// attributes, so the joined mesh welds it again by position.
/// </summary>
internal static class MeshPieces
{
    /// <summary>
    /// <paramref name="count"/> pieces of nearly equal triangle counts, consecutive runs of the
    /// triangles in the Morton order of their centroids. Sub-meshes keep their numbers; only
    /// triangle sub-meshes carry triangles.
    /// </summary>
    /// <param name="cutVertices">per piece, how many of its vertices lie on a cut (are used by another piece too)</param>
    public static EngineMesh[] Split(EngineMesh source, int count, out int[] cutVertices)
    {
        (int[] corners, int[] subs) = Mesh.CollectTriangles(source);
        int[] order = SpatialKey.FaceOrder(source.Positions, corners);
        var pieces = new EngineMesh[count];
        var vertexLists = new List<int>[count];
        long faces = subs.Length;
        int[] users = new int[source.VertexCount];
        Parallel.For(0, count, k =>
        {
            pieces[k] = Piece(source, corners, subs, order, (int)(faces * k / count), (int)(faces * (k + 1) / count), out vertexLists[k]);
            foreach (int v in vertexLists[k])
                Interlocked.Increment(ref users[v]);
        });
        var cuts = new int[count];
        Parallel.For(0, count, k =>
        {
            foreach (int v in vertexLists[k])
            {
                if (users[v] > 1)
                    cuts[k]++;
            }
        });
        cutVertices = cuts;
        return pieces;
    }

    private static EngineMesh Piece(EngineMesh source, int[] corners, int[] subs, int[] order, int from, int to, out List<int> vertices)
    {
        int[] local = new int[source.VertexCount];
        Array.Fill(local, -1);
        vertices = [];
        var indices = new List<int>[source.SubMeshCount];
        for (int s = 0; s < indices.Length; s++)
            indices[s] = [];
        for (int i = from; i < to; i++)
        {
            int f = order[i];
            for (int z = 0; z < 3; z++)
            {
                int v = corners[f * 3 + z];
                if (local[v] < 0)
                {
                    local[v] = vertices.Count;
                    vertices.Add(v);
                }
                indices[subs[f]].Add(local[v]);
            }
        }
        int n = source.VertexCount;
        var piece = new EngineMesh
        {
            Positions = Pick(source.Positions, vertices, n),
            Normals = Pick(source.Normals, vertices, n),
            Tangents = Pick(source.Tangents, vertices, n),
            Colors = Pick(source.Colors, vertices, n),
            BoneWeights = Pick(source.BoneWeights, vertices, n),
            BindPoses = source.BindPoses,
            SubMeshCount = indices.Length,
        };
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[] uvs = Pick(source.GetUVArray(k), vertices, n);
            if (uvs.Length > 0)
                piece.SetUVArray(k, uvs, source.GetUVComponentCount(k));
        }
        for (int s = 0; s < indices.Length; s++)
            piece.SetIndices(s, indices[s].ToArray(), MeshTopology.Triangles);
        return piece;
    }

    // An attribute array of another length than the positions is absent (the working mesh ignores it too).
    private static T[] Pick<T>(T[] all, List<int> vertices, int vertexCount)
    {
        if (all.Length != vertexCount || vertexCount == 0)
            return [];
        var picked = new T[vertices.Count];
        for (int i = 0; i < picked.Length; i++)
            picked[i] = all[vertices[i]];
        return picked;
    }

    /// <summary>The pieces as one mesh, in piece order: vertices appended, each sub-mesh's triangles appended.</summary>
    public static EngineMesh Join(EngineMesh[] pieces)
    {
        var joined = new EngineMesh
        {
            Positions = Concat(pieces, static p => p.Positions),
            Normals = Concat(pieces, static p => p.Normals),
            Tangents = Concat(pieces, static p => p.Tangents),
            Colors = Concat(pieces, static p => p.Colors),
            BoneWeights = Concat(pieces, static p => p.BoneWeights),
            BindPoses = pieces[0].BindPoses,
            SubMeshCount = pieces[0].SubMeshCount,
        };
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            int channel = k;
            Vector4[] uvs = Concat(pieces, p => p.GetUVArray(channel));
            if (uvs.Length > 0)
                joined.SetUVArray(k, uvs, pieces.Max(p => p.GetUVComponentCount(channel)));
        }
        for (int s = 0; s < joined.SubMeshCount; s++)
        {
            var indices = new List<int>();
            int offset = 0;
            foreach (EngineMesh piece in pieces)
            {
                foreach (int i in piece.GetIndices(s))
                    indices.Add(offset + i);
                offset += piece.VertexCount;
            }
            joined.SetIndices(s, indices.ToArray(), MeshTopology.Triangles);
        }
        return joined;
    }

    // Empty unless every piece has the attribute for all its vertices.
    private static T[] Concat<T>(EngineMesh[] pieces, Func<EngineMesh, T[]> get)
    {
        int total = 0;
        foreach (EngineMesh piece in pieces)
        {
            if (piece.VertexCount > 0 && get(piece).Length != piece.VertexCount)
                return [];
            total += piece.VertexCount;
        }
        var all = new T[total];
        int at = 0;
        foreach (EngineMesh piece in pieces)
        {
            get(piece).CopyTo(all, at);
            at += piece.VertexCount;
        }
        return all;
    }
}
