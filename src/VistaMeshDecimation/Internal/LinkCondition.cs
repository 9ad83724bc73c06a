namespace VistaMeshDecimation.Internal;

/// <summary>
/// The link condition test of an edge collapse: the collapse keeps the surface a manifold only
/// when the vertices the two ends share are exactly the edge's link. Border fans are closed
/// through a dummy vertex standing for the outside.
/// </summary>
/// <remarks>
/// PERF: the counters are reused between calls, so the test does not allocate. A vertex's count
/// sits in a per-vertex slot, valid while its stamp is the test's (so nothing is cleared between
/// tests); the vertices met are listed in the order they were met. The edges are a small linear
/// array (an edge's neighbourhood has a dozen). One instance serves one thread.
/// </remarks>
internal sealed class LinkCondition
{
    /// <summary>Id standing for the outside of a border.</summary>
    public const int DummyVertex = -2;

    private int[] _vertKeys = new int[64];
    private int _vertCount;
    private int[] _countOf = []; // per vertex, valid where _stampOf holds _stampValue
    private int[] _stampOf = [];
    private int _stampValue;
    private int _dummyCount;
    private long[] _edgeKeys = new long[64];
    private int[] _edgeCounts = new int[64];
    private int _edgeCount;
    private readonly List<int>[] _boundary = [new(), new()];
    private readonly List<int> _link = [];

    /// <summary>Vertices found on the open fan ends of each edge end by the last test.</summary>
    public IReadOnlyList<int> BoundaryVertices(int end) => _boundary[end];

    /// <summary>The edge link found by the last test.</summary>
    public IReadOnlyList<int> LkEdge => _link;

    /// <summary>True when collapsing <paramref name="pair"/> keeps the mesh a manifold.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool LinkConditions(Mesh mesh, VertexPair pair)
    {
        NextStamp(mesh.vertsLength);
        _vertCount = 0;
        _dummyCount = 0;
        _edgeCount = 0;
        _boundary[0].Clear();
        _boundary[1].Clear();
        _link.Clear();
        CountAround(mesh, pair.v0, 0);
        CountAround(mesh, pair.v1, 1);
        CollectLink(mesh, pair);
        for (int i = 0; i < _edgeCount; i++)
        {
            if (_edgeCounts[i] == 2)
                return false;
        }
        int fours = 0;
        for (int i = 0; i < _vertCount; i++)
        {
            if (CountOf(_vertKeys[i]) == 4)
                fours++;
        }
        return fours == _link.Count;
    }

    private void NextStamp(int vertices)
    {
        if (_stampOf.Length < vertices)
        {
            _stampOf = new int[vertices];
            _countOf = new int[vertices];
            _stampValue = 0;
        }
        if (++_stampValue == int.MaxValue)
        {
            Array.Clear(_stampOf);
            _stampValue = 1;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int CountOf(int v) => v == DummyVertex ? _dummyCount : _countOf[v];

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void CountAround(Mesh mesh, int e, int end)
    {
        for (int c = mesh.vHead[e]; c >= 0; c = mesh.fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            int a = mesh.fC[f * 3 + (z + 1) % 3].V, b = mesh.fC[f * 3 + (z + 2) % 3].V;
            AddVert(a, 1);
            AddVert(b, 1);
            AddEdge(a, b);
        }
        List<int> boundary = _boundary[end];
        for (int i = 0; i < _vertCount; i++)
        {
            if (CountOf(_vertKeys[i]) == 1)
                boundary.Add(_vertKeys[i]);
        }
        if (boundary.Count == 2)
        {
            AddVert(DummyVertex, 2);
            AddEdge(DummyVertex, boundary[0]);
            AddEdge(DummyVertex, boundary[1]);
            AddVert(boundary[0], 1);
            AddVert(boundary[1], 1);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void CollectLink(Mesh mesh, VertexPair pair)
    {
        for (int c = mesh.vHead[pair.v0]; c >= 0; c = mesh.fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            int a = mesh.fC[f * 3 + (z + 1) % 3].V, b = mesh.fC[f * 3 + (z + 2) % 3].V;
            if (a == pair.v1) _link.Add(b);
            if (b == pair.v1) _link.Add(a);
        }
        if (_link.Count == 1)
            _link.Add(DummyVertex);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void AddVert(int v, int amount)
    {
        bool seen;
        if (v == DummyVertex)
        {
            seen = _dummyCount > 0;
            _dummyCount += amount;
        }
        else
        {
            seen = _stampOf[v] == _stampValue;
            _countOf[v] = seen ? _countOf[v] + amount : amount;
            _stampOf[v] = _stampValue;
        }
        if (seen)
            return;
        if (_vertCount == _vertKeys.Length)
            Array.Resize(ref _vertKeys, _vertCount * 2);
        _vertKeys[_vertCount++] = v;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void AddEdge(int a, int b)
    {
        // An unordered pair: the same key whichever end comes first.
        long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        int i = _edgeKeys.AsSpan(0, _edgeCount).IndexOf(key);
        if (i >= 0)
        {
            _edgeCounts[i]++;
            return;
        }
        if (_edgeCount == _edgeKeys.Length)
        {
            Array.Resize(ref _edgeKeys, _edgeCount * 2);
            Array.Resize(ref _edgeCounts, _edgeCount * 2);
        }
        _edgeKeys[_edgeCount] = key;
        _edgeCounts[_edgeCount++] = 1;
    }
}
