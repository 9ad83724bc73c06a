namespace VistaMeshDecimation.Internal;

/// <summary>
/// The driver's candidate queue: a 4-ary min-heap of candidates ordered by
/// <see cref="EdgeCollapse.priority"/>. Same contract as <see cref="BinaryHeap{TKey, TValue}"/>
/// (smallest cost first, grows when full, walk in slot order) but half as deep, and the cost is
/// read from the candidate itself.
/// </summary>
/// <remarks>
/// PERF: a big run pushes and pops millions of candidates, and most pushes are cheaper than the bulk
/// of the heap, so they climb nearly to the root. Four children per node halve the levels a push
/// climbs and a pop descends, and a 16-byte slot puts the four children in about one cache line.
/// Candidates of equal cost may come out in another order than from the binary heap.
/// </remarks>
internal sealed class CandidateHeap
{
    private EdgeCollapse[] _data;
    private int _size;

    /// <summary>An empty heap with room for <paramref name="capacity"/> candidates.</summary>
    public CandidateHeap(int capacity) => _data = new EdgeCollapse[Math.Max(capacity, 4)];

    /// <summary>Number of queued candidates.</summary>
    public int Count => _size;

    /// <summary>The cheapest candidate. Throws when empty.</summary>
    public ref readonly EdgeCollapse First => ref _size > 0 ? ref _data[0] : ref Empty();

    private static ref EdgeCollapse Empty() => throw new InvalidOperationException("CandidateHeap.First: the heap is empty.");

    /// <summary>Removes every candidate.</summary>
    public void Clear() => _size = 0;

    /// <summary>The queued candidates in slot order (root first).</summary>
    public ReadOnlySpan<EdgeCollapse> Slots => _data.AsSpan(0, _size);

    /// <summary>Queues <paramref name="c"/> by its cost.</summary>
    public void Enqueue(in EdgeCollapse c)
    {
        if (_size == _data.Length)
            Array.Resize(ref _data, _data.Length * 2);
        EdgeCollapse[] d = _data;
        float key = c.priority;
        int hole = _size++;
        while (hole > 0)
        {
            int parent = (hole - 1) >> 2;
            if (!(d[parent].priority > key))
                break;
            d[hole] = d[parent];
            hole = parent;
        }
        d[hole] = c;
    }

    /// <summary>Removes and returns the cheapest candidate. Throws when empty.</summary>
    public EdgeCollapse Dequeue()
    {
        if (_size == 0)
            throw new InvalidOperationException("CandidateHeap.Dequeue: the heap is empty; check Count first.");
        EdgeCollapse[] d = _data;
        EdgeCollapse top = d[0];
        EdgeCollapse last = d[--_size];
        int size = _size, hole = 0;
        float key = last.priority;
        while (true)
        {
            int first = hole * 4 + 1;
            if (first >= size)
                break;
            int end = Math.Min(first + 4, size), best = first;
            for (int c = first + 1; c < end; c++)
            {
                if (d[c].priority < d[best].priority)
                    best = c;
            }
            if (!(d[best].priority < key))
                break;
            d[hole] = d[best];
            hole = best;
        }
        if (size > 0)
            d[hole] = last;
        return top;
    }
}
