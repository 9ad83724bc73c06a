using System.Collections;

namespace Strikeline.Platform;

/// <summary>
/// A read-only view of an engine list whose <c>foreach</c> allocates nothing (the list's own struct
/// enumerator), for hierarchy walks that run every frame.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;
    public T this[int index] => list[index];
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
    public T[] ToArray() => list.ToArray();
}
