using System.Collections.Concurrent;

namespace VistaMeshDecimation.Internal;

/// <summary>Index ranges for parallel loops.</summary>
internal static class Ranges
{
    /// <summary>Chunks of [0, count) of at most <paramref name="chunk"/> indices; none for an empty range (which the framework's partitioner refuses).</summary>
    public static OrderablePartitioner<Tuple<int, int>> Of(int count, int chunk) =>
        count > 0 ? Partitioner.Create(0, count, chunk) : Partitioner.Create(Array.Empty<Tuple<int, int>>(), true);
}
