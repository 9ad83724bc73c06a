namespace VistaMeshDecimation.Internal;

/// <summary>
/// The quadrics of one run: per vertex a size-3 geometric quadric, and a list of wedges, each an
/// attribute vector (the corner attributes over the used properties) with its full quadric of
/// size n = 3 + attribute size.
/// </summary>
/// <remarks>
/// PERF: wedges live in pooled flat arrays linked per vertex. A list that is emptied gives its
/// wedges back to a free list that later wedges take first, so the store stays the size of the
/// set-up instead of growing (into fresh, page-faulting memory) with every collapse.
/// </remarks>
internal sealed partial class QuadricHelper
{
    private const int Q3Stride = 13;
    private readonly Mesh _mesh;
    private double[] _q3 = [];
    private int[] _head = [];
    private int[] _tail = [];
    private int[] _next = [];
    private double[] _attr = [];
    private double[] _quad = [];
    private bool[] _hasQuad = [];
    private int _count;
    private int _free = -1; // first wedge slot given back by ResetList, linked through _next
    // Attribute-free stores give vertex v's wedge slot v (a rebuilt list may move it elsewhere).
    private bool _slotPerVertex;

    /// <summary>Makes the store for <paramref name="mesh"/> with attribute vectors of <paramref name="propertySize"/> components.</summary>
    /// <param name="reuse">
    /// the store of an earlier run that is over: its arrays are taken over (when its wedges have
    /// the same size), so a run after another one writes into memory already mapped and cached
    /// </param>
    public QuadricHelper(Mesh mesh, int propertySize, QuadricHelper? reuse = null)
    {
        _mesh = mesh;
        PropertySize = propertySize;
        N = propertySize + 3;
        Stride = QuadricMath.Stride(N);
        if (reuse == null)
            return;
        // The geometric quadrics and lists do not depend on the wedge size.
        (_q3, _head, _tail) = (reuse._q3, reuse._head, reuse._tail);
        if (reuse.PropertySize == propertySize)
            (_next, _attr, _quad, _hasQuad) = (reuse._next, reuse._attr, reuse._quad, reuse._hasQuad);
        reuse._q3 = reuse._attr = reuse._quad = [];
        reuse._head = reuse._tail = reuse._next = [];
        reuse._hasQuad = [];
    }

    /// <summary>Attribute components per wedge.</summary>
    public int PropertySize { get; }
    /// <summary>Size of a wedge quadric.</summary>
    public int N { get; }
    /// <summary>Doubles per wedge quadric.</summary>
    public int Stride { get; }
    /// <summary>Number of wedge slots in use or given back (the store's high-water mark).</summary>
    public int WedgeCount => _count;

    /// <summary>Gives every vertex a zero geometric quadric (c = 0) and an empty wedge list.</summary>
    public void Init()
    {
        int v = _mesh.vertsLength;
        // Arrays taken over from an earlier run may be longer; only the first v entries count.
        Fit(ref _q3, v * Q3Stride).Clear();
        Fit(ref _head, v).Fill(-1);
        Fit(ref _tail, v).Fill(-1);
        Array.Clear(_hasQuad);
        Reserve(v + v / 4);
        _count = 0;
        _free = -1;
        _slotPerVertex = false;
    }

    /// <summary>
    /// The geometric quadric of vertex <paramref name="v"/> (13 doubles: a 3×3, b, c). Runs without
    /// attributes leave these as set up (see <see cref="EdgeCollapser.MergesGeometricQuadrics"/>).
    /// </summary>
    public Span<double> Qd3(int v) => _q3.AsSpan(v * Q3Stride, Q3Stride);

    /// <summary>First wedge of vertex <paramref name="v"/>, or -1.</summary>
    public int FirstWedge(int v) => _head[v];

    /// <summary>Wedge after <paramref name="w"/> in its vertex's list, or -1.</summary>
    public int NextWedge(int w) => _next[w];

    /// <summary>Attribute vector of wedge <paramref name="w"/>.</summary>
    public Span<double> WedgeAttr(int w) => _attr.AsSpan(w * PropertySize, PropertySize);

    /// <summary>Quadric of wedge <paramref name="w"/>.</summary>
    public Span<double> WedgeQuad(int w) => _quad.AsSpan(w * Stride, Stride);

    /// <summary>The flat store of all wedge quadrics (wedge w at w × <see cref="Stride"/>).</summary>
    internal double[] QuadStore => _quad;

    /// <summary>Whether wedge <paramref name="w"/> carries a quadric.</summary>
    public bool HasQuad(int w) => _hasQuad[w];

    /// <summary>The wedge of <paramref name="v"/> whose attributes equal <paramref name="props"/> exactly, or -1.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public int Contains(int v, ReadOnlySpan<double> props)
    {
        for (int w = _head[v]; w >= 0; w = _next[w])
        {
            if (AttributeVectors.Same(WedgeAttr(w), props))
                return w;
        }
        return -1;
    }

    /// <summary>The wedge of <paramref name="v"/> for <paramref name="props"/>; the first wedge when none matches; -1 when there is none.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public int Qd(int v, ReadOnlySpan<double> props)
    {
        int w = Contains(v, props);
        return w >= 0 ? w : _head[v];
    }

    /// <summary>Appends a wedge for <paramref name="props"/>: a zero quadric plus <c>Sum3</c> of the vertex's geometric quadric.</summary>
    public int Alloc(int v, ReadOnlySpan<double> props)
    {
        int w = Append(v, props);
        Span<double> q = WedgeQuad(w);
        q.Clear();
        QuadricMath.Sum3(q, N, Qd3(v), props);
        _hasQuad[w] = true;
        return w;
    }

    /// <summary>
    /// Adds face quadric <paramref name="q"/> to the wedge of <paramref name="v"/> matching
    /// <paramref name="props"/>; every other wedge of the vertex gains the vertex's geometric
    /// quadric pinned at its own attributes.
    /// </summary>
    public void SumAll(int v, ReadOnlySpan<double> props, ReadOnlySpan<double> q)
    {
        for (int w = _head[v]; w >= 0; w = _next[w])
        {
            if (AttributeVectors.Same(WedgeAttr(w), props))
                QuadricMath.Add(WedgeQuad(w), q);
            else
                QuadricMath.Sum3(WedgeQuad(w), N, Qd3(v), WedgeAttr(w));
        }
    }

    /// <summary>Empties the wedge list of <paramref name="v"/>; its wedges go back to the pool for the next ones made.</summary>
    public void ResetList(int v)
    {
        if (_head[v] >= 0)
        {
            _next[_tail[v]] = _free;
            _free = _head[v];
        }
        _head[v] = -1;
        _tail[v] = -1;
    }

    /// <summary>Hints the processor to load the geometric quadric of <paramref name="v"/>.</summary>
    internal unsafe void PrefetchQd3(int v)
    {
        if (!System.Runtime.Intrinsics.X86.Sse.IsSupported || (uint)v >= (uint)_head.Length)
            return;
        fixed (double* q = _q3)
        {
            double* p = q + (long)v * Q3Stride;
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + Q3Stride - 1);
        }
    }

    /// <summary>Hints the processor to load the head of <paramref name="v"/>'s wedge list.</summary>
    internal unsafe void PrefetchHead(int v)
    {
        if (!System.Runtime.Intrinsics.X86.Sse.IsSupported || (uint)v >= (uint)_head.Length)
            return;
        fixed (int* h = _head)
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(h + v);
    }

    /// <summary>
    /// Hints the processor to load vertex <paramref name="v"/>'s wedge head and the quadric in its
    /// own wedge slot, without waiting for the head; nothing unless the store gives each vertex its
    /// own slot.
    /// </summary>
    internal unsafe void PrefetchOwnSlotQuad(int v)
    {
        if (!_slotPerVertex || !System.Runtime.Intrinsics.X86.Sse.IsSupported || (uint)v >= (uint)_head.Length)
            return;
        fixed (double* q = _quad)
        fixed (int* h = _head)
        fixed (bool* has = _hasQuad)
        {
            double* p = q + (long)v * Stride;
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + Stride - 1);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(h + v);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(has + v);
        }
    }

    /// <summary>
    /// Hints the processor to load the quadric of <paramref name="v"/>'s first wedge: straight from
    /// the vertex's own slot when the store has one per vertex, else through the wedge head (which
    /// waits for the head to arrive).
    /// </summary>
    internal void PrefetchWedgeQuad(int v)
    {
        if (_slotPerVertex)
        {
            PrefetchOwnSlotQuad(v);
            return;
        }
        PrefetchHead(v);
        PrefetchFirstQuad(v);
    }

    /// <summary>Hints the processor to load both ends of <paramref name="v"/>'s wedge list (its head and tail).</summary>
    internal unsafe void PrefetchWedgeList(int v)
    {
        if (!System.Runtime.Intrinsics.X86.Sse.IsSupported || (uint)v >= (uint)_head.Length)
            return;
        fixed (int* h = _head)
        fixed (int* t = _tail)
        {
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(h + v);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(t + v);
        }
    }

    /// <summary>Hints the processor to load the quadric of <paramref name="v"/>'s first wedge (its head should be cached).</summary>
    internal unsafe void PrefetchFirstQuad(int v)
    {
        if (!System.Runtime.Intrinsics.X86.Sse.IsSupported || (uint)v >= (uint)_head.Length)
            return;
        int w = _head[v];
        if (w < 0)
            return;
        fixed (double* q = _quad)
        fixed (bool* has = _hasQuad)
        {
            // Every cache line of the quadric: one with attributes spans four.
            double* p = q + (long)w * Stride;
            for (int i = 0; i < Stride; i += 8)
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + i);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(p + Stride - 1);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(has + w);
        }
    }

    /// <summary>
    /// When <paramref name="v"/> has exactly one wedge, overwrites its quadric with
    /// <paramref name="quad"/> in place and returns true; otherwise changes nothing.
    /// </summary>
    /// <remarks>PERF: for attribute-free wedges, where a rebuilt list is always one wedge.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal bool ReplaceOnlyWedge(int v, ReadOnlySpan<double> quad)
    {
        int w = _head[v];
        if (w < 0 || w != _tail[v] || PropertySize != 0)
            return false;
        _hasQuad[w] = true;
        quad.CopyTo(WedgeQuad(w));
        return true;
    }

    /// <summary>Appends a wedge with <paramref name="props"/> and a copy of <paramref name="quad"/> (or none when empty).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public int AppendWedge(int v, ReadOnlySpan<double> props, ReadOnlySpan<double> quad)
    {
        int w = Append(v, props);
        _hasQuad[w] = !quad.IsEmpty;
        if (!quad.IsEmpty)
            quad.CopyTo(WedgeQuad(w));
        return w;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private int Append(int v, ReadOnlySpan<double> props)
    {
        int w;
        if (_free >= 0)
        {
            w = _free;
            _free = _next[w];
        }
        else
        {
            if (_count == _next.Length)
                Reserve(Math.Max(16, _count * 2));
            w = _count++;
        }
        props.CopyTo(WedgeAttr(w));
        _next[w] = -1;
        if (_tail[v] >= 0)
            _next[_tail[v]] = w;
        else
            _head[v] = w;
        _tail[v] = w;
        return w;
    }

    private static Span<T> Fit<T>(ref T[] array, int length) where T : unmanaged
    {
        if (array.Length < length)
            array = Arrays.Unset<T>(length);
        return array.AsSpan(0, length);
    }

    private void Reserve(int capacity)
    {
        if (capacity <= _next.Length)
            return;
        // A wedge's link, attributes and quadric are written when it is made; its flag must start false.
        Arrays.Grow(ref _next, capacity);
        Array.Resize(ref _hasQuad, capacity);
        Arrays.Grow(ref _attr, capacity * PropertySize);
        Arrays.Grow(ref _quad, capacity * Stride);
    }
}
