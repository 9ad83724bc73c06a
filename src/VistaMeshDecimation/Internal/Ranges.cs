using System.Collections.Concurrent;

namespace VistaMeshDecimation.Internal;

/// <summary>Index ranges for parallel loops.</summary>
internal static class Ranges
{
    /// <summary>Chunks of [0, count) of at most <paramref name="chunk"/> indices; none for an empty range (which the framework's partitioner refuses).</summary>
    public static OrderablePartitioner<Tuple<int, int>> Of(int count, int chunk) =>
        count > 0 ? Partitioner.Create(0, count, chunk) : Partitioner.Create(Array.Empty<Tuple<int, int>>(), true);

    /// <summary>Set-up loops over fewer items than this run on the calling thread alone.</summary>
    public const int SerialBelow = 1 << 15;

    /// <summary>Options for a set-up loop over <paramref name="count"/> items (vertices, faces or edges of the mesh).</summary>
    /// <remarks>
    /// PERF: a parallel loop waits for every worker it has started; on a loaded machine a worker
    /// can wait milliseconds for a core, far longer than a small mesh's loop takes on one. The
    /// loops write each item's own slots, so the result is the same either way.
    /// </remarks>
    public static ParallelOptions For(int count) =>
        count < SerialBelow ? new ParallelOptions { MaxDegreeOfParallelism = 1 } : new ParallelOptions();
}
