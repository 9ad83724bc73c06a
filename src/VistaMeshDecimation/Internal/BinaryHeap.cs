using System.Numerics;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// A binary min-heap of (key, value) slots with the root at slot 1, the infimum key in slot 0 and
/// the supremum key in slot capacity + 1 as sentinels; free slots hold the supremum key. It grows
/// (doubling) instead of overflowing.
/// </summary>
internal sealed class BinaryHeap<TKey, TValue> where TKey : struct, IComparisonOperators<TKey, TKey, bool>
{
    /// <summary>One heap slot.</summary>
    public struct Slot
    {
        /// <summary>The priority; smaller comes first.</summary>
        public TKey Key;
        /// <summary>The stored value.</summary>
        public TValue Value;
    }

    // PERF: keys and values side by side in one struct array, so a sift touches one cache line per level.
    private Slot[] _data;
    private readonly TKey _infimum;
    private readonly TKey _supremum;
    private int _capacity;
    private int _size;

    /// <summary>An empty heap of <paramref name="capacity"/> slots with the given sentinel keys.</summary>
    public BinaryHeap(int capacity, TKey infimum, TKey supremum)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _capacity = capacity;
        _infimum = infimum;
        _supremum = supremum;
        _data = new Slot[capacity + 2];
        Clear();
    }

    /// <summary>Number of stored values.</summary>
    public int Count => _size;

    /// <summary>Slots available before the heap grows.</summary>
    public int Capacity => _capacity;

    /// <summary>The value with the smallest key (the root). Throws when empty.</summary>
    public TValue First => _size > 0 ? _data[1].Value : throw new InvalidOperationException("BinaryHeap.First: the heap is empty.");

    /// <summary>The smallest key. Throws when empty.</summary>
    public TKey FirstKey => _size > 0 ? _data[1].Key : throw new InvalidOperationException("BinaryHeap.FirstKey: the heap is empty.");

    /// <summary>Empties the heap: every slot becomes (supremum, default), slot 0 holds the infimum.</summary>
    public void Clear()
    {
        _size = 0;
        _data[0] = new Slot { Key = _infimum };
        for (int i = 1; i < _data.Length; i++)
            _data[i] = new Slot { Key = _supremum };
    }

    /// <summary>Adds <paramref name="value"/> with priority <paramref name="key"/>, growing the storage when full.</summary>
    public void Enqueue(TValue value, TKey key)
    {
        if (_size == _capacity)
            Grow();
        _size++;
        SiftUp(_size, key, value);
    }

    /// <summary>Removes and returns the value with the smallest key. Throws when empty.</summary>
    public TValue Dequeue()
    {
        if (_size == 0)
            throw new InvalidOperationException("BinaryHeap.Dequeue: the heap is empty; check Count first.");
        TValue top = _data[1].Value;
        int hole = 1;
        Slot[] d = _data;
        // Move the hole down along the smaller child, then drop the last entry in and sift it up.
        while (true)
        {
            int child = hole * 2;
            if (child > _size)
                break;
            if (child + 1 <= _size && d[child + 1].Key < d[child].Key)
                child++;
            d[hole] = d[child];
            hole = child;
        }
        Slot last = d[_size];
        d[_size] = new Slot { Key = _supremum };
        _size--;
        if (hole <= _size)
            SiftUp(hole, last.Key, last.Value);
        return top;
    }

    /// <summary>Removes the root and returns its key and value. Throws when empty.</summary>
    public TValue Dequeue(out TKey key)
    {
        key = FirstKey;
        return Dequeue();
    }

    /// <summary>The stored slots in slot order (root first), for walking without removing.</summary>
    public ReadOnlySpan<Slot> Slots => _data.AsSpan(1, _size);

    private void SiftUp(int hole, TKey key, TValue value)
    {
        Slot[] d = _data;
        // The infimum in slot 0 stops the walk at the root.
        while (d[hole >> 1].Key > key)
        {
            d[hole] = d[hole >> 1];
            hole >>= 1;
        }
        d[hole] = new Slot { Key = key, Value = value };
    }

    private void Grow()
    {
        int newCapacity = Math.Max(4, _capacity * 2);
        var data = new Slot[newCapacity + 2];
        Array.Copy(_data, data, _size + 1);
        for (int i = _size + 1; i < data.Length; i++)
            data[i] = new Slot { Key = _supremum };
        _data = data;
        _capacity = newCapacity;
    }
}
