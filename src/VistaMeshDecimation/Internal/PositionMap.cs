using System.Numerics;
using System.Runtime.CompilerServices;

namespace VistaMeshDecimation.Internal;

/// <summary>
/// Exact-position lookup for welding: an open-addressing table from a position's bits to an id.
/// Minus zero counts as zero, so coordinates that compare equal weld.
/// </summary>
internal sealed class PositionMap
{
    // PERF: one flat table instead of Dictionary<Vector3,int>; welding touches every source vertex.
    private readonly Vector3[] _keys;
    private readonly int[] _ids;
    private readonly int _mask;

    public PositionMap(int capacity)
    {
        int size = 16;
        while (size < capacity * 2)
            size <<= 1;
        _keys = Arrays.Unset<Vector3>(size); // read only where an id is stored
        _ids = new int[size];
        Array.Fill(_ids, -1);
        _mask = size - 1;
    }

    /// <summary>The id stored for <paramref name="p"/>, or <paramref name="newId"/> after storing it.</summary>
    public int GetOrAdd(Vector3 p, int newId)
    {
        p = new Vector3(p.X + 0f, p.Y + 0f, p.Z + 0f); // -0 + 0 = +0
        int slot = Hash(p) & _mask;
        while (_ids[slot] >= 0)
        {
            if (_keys[slot] == p)
                return _ids[slot];
            slot = (slot + 1) & _mask;
        }
        _keys[slot] = p;
        _ids[slot] = newId;
        return newId;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Hash(Vector3 p)
    {
        uint h = BitConverter.SingleToUInt32Bits(p.X) * 73856093u;
        h ^= BitConverter.SingleToUInt32Bits(p.Y) * 19349663u;
        h ^= BitConverter.SingleToUInt32Bits(p.Z) * 83492791u;
        h ^= h >> 15;
        h *= 0x2c1b3c6du;
        h ^= h >> 12;
        return (int)h;
    }
}
