using System.Numerics;
using System.Runtime.InteropServices;

namespace Strikeline.Platform;

/// <summary>A 64-bit hash of raw data that is the same on every run and machine (unlike <see cref="HashCode"/>), for cache keys.</summary>
internal struct ContentHash
{
    private ulong state;

    public ContentHash() => state = 0xcbf29ce484222325UL;

    public ulong Value => Mix(state);

    public void Add(ulong v) => state = (state ^ v) * 0x100000001b3UL ^ (state >> 29);

    public void Add<T>(ReadOnlySpan<T> items) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(items);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) Add(w);
        for (int i = words.Length * 8; i < bytes.Length; i++) Add(bytes[i]);
        Add((ulong)bytes.Length);
    }

    /// <summary>
    /// The hash of a batch's shape: positions, normals and triangles. Colours and texture
    /// coordinates are left out: the light does not depend on them, and an object's shade depends
    /// on its instance number, which differs with what a run created before the map.
    /// </summary>
    public static ulong Of(StaticBatch b)
    {
        var h = new ContentHash();
        h.Add<Vector3>(b.Positions);
        h.Add<Vector3>(b.Normals);
        h.Add<int>(b.Indices);
        return h.Value;
    }

    private static ulong Mix(ulong x)
    {
        x ^= x >> 33; x *= 0xff51afd7ed558ccdUL; x ^= x >> 33; x *= 0xc4ceb9fe1a85ec53UL; x ^= x >> 33;
        return x;
    }
}
