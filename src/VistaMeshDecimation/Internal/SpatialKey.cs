using System.Numerics;

namespace VistaMeshDecimation.Internal;

/// <summary>Morton (Z-order) keys: nearby points get nearby keys.</summary>
internal static class SpatialKey
{
    /// <summary>
    /// The faces (corner triples into <paramref name="positions"/>) in the Morton order of their
    /// centroids, quantised to 10 bits per axis of the bounding box; ties keep the face order.
    /// </summary>
    public static int[] FaceOrder(Vector3[] positions, int[] corners)
    {
        int count = corners.Length / 3;
        int[] order = Arrays.Unset<int>(count);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Vector3 scale = new Vector3(1023f) / Vector3.Max(max - min, new Vector3(1e-30f));
        long[] keys = Arrays.Unset<long>(count);
        Parallel.For(0, count, f =>
        {
            Vector3 c = (positions[corners[f * 3]] + positions[corners[f * 3 + 1]] + positions[corners[f * 3 + 2]]) / 3f;
            Vector3 q = Vector3.Clamp((c - min) * scale, Vector3.Zero, new Vector3(1023f));
            keys[f] = ((long)Morton((uint)q.X, (uint)q.Y, (uint)q.Z) << 32) | (uint)f;
        });
        ParallelSort.SortDistinct(keys);
        Parallel.ForEach(Ranges.Of(count, 1 << 16), range =>
        {
            for (int i = range.Item1; i < range.Item2; i++)
                order[i] = (int)(keys[i] & 0xffffffffL);
        });
        return order;
    }

    /// <summary>The 30-bit key of a point quantised to 10 bits per axis (higher bits are dropped).</summary>
    public static uint Morton(uint x, uint y, uint z) => Spread(x) | (Spread(y) << 1) | (Spread(z) << 2);

    private static uint Spread(uint v)
    {
        v &= 0x3ff;
        v = (v | (v << 16)) & 0x030000ff;
        v = (v | (v << 8)) & 0x0300f00f;
        v = (v | (v << 4)) & 0x030c30c3;
        v = (v | (v << 2)) & 0x09249249;
        return v;
    }
}
