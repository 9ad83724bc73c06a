using System.Numerics;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// The driver's candidate queue: always yields the cheapest queued candidate, like a heap, but as a
/// radix heap over the cost's bits. Costs are non-negative floats, whose bit patterns order like
/// the values. Candidates cheaper than the last one taken (which the radix buckets cannot hold)
/// wait in a small <see cref="CandidateHeap"/> that is served first.
/// </summary>
/// <remarks>
/// PERF: a big run queues and takes millions of candidates. A heap pays a cache-missing climb or
/// descent for each; here a push appends to a bucket and each candidate is moved down at most 32
/// times, through memory read in order.
/// </remarks>
internal sealed class CandidateQueue
{
    private readonly EdgeCollapse[][] _buckets = new EdgeCollapse[33][];
    private readonly int[] _counts = new int[33];
    private readonly CandidateHeap _below = new(64);
    private uint _last;
    private int _count;
    private const int MiddleBucketLimit = 1 << 14;

    /// <summary>An empty queue.</summary>
    public CandidateQueue(int capacity = 0)
    {
        // PERF: a bucket that outgrows its array is copied into one twice the size, fresh memory
        // each time; starting the middle buckets at a quarter of the capacity (at most 256 KB each)
        // spares a middling mesh's run most of those copies, and pages never written cost nothing.
        int middle = Math.Clamp(capacity / 4, 16, MiddleBucketLimit);
        for (int i = 0; i < _buckets.Length; i++)
            _buckets[i] = Arrays.Unset<EdgeCollapse>(i == 32 || i == 0 ? Math.Max(16, capacity) : middle);
    }

    /// <summary>Number of queued candidates.</summary>
    public int Count => _count;

    /// <summary>Removes every candidate.</summary>
    public void Clear()
    {
        Array.Clear(_counts);
        _below.Clear();
        _last = 0;
        _count = 0;
    }

    /// <summary>Queues <paramref name="c"/> by its cost (NaN counts as the largest cost).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Enqueue(in EdgeCollapse c)
    {
        uint key = Key(c.priority);
        _count++;
        if (key < _last)
        {
            _below.Enqueue(c);
            return;
        }
        Append(Bucket(key), c);
    }

    /// <summary>Queues every candidate of <paramref name="candidates"/>, in order, as <see cref="Enqueue"/> one by one would.</summary>
    /// <remarks>
    /// PERF: the initial candidates land in a few buckets; growing those by doubling from a small
    /// size copied them over and over into fresh memory. Counted first, each bucket grows once.
    /// </remarks>
    public void EnqueueAll(ReadOnlySpan<EdgeCollapse> candidates)
    {
        Span<int> adding = stackalloc int[_buckets.Length];
        adding.Clear();
        foreach (ref readonly EdgeCollapse c in candidates)
        {
            uint key = Key(c.priority);
            if (key >= _last)
                adding[Bucket(key)]++;
        }
        for (int b = 0; b < _buckets.Length; b++)
        {
            int needed = _counts[b] + adding[b];
            if (needed > _buckets[b].Length)
                Arrays.Grow(ref _buckets[b], needed);
        }
        foreach (ref readonly EdgeCollapse c in candidates)
            Enqueue(c);
    }

    /// <summary>The cheapest candidate, without removing it. Throws when empty.</summary>
    public ref readonly EdgeCollapse First
    {
        get
        {
            if (_count == 0)
                throw new InvalidOperationException("CandidateQueue.First: the queue is empty.");
            if (_below.Count > 0)
                return ref _below.First;
            if (!EnsureFront())
                throw new InvalidOperationException("CandidateQueue.First: the queue is empty.");
            return ref _buckets[0][_counts[0] - 1];
        }
    }

    /// <summary>Removes and returns the cheapest candidate. Throws when empty.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public EdgeCollapse Dequeue()
    {
        if (_count == 0)
            throw new InvalidOperationException("CandidateQueue.Dequeue: the queue is empty; check Count first.");
        if (_below.Count > 0)
        {
            _count--;
            return _below.Dequeue();
        }
        if (!EnsureFront())
            throw new InvalidOperationException("CandidateQueue.Dequeue: the queue is empty; check Count first.");
        _count--;
        return _buckets[0][--_counts[0]];
    }

    /// <summary>Removes the cheapest candidate into <paramref name="c"/>; false when none is left.</summary>
    /// <remarks>With <see cref="StaleFilter"/> set, <see cref="Count"/> may drop to 0 while taking, so this is the safe way to take.</remarks>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public bool TryDequeue(out EdgeCollapse c)
    {
        if (_count > 0 && (_below.Count > 0 || EnsureFront()))
        {
            c = Dequeue();
            return true;
        }
        c = default;
        return false;
    }

    /// <summary>True when a candidate is queued (refilling the front if needed), so <see cref="First"/> may be read.</summary>
    public bool HasFirst => _count > 0 && (_below.Count > 0 || EnsureFront());

    /// <summary>
    /// When set, candidates that <see cref="EdgeCollapse.IsUpToDate"/> finds out of date on this
    /// mesh are dropped as the buckets are refilled instead of being moved on. Out of date stays out
    /// of date (marks only grow, deletions stay), so the current candidates come out in the same
    /// order as without it; <see cref="Count"/> falls by the dropped ones.
    /// </summary>
    /// <remarks>
    /// PERF: nine in ten candidates of a big run go out of date before they reach the front. Tested
    /// here, in a loop over many candidates with their states prefetched ahead, the state loads
    /// overlap, and the dropped ones are not moved down again.
    /// </remarks>
    public Mesh? StaleFilter { get; set; }

    /// <summary>Candidates dropped by <see cref="StaleFilter"/> since the queue was made.</summary>
    public long DroppedStale { get; private set; }

    // Bucket 0 non-empty, refilling as needed; false when no candidate is left in the buckets.
    private bool EnsureFront()
    {
        while (_counts[0] == 0)
        {
            if (_count - _below.Count <= 0)
                return false;
            Refill();
        }
        return true;
    }

    /// <summary>Every queued candidate, in storage order.</summary>
    public IEnumerable<EdgeCollapse> Slots
    {
        get
        {
            foreach (EdgeCollapse c in _below.Slots.ToArray())
                yield return c;
            for (int b = 0; b < _buckets.Length; b++)
            {
                for (int i = 0; i < _counts[b]; i++)
                    yield return _buckets[b][i];
            }
        }
    }

    private static uint Key(float priority) =>
        float.IsNaN(priority) ? uint.MaxValue : BitConverter.SingleToUInt32Bits(Math.Max(priority, 0f) + 0f);

    private int Bucket(uint key) => key == _last ? 0 : 32 - BitOperations.LeadingZeroCount(key ^ _last);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Append(int bucket, in EdgeCollapse c)
    {
        EdgeCollapse[] items = _buckets[bucket];
        int n = _counts[bucket];
        if (n == items.Length)
        {
            Arrays.Grow(ref items, n * 2);
            _buckets[bucket] = items;
        }
        items[n] = c;
        _counts[bucket] = n + 1;
    }

    /// <summary>Moves the smallest non-empty bucket down around its minimum, which becomes the new last key.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Refill()
    {
        int b = 1;
        while (_counts[b] == 0)
            b++;
        EdgeCollapse[] items = _buckets[b];
        int n = _counts[b];
        uint min = uint.MaxValue;
        for (int i = 0; i < n; i++)
            min = Math.Min(min, Key(items[i].priority));
        _last = min;
        _counts[b] = 0;
        Mesh? mesh = StaleFilter;
        if (mesh == null)
        {
            for (int i = 0; i < n; i++)
                Append(Bucket(Key(items[i].priority)), items[i]);
            return;
        }
        int kept = 0;
        const int Ahead = 32;
        for (int i = 0; i < n; i++)
        {
            if (i + Ahead < n)
                PrefetchEnds(mesh, items[i + Ahead]);
            if (!items[i].IsUpToDate(mesh))
                continue;
            Append(Bucket(Key(items[i].priority)), items[i]);
            kept++;
        }
        _count -= n - kept;
        DroppedStale += n - kept;
    }

    private static unsafe void PrefetchEnds(Mesh mesh, in EdgeCollapse c)
    {
        if (!System.Runtime.Intrinsics.X86.Sse.IsSupported)
            return;
        VertexState[] states = mesh.vState;
        if ((uint)c.v0 >= (uint)states.Length || (uint)c.v1 >= (uint)states.Length)
            return;
        fixed (VertexState* state = states)
        {
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(state + c.v0);
            System.Runtime.Intrinsics.X86.Sse.Prefetch0(state + c.v1);
        }
    }
}
