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
public sealed class CandidateQueue
{
    private readonly EdgeCollapse[][] _buckets = new EdgeCollapse[33][];
    private readonly int[] _counts = new int[33];
    private readonly CandidateHeap _below = new(64);
    private uint _last;
    private int _count;

    /// <summary>An empty queue.</summary>
    public CandidateQueue(int capacity = 0)
    {
        for (int i = 0; i < _buckets.Length; i++)
            _buckets[i] = new EdgeCollapse[i == 32 || i == 0 ? Math.Max(16, capacity) : 16];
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

    /// <summary>The cheapest candidate, without removing it. Throws when empty.</summary>
    public ref readonly EdgeCollapse First
    {
        get
        {
            if (_count == 0)
                throw new InvalidOperationException("CandidateQueue.First: the queue is empty.");
            if (_below.Count > 0)
                return ref _below.First;
            if (_counts[0] == 0)
                Refill();
            return ref _buckets[0][_counts[0] - 1];
        }
    }

    /// <summary>Removes and returns the cheapest candidate. Throws when empty.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public EdgeCollapse Dequeue()
    {
        if (_count == 0)
            throw new InvalidOperationException("CandidateQueue.Dequeue: the queue is empty; check Count first.");
        _count--;
        if (_below.Count > 0)
            return _below.Dequeue();
        if (_counts[0] == 0)
            Refill();
        return _buckets[0][--_counts[0]];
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
            Array.Resize(ref items, n * 2);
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
        for (int i = 0; i < n; i++)
            Append(Bucket(Key(items[i].priority)), items[i]);
    }
}
