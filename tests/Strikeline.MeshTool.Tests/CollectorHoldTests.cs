/*
 * Checks that CollectorHold.Run wraps work in a no-collection region and that no region of its own
 * outlives the call, whether the work returns, throws or allocates too much. The tests read
 * GCSettings.LatencyMode during or after a run; that mode belongs to the whole process, so a
 * region left open by one test would upset the next.
 */
using System.Runtime;
using Strikeline.MeshTool.Running;

namespace Strikeline.MeshTool.Tests;

// The no-collection region is process-wide: these run alone, so no other test's region or
// allocations come between a start and its check.
[CollectionDefinition(nameof(CollectorHoldTests), DisableParallelization = true)]
public sealed class CollectorHoldCollection;

[Collection(nameof(CollectorHoldTests))]
public class CollectorHoldTests
{
    /// <summary>
    /// The rows sit on both edges of the qualifying range. Integer division rounds down, so the
    /// quotient is the largest count that fits MaxBytes and one more triangle goes over it.
    /// </summary>
    [Theory]
    [InlineData(CollectorHold.FromTriangles - 1, false)]
    [InlineData(CollectorHold.FromTriangles, true)]
    [InlineData((int)(CollectorHold.MaxBytes / CollectorHold.BytesPerTriangle) + 1, false)]
    public void Work_runs_inside_a_region_only_for_inputs_of_a_fitting_size_and_the_region_ends_with_it(int triangles, bool held)
    {
        GCLatencyMode during = CollectorHold.Run(triangles, () => GCSettings.LatencyMode);
        Assert.Equal(held, during == GCLatencyMode.NoGCRegion);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_failing_run_still_ends_the_region()
    {
        Assert.Throws<InvalidDataException>(() => CollectorHold.Run<int>(CollectorHold.FromTriangles, () => throw new InvalidDataException()));
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void Work_that_outgrows_the_region_runs_to_the_end_and_leaves_collections_on()
    {
        // Far past the region of the smallest qualifying input (8 MB): the runtime ends it itself.
        long kept = CollectorHold.Run(CollectorHold.FromTriangles, () =>
        {
            long sum = 0;
            for (int i = 0; i < 64; i++)
                sum += new byte[1 << 20].Length;
            return sum;
        });
        Assert.Equal(64L << 20, kept);
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_region_already_open_is_left_to_its_owner()
    {
        // Starting a second region while one is open throws, so Run has to do the work without a
        // region and must not end this one, or EndNoGCRegion below would throw.
        Assert.True(GC.TryStartNoGCRegion(16 << 20));
        try
        {
            Assert.Equal(7, CollectorHold.Run(CollectorHold.FromTriangles, () => 7));
            Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }
        finally
        {
            GC.EndNoGCRegion();
        }
    }
}
