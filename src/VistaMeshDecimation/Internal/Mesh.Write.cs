/*
 * Turns the working mesh back into an indexed engine mesh. ToMesh visits live faces in source
 * order, flattens each corner's attributes into a float row and asks CornerRowMap for that row's
 * index, which goes straight into the triangle list of the face's sub-mesh. The first corner to
 * produce a row is remembered as its representative, and WriteVertices later copies attributes
 * from those representatives in index order. Output vertex i, row i and outputCorner[i] therefore
 * have to stay in step.
 */
using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

internal sealed partial class Mesh
{
    /// <summary>A new engine mesh holding the live faces; see <see cref="ToMesh(EngineMesh)"/>.</summary>
    public EngineMesh ToMesh()
    {
        var mesh = new EngineMesh();
        ToMesh(mesh);
        return mesh;
    }

    /// <summary>
    /// Clears <paramref name="target"/> and writes the live faces into it. Corners whose whole
    /// attribute vector (position included) is equal share one output vertex, so attribute seams
    /// stay split.
    /// </summary>
    public void ToMesh(EngineMesh target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var layout = new PropertyLayout((VertexProperty)flags, uvSizes);
        // Three rows per live face is the worst case, reached when no corner is shared.
        var rows = new CornerRowMap(layout.Size, faceCount * 3);
        var outputCorner = new List<int>();
        var triangles = new List<int>[Math.Max(subMeshCount, 1)];
        for (int s = 0; s < triangles.Length; s++)
            triangles[s] = [];
        Span<float> row = stackalloc float[layout.Size];
        int[] byFace = SourceOrder();
        for (int i = 0; i < facesLength; i++)
        {
            int f = byFace[i];
            if (IsFaceDeleted(f))
                continue;
            for (int z = 0; z < 3; z++)
            {
                GetPropertyS(layout, f * 3 + z, row);
                int index = rows.GetOrAdd(row);
                // Indices are handed out as 0, 1, 2 and so on, so the index equals the list's
                // count only for a row not seen before.
                if (index == outputCorner.Count)
                    outputCorner.Add(f * 3 + z);
                triangles[fSub[f]].Add(index);
            }
        }
        target.Clear();
        WriteVertices(target, outputCorner);
        target.SubMeshCount = subMeshCount;
        for (int s = 0; s < subMeshCount; s++)
            target.SetIndices(s, triangles[s].ToArray(), MeshTopology.Triangles);
        target.BindPoses = (Matrix4x4[])bindposes.Clone();
    }

    /// <summary>Working face ids in the order of their source faces.</summary>
    private int[] SourceOrder()
    {
        // Inverts sourceFace, which must be a permutation of 0 to facesLength - 1: [2, 0, 1] gives
        // [1, 2, 0]. A repeated value would leave another slot at its initial 0.
        var byFace = new int[facesLength];
        for (int f = 0; f < facesLength; f++)
            byFace[sourceFace == null ? f : sourceFace[f]] = f;
        return byFace;
    }

    private void WriteVertices(EngineMesh target, List<int> corners)
    {
        int n = corners.Count;
        var positions = new Vector3[n];
        float toSource = 1f / positionScale; // exact: a power of two
        for (int i = 0; i < n; i++)
            positions[i] = vPos[fC[corners[i]].V] * toSource;
        target.Positions = positions;
        if (cNormal != null) target.Normals = Gather(cNormal, corners);
        if (cTangent != null) target.Tangents = Gather(cTangent, corners);
        if (cColor != null) target.Colors = Gather(cColor, corners);
        if (cBone != null) target.BoneWeights = Gather(cBone, corners);
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (cUV[k] != null && n > 0)
                target.SetUVArray(k, Gather(cUV[k]!, corners), uvSizes[k]);
        }
    }

    /// <summary>
    /// Element i comes from corners[i], the order also used for positions, which keeps the vertex
    /// arrays parallel.
    /// </summary>
    private static T[] Gather<T>(T[] source, List<int> corners)
    {
        var result = new T[corners.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = source[corners[i]];
        return result;
    }
}

/// <summary>Deduplicates fixed-length float rows: each distinct row gets the next index.</summary>
internal sealed class CornerRowMap
{
    // PERF: rows live in one flat buffer; the table holds indices, so no per-row allocation.
    private readonly int _stride;
    private float[] _rows;
    /// <summary>
    /// Open-addressed table of row indices, -1 where empty; its length stays a power of two so that
    /// a mask can replace the modulo.
    /// </summary>
    private int[] _table;
    private int _count;

    public CornerRowMap(int stride, int expected)
    {
        _stride = Math.Max(stride, 1);
        _rows = new float[Math.Max(expected, 4) * _stride];
        _table = new int[TableSize(expected)];
        Array.Fill(_table, -1);
    }

    public int GetOrAdd(ReadOnlySpan<float> row)
    {
        // Keeping the table at most half full guarantees an empty slot, which is what ends the
        // probe loop below. With 16 slots, it grows once 8 rows are stored.
        if (_count * 2 >= _table.Length)
            Rehash();
        int mask = _table.Length - 1;
        int slot = Hash(row) & mask;
        while (_table[slot] >= 0)
        {
            if (row.SequenceEqual(Row(_table[slot])))
                return _table[slot];
            slot = (slot + 1) & mask;
        }
        // One doubling is enough, because the buffer starts with room for at least four rows and
        // gains one per call.
        if ((_count + 1) * _stride > _rows.Length)
            Array.Resize(ref _rows, _rows.Length * 2);
        row.CopyTo(_rows.AsSpan(_count * _stride, row.Length));
        _table[slot] = _count;
        return _count++;
    }

    private ReadOnlySpan<float> Row(int i) => _rows.AsSpan(i * _stride, _stride);

    private void Rehash()
    {
        _table = new int[_table.Length * 2];
        Array.Fill(_table, -1);
        int mask = _table.Length - 1;
        // Stored rows are already distinct, so each needs only a free slot, without comparison,
        // and keeps its index.
        for (int i = 0; i < _count; i++)
        {
            int slot = Hash(Row(i)) & mask;
            while (_table[slot] >= 0)
                slot = (slot + 1) & mask;
            _table[slot] = i;
        }
    }

    private static int TableSize(int expected)
    {
        // Smallest power of two from 16 up that holds twice the expected rows: 12 expected gives
        // 32.
        int size = 16;
        while (size < expected * 2)
            size <<= 1;
        return size;
    }

    private static int Hash(ReadOnlySpan<float> row)
    {
        uint h = 2166136261u;
        foreach (float f in row)
        {
            // -0 and +0 compare equal, so they must hash alike.
            h = (h ^ BitConverter.SingleToUInt32Bits(f + 0f)) * 16777619u;
        }
        // Multiplication carries bits only upwards, and floats such as 1 or 2 have all-zero low
        // bits. Folding the high half down lets them affect the masked slot.
        h ^= h >> 16;
        return (int)h;
    }
}
