using System.Collections;

namespace VistaMeshDecimation;

/// <summary>
/// A map kept as two parallel lists, <see cref="keys"/> and <see cref="values"/>, in insertion
/// order, so it serialises as plain data.
/// </summary>
public class SerializableDictionary<TKey, TValue> : IEnumerable<KeyValuePair<TKey, TValue>> where TKey : notnull
{
    /// <summary>The keys, in insertion order.</summary>
    public List<TKey> keys = [];
    /// <summary>The values, at the positions of their keys.</summary>
    public List<TValue> values = [];

    /// <summary>Number of pairs (the shorter list's length).</summary>
    public int Count => Math.Min(keys.Count, values.Count);

    /// <summary>Reads a present key (throws <see cref="KeyNotFoundException"/> otherwise), or sets/appends a pair.</summary>
    public TValue this[TKey key]
    {
        get
        {
            int i = keys.IndexOf(key);
            if (i < 0 || i >= values.Count)
                throw new KeyNotFoundException($"SerializableDictionary has no key {key}.");
            return values[i];
        }
        set
        {
            int i = keys.IndexOf(key);
            if (i >= 0 && i < values.Count)
                values[i] = value;
            else
                Append(key, value);
        }
    }

    /// <summary>Adds a new pair; fails with "Have same key = {key}" when the key is present.</summary>
    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
            throw new ArgumentException(string.Format("Have same key = {0}", key), nameof(key));
        Append(key, value);
    }

    /// <summary>The value of <paramref name="key"/>, when present.</summary>
    public bool TryGetValue(TKey key, out TValue value)
    {
        int i = keys.IndexOf(key);
        if (i >= 0 && i < values.Count)
        {
            value = values[i];
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>True when the key is present.</summary>
    public bool ContainsKey(TKey key) => keys.IndexOf(key) is int i && i >= 0 && i < values.Count;

    /// <summary>True when the value is present.</summary>
    public bool ContainsValue(TValue value) => values.Take(Count).Contains(value);

    /// <summary>Removes the key and the value at its position; false when the key was absent.</summary>
    public bool Remove(TKey key)
    {
        int i = keys.IndexOf(key);
        if (i < 0)
            return false;
        keys.RemoveAt(i);
        if (i < values.Count)
            values.RemoveAt(i);
        return true;
    }

    /// <summary>Removes every pair.</summary>
    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }

    /// <summary>The pairs in list order.</summary>
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
            yield return new KeyValuePair<TKey, TValue>(keys[i], values[i]);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Append(TKey key, TValue value)
    {
        // A value list left longer than the keys (by editing the lists directly) would misalign the new pair.
        if (values.Count > keys.Count)
            values.RemoveRange(keys.Count, values.Count - keys.Count);
        if (keys.Count > values.Count)
            keys.RemoveRange(values.Count, keys.Count - values.Count);
        keys.Add(key);
        values.Add(value);
    }
}
