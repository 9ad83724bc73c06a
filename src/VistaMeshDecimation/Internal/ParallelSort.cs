namespace VistaMeshDecimation.Internal;

/// <summary>Sorting of large arrays of distinct non-negative keys on all cores.</summary>
internal static class ParallelSort
{
    private const int BucketBits = 11;
    private const int MinParallelLength = 1 << 15;

    /// <summary>
    /// Sorts <paramref name="keys"/> ascending. The keys must be distinct and non-negative, so the
    /// result is the one order a sequential sort gives.
    /// </summary>
    /// <remarks>
    /// The keys are spread into buckets by their top bits (counted and scattered per chunk, in
    /// parallel), then each bucket is sorted on its own.
    /// </remarks>
    public static void SortDistinct(long[] keys)
    {
        int n = keys.Length;
        if (n < MinParallelLength)
        {
            Array.Sort(keys);
            return;
        }
        long max = 0;
        foreach (long k in keys)
            max = Math.Max(max, k);
        int shift = Math.Max(0, 64 - System.Numerics.BitOperations.LeadingZeroCount((ulong)max) - BucketBits);
        int buckets = 1 << BucketBits;
        int chunkSize = Math.Max(MinParallelLength, n / (4 * Environment.ProcessorCount) + 1);
        int chunks = (n + chunkSize - 1) / chunkSize;
        // counts[c * buckets + b]: keys of chunk c in bucket b, turned into write positions below.
        var counts = new int[chunks * buckets];
        Parallel.For(0, chunks, c => Count(keys, c * chunkSize, Math.Min(n, (c + 1) * chunkSize), shift, counts.AsSpan(c * buckets, buckets)));
        var starts = new int[buckets + 1];
        int at = 0;
        for (int b = 0; b < buckets; b++)
        {
            starts[b] = at;
            for (int c = 0; c < chunks; c++)
            {
                int count = counts[c * buckets + b];
                counts[c * buckets + b] = at;
                at += count;
            }
        }
        starts[buckets] = at;
        long[] scattered = Arrays.Unset<long>(n);
        Parallel.For(0, chunks, c => Scatter(keys, c * chunkSize, Math.Min(n, (c + 1) * chunkSize), shift, counts.AsSpan(c * buckets, buckets), scattered));
        Parallel.ForEach(Ranges.Of(buckets, 16), range =>
        {
            for (int b = range.Item1; b < range.Item2; b++)
            {
                Array.Sort(scattered, starts[b], starts[b + 1] - starts[b]);
                Array.Copy(scattered, starts[b], keys, starts[b], starts[b + 1] - starts[b]);
            }
        });
    }

    // PERF: the loops run once per sort, too briefly for tiered compilation to optimise them.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Count(long[] keys, int from, int to, int shift, Span<int> counts)
    {
        for (int i = from; i < to; i++)
            counts[(int)(keys[i] >> shift)]++;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Scatter(long[] keys, int from, int to, int shift, Span<int> next, long[] into)
    {
        for (int i = from; i < to; i++)
            into[next[(int)(keys[i] >> shift)]++] = keys[i];
    }
}
