namespace VistaMeshDecimation.Internal;

internal sealed partial class Mesh
{
    /// <summary>
    /// Rebuilds every vertex's list of faces: each live face corner is pushed onto the front of
    /// its vertex's list. A list is linked through <c>fNext</c> by corner ids; -1 ends it.
    /// </summary>
    public void BuildVertexFace()
    {
        Array.Fill(vHead, -1, 0, vertsLength);
        for (int f = 0; f < facesLength; f++)
        {
            if (IsFaceDeleted(f))
                continue;
            for (int z = 0; z < 3; z++)
            {
                int corner = f * 3 + z;
                int v = fC[corner].V;
                fC[corner].Next = vHead[v];
                vHead[v] = corner;
            }
        }
    }

    /// <summary>Unlinks corner <paramref name="z"/> of face <paramref name="f"/> from its vertex's face list.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void VFDetach(int f, int z)
    {
        int corner = f * 3 + z;
        int v = fC[corner].V;
        if (vHead[v] == corner)
        {
            vHead[v] = fC[corner].Next;
            return;
        }
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            if (fC[c].Next == corner)
            {
                fC[c].Next = fC[corner].Next;
                return;
            }
        }
    }

    /// <summary>Pushes corner <paramref name="corner"/> onto the front of vertex <paramref name="v"/>'s list and makes it that vertex's corner.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal void VFAttach(int corner, int v)
    {
        fC[corner].V = v;
        fC[corner].Next = vHead[v];
        vHead[v] = corner;
    }

    /// <summary>
    /// Flags as border every face edge that an odd number of faces use (an open edge, or one
    /// shared by three faces). The flag is set while visiting the edge's smaller end (vertex
    /// order), on every face around that end that has the edge.
    /// </summary>
    /// <remarks>
    /// PERF: each vertex counts its neighbours in a small local table instead of toggling flags on
    /// the neighbours, so the vertices are visited in parallel; faces get their bits atomically.
    /// </remarks>
    public void BuildFaceBorder()
    {
        for (int f = 0; f < facesLength; f++)
            fFlags[f] &= ~(FaceBorder0 * 7);
        Parallel.ForEach(Ranges.Of(vertsLength, 2048), Ranges.For(vertsLength), () => new NeighbourCounts(), (range, _, counts) =>
        {
            for (int v = range.Item1; v < range.Item2; v++)
            {
                if (!IsVertexDeleted(v))
                    FlagBordersAround(v, counts);
            }
            return counts;
        }, static _ => { });
    }

    // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void FlagBordersAround(int v, NeighbourCounts counts)
    {
        counts.Clear();
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            counts.Add(fC[f * 3 + (z + 1) % 3].V);
            counts.Add(fC[f * 3 + (z + 2) % 3].V);
        }
        for (int c = vHead[v]; c >= 0; c = fC[c].Next)
        {
            int f = c / 3, z = c - f * 3;
            int v1 = fC[f * 3 + (z + 1) % 3].V, v2 = fC[f * 3 + (z + 2) % 3].V;
            if (VertexLess(v, v1) && counts.IsOdd(v1))
                Interlocked.Or(ref fFlags[f], FaceBorder0 << z);
            if (VertexLess(v, v2) && counts.IsOdd(v2))
                Interlocked.Or(ref fFlags[f], FaceBorder0 << ((z + 2) % 3));
        }
    }

    /// <summary>How often each neighbour of one vertex occurs among its faces' other corners.</summary>
    private sealed class NeighbourCounts
    {
        private int[] _keys = new int[32];
        private int[] _counts = new int[32];
        private int _n;

        public void Clear() => _n = 0;

        // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public void Add(int v)
        {
            for (int i = 0; i < _n; i++)
            {
                if (_keys[i] == v) { _counts[i]++; return; }
            }
            if (_n == _keys.Length)
            {
                Array.Resize(ref _keys, _n * 2);
                Array.Resize(ref _counts, _n * 2);
            }
            _keys[_n] = v;
            _counts[_n++] = 1;
        }

        // PERF: runs once per vertex or face in the set-up, too briefly for tiered compilation to optimise it.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
        public bool IsOdd(int v)
        {
            for (int i = 0; i < _n; i++)
            {
                if (_keys[i] == v) return (_counts[i] & 1) != 0;
            }
            return false;
        }
    }
}
