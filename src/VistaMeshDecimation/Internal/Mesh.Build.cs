using System.Numerics;
using Strikeline.Mesh;

namespace VistaMeshDecimation.Internal;

internal sealed partial class Mesh
{
    /// <summary>
    /// Builds the working mesh from <paramref name="source"/>: one vertex per distinct position,
    /// one face per triangle of the triangle sub-meshes (other topologies are skipped), and the
    /// corner attributes copied per face corner. Blend shapes are dropped with a logged warning.
    /// </summary>
    /// <param name="reuse">
    /// a working mesh of an earlier run that is over: its arrays are taken over where they are long
    /// enough (it must not be used again); the result is the same as without it
    /// </param>
    public Mesh(EngineMesh source, Action<string>? log = null, Mesh? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (log != null)
            Log = log;
        _reuse = reuse;
        ReadAttributeFlags(source);
        int[] weld = WeldPositions(source.Positions);
        (int[] corners, int[] subs) = CollectTriangles(source);
        int[] order = FaceOrder(source.Positions, corners);
        AllocateFaces(subs.Length);
        AddFaces(source, corners, subs, order, weld);
        vertexCount = vertsLength;
        faceCount = facesLength;
        subMeshCount = source.SubMeshCount;
        bindposes = (Matrix4x4[])source.BindPoses.Clone();
        if (source.BlendShapeCount > 0)
            Log("Blending shape is not supported yet");
        _reuse = null;
    }

    // The mesh whose arrays this one's construction takes over; null outside the constructor.
    private Mesh? _reuse;

    /// <summary>
    /// An array of at least <paramref name="length"/> elements, unspecified past what the caller
    /// writes: <paramref name="previous"/> (an array of the mesh being reused) when it is long enough.
    /// </summary>
    /// <remarks>
    /// PERF: a profile or the pieces pass runs one driver many times; its next working mesh writes
    /// into memory already mapped and cached instead of fresh pages.
    /// </remarks>
    private static T[] Take<T>(T[]? previous, int length) where T : unmanaged =>
        previous != null && previous.Length >= length ? previous : Arrays.Unset<T>(length);

    /// <summary><see cref="Take"/> with the first <paramref name="length"/> elements cleared.</summary>
    private static T[] TakeCleared<T>(T[]? previous, int length) where T : unmanaged
    {
        if (previous == null || previous.Length < length)
            return new T[length];
        Array.Clear(previous, 0, length);
        return previous;
    }

    /// <summary>
    /// Working positions are the source's times this power of two (1 unless the source's
    /// coordinates lie outside [2^-16, 2^16]); <see cref="ToMesh(EngineMesh)"/> divides it out.
    /// </summary>
    /// <remarks>
    /// Costs are sums of fourth powers of coordinates and face qualities ratios of them; in single
    /// precision they overflow from about 1e9 on and give infinite costs and NaN attributes.
    /// A power of two scales exactly, so welding, every ratio and the output are those of the
    /// mesh at a normal size, and a mesh already of normal size is left as it is.
    /// </remarks>
    public float positionScale = 1f;

    /// <summary>The position-only cost of a collapse in working units per source unit (<see cref="positionScale"/> squared).</summary>
    public double CostScale => (double)positionScale * positionScale;

    private const int NormalExponent = 16;

    private void NormalisePositions()
    {
        float largest = 0f;
        for (int v = 0; v < vertsLength; v++)
        {
            Vector3 a = Vector3.Abs(vPos[v]);
            largest = MathF.Max(largest, MathF.Max(a.X, MathF.Max(a.Y, a.Z)));
        }
        int exponent = largest > 0f && float.IsFinite(largest) ? MathF.ILogB(largest) : 0;
        if (Math.Abs(exponent) <= NormalExponent)
            return;
        // Down to [1, 2); the clamp keeps the scale itself finite for subnormal coordinates.
        positionScale = MathF.ScaleB(1f, -Math.Max(exponent, -126));
        for (int v = 0; v < vertsLength; v++)
            vPos[v] *= positionScale;
    }

    /// <summary>Above this many faces the working mesh is stored in spatial order.</summary>
    public const int SpatialOrderThreshold = 1 << 16;

    /// <summary>Source face index of each face, when the faces were reordered; null otherwise.</summary>
    internal int[]? sourceFace;

    private void ReadAttributeFlags(EngineMesh source)
    {
        int n = source.VertexCount;
        flags = (int)VertexProperty.Position;
        // An attribute array of the wrong length cannot be matched to vertices; it is treated as absent.
        if (n > 0 && source.Normals.Length == n) flags |= (int)VertexProperty.Normal;
        if (n > 0 && source.Tangents.Length == n) flags |= (int)VertexProperty.Tangent;
        if (n > 0 && source.Colors.Length == n) flags |= (int)VertexProperty.Color;
        if (n > 0 && source.BoneWeights.Length == n) flags |= (int)VertexProperty.BoneWeight;
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[] uvs = source.GetUVArray(k);
            uvSizes[k] = uvs.Length == n ? MeshUtil.GetUsedUVComponents(uvs) : 0;
            if (uvSizes[k] > 0)
                flags |= (int)VertexPropertyExtensions.UV(k);
        }
    }

    /// <summary>Maps each source vertex to the first source vertex with the same position.</summary>
    private static int[] WeldPositions(Vector3[] positions)
    {
        var map = new PositionMap(positions.Length);
        int[] canonical = Arrays.Unset<int>(positions.Length);
        for (int i = 0; i < positions.Length; i++)
            canonical[i] = map.GetOrAdd(positions[i], i);
        return canonical;
    }

    /// <summary>The corner triples and sub-mesh of every triangle of the triangle sub-meshes, in sub-mesh order.</summary>
    internal static (int[] corners, int[] subs) CollectTriangles(EngineMesh source)
    {
        int count = source.TriangleCount;
        var corners = new int[count * 3];
        var subs = new int[count];
        int f = 0;
        for (int sub = 0; sub < source.SubMeshCount; sub++)
        {
            if (source.GetTopology(sub) != MeshTopology.Triangles)
                continue;
            int[] indices = source.GetIndices(sub);
            for (int t = 0; t + 2 < indices.Length; t += 3, f++)
            {
                corners[f * 3] = indices[t];
                corners[f * 3 + 1] = indices[t + 1];
                corners[f * 3 + 2] = indices[t + 2];
                subs[f] = sub;
            }
        }
        return (corners, subs);
    }

    /// <summary>
    /// The order in which source faces become working faces: the source order for small meshes;
    /// for big ones, by the Morton code of the centroid.
    /// </summary>
    /// <remarks>
    /// PERF: a collapse walks the faces and vertices around both ends; with faces and vertices
    /// numbered along a space-filling curve those walks stay in cache, which more than halves the
    /// time of big runs. Writing back restores the source face order.
    /// </remarks>
    private static int[] FaceOrder(Vector3[] positions, int[] corners)
    {
        int count = corners.Length / 3;
        if (count > SpatialOrderThreshold)
            return SpatialKey.FaceOrder(positions, corners);
        int[] order = Arrays.Unset<int>(count);
        for (int i = 0; i < count; i++)
            order[i] = i;
        return order;
    }

    /// <summary>
    /// Fills the faces in working order, numbering the vertices in the order the working corners
    /// first reach them (face by face, corner by corner).
    /// </summary>
    /// <remarks>
    /// PERF: on all cores. Each source vertex's first working corner is found by an atomic minimum;
    /// the corners that are first are then counted and numbered chunk by chunk, which gives the
    /// numbering of a sequential pass.
    /// </remarks>
    private void AddFaces(EngineMesh source, int[] corners, int[] subs, int[] order, int[] weld)
    {
        int n = source.VertexCount;
        int cornerCount = order.Length * 3;
        if (order.Length > SpatialOrderThreshold)
            sourceFace = order;
        int[] canonical = Arrays.Unset<int>(cornerCount);
        int[] firstCorner = Arrays.Unset<int>(n);
        Array.Fill(firstCorner, int.MaxValue);
        const int Chunk = 1 << 15;
        ParallelOptions options = Ranges.For(order.Length);
        Parallel.ForEach(Ranges.Of(cornerCount, Chunk), options, range =>
            FindFirstCorners(range.Item1, range.Item2, corners, order, weld, canonical, firstCorner));
        int chunks = (cornerCount + Chunk - 1) / Chunk;
        var firstIds = new int[chunks + 1];
        Parallel.For(0, chunks, options, i =>
            firstIds[i + 1] = CountFirstCorners(i * Chunk, Math.Min(cornerCount, (i + 1) * Chunk), canonical, firstCorner));
        for (int i = 0; i < chunks; i++)
            firstIds[i + 1] += firstIds[i];
        vertsLength = firstIds[chunks];
        vPos = Take(_reuse?.vPos, vertsLength);
        int[] vertexOf = Arrays.Unset<int>(n); // read only at source vertices that are some corner's
        Parallel.For(0, chunks, options, i =>
            NumberVertices(i * Chunk, Math.Min(cornerCount, (i + 1) * Chunk), firstIds[i], source.Positions, canonical, firstCorner, vertexOf));
        NormalisePositions(); // before the face normals are taken
        Parallel.ForEach(Ranges.Of(order.Length, Chunk / 3), options, range =>
        {
            for (int f = range.Item1; f < range.Item2; f++)
                AddFace(source, corners, subs, order, canonical, vertexOf, f);
        });
        facesLength = order.Length;
        vState = TakeCleared(_reuse?.vState, vertsLength);
        vHead = Take(_reuse?.vHead, vertsLength);
        Array.Fill(vHead, -1, 0, vertsLength);
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void AddFace(EngineMesh source, int[] corners, int[] subs, int[] order, int[] canonical, int[] vertexOf, int f)
    {
        int src = order[f];
        for (int i = 0; i < 3; i++)
        {
            fC[f * 3 + i].V = vertexOf[canonical[f * 3 + i]];
            CopyCornerAttributes(source, corners[src * 3 + i], f * 3 + i);
        }
        fSub[f] = subs[src];
        BuildFaceNormal(f);
    }

    // PERF: the three loops below run once per build, too briefly for tiered compilation to optimise them.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void FindFirstCorners(int from, int to, int[] corners, int[] order, int[] weld, int[] canonical, int[] firstCorner)
    {
        for (int k = from; k < to; k++)
        {
            int c = weld[corners[order[k / 3] * 3 + k % 3]];
            canonical[k] = c;
            AtomicMin(ref firstCorner[c], k);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static int CountFirstCorners(int from, int to, int[] canonical, int[] firstCorner)
    {
        int count = 0;
        for (int k = from; k < to; k++)
        {
            if (firstCorner[canonical[k]] == k)
                count++;
        }
        return count;
    }

    // Gives the source vertices whose first corner lies in [from, to) the ids from firstId on, in corner order.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void NumberVertices(int from, int to, int firstId, Vector3[] positions, int[] canonical, int[] firstCorner, int[] vertexOf)
    {
        int id = firstId;
        for (int k = from; k < to; k++)
        {
            int c = canonical[k];
            if (firstCorner[c] != k)
                continue;
            vPos[id] = positions[c];
            vertexOf[c] = id++;
        }
    }

    private static void AtomicMin(ref int target, int value)
    {
        int seen = Volatile.Read(ref target);
        while (value < seen)
        {
            int was = Interlocked.CompareExchange(ref target, value, seen);
            if (was == seen)
                return;
            seen = was;
        }
    }

    private void AllocateFaces(int count)
    {
        Mesh? r = _reuse;
        fC = Take(r?.fC, count * 3); // links are set when the face lists are built
        fFlags = TakeCleared(r?.fFlags, count);
        fSub = Take(r?.fSub, count);
        fNormal = Take(r?.fNormal, count);
        if (HasFlag((int)VertexProperty.Normal)) cNormal = Take(r?.cNormal, count * 3);
        if (HasFlag((int)VertexProperty.Tangent)) cTangent = Take(r?.cTangent, count * 3);
        if (HasFlag((int)VertexProperty.Color)) cColor = Take(r?.cColor, count * 3);
        if (HasFlag((int)VertexProperty.BoneWeight)) cBone = Take(r?.cBone, count * 3);
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            if (uvSizes[k] > 0)
                cUV[k] = Take(r?.cUV[k], count * 3);
        }
    }

    private void CopyCornerAttributes(EngineMesh source, int src, int corner)
    {
        if (cNormal != null) cNormal[corner] = source.Normals[src];
        if (cTangent != null) cTangent[corner] = source.Tangents[src];
        if (cColor != null) cColor[corner] = source.Colors[src];
        if (cBone != null) cBone[corner] = source.BoneWeights[src];
        for (int k = 0; k < EngineMesh.UVChannelCount; k++)
        {
            Vector4[]? uv = cUV[k];
            if (uv != null)
                uv[corner] = new Texcoord(source.GetUVArray(k)[src], uvSizes[k]).ToVector4();
        }
    }
}
