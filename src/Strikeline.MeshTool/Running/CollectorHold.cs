using System.Runtime;

namespace Strikeline.MeshTool.Running;

/// <summary>
/// Keeps the garbage collector out of the simplification of a small or middling mesh: the tool's
/// process does one job, so it can ask for a no-collection region sized for it up front.
/// </summary>
/// <remarks>
/// PERF: a run allocates its working arrays on the large-object heap, whose first budgets are
/// small, so a mesh of some ten thousand faces set off two to six full collections while it was
/// simplified (torus: 2 to 4 ms of 50 to 80; sphere-uv: 19 ms). Starting the region collects
/// once, while the heap holds little more than the input. Below <see cref="FromTriangles"/> no
/// collection happens anyway, and above <see cref="MaxBytes"/> the region would reserve too much.
/// </remarks>
internal static class CollectorHold
{
    /// <summary>Smallest input, in triangles, that is simplified inside a region.</summary>
    public const int FromTriangles = 4096;

    /// <summary>The region's size per input triangle, in bytes (a run allocates about 1 to 1.3 KB per triangle).</summary>
    public const long BytesPerTriangle = 2048;

    /// <summary>Largest region asked for, in bytes.</summary>
    public const long MaxBytes = 256L << 20;

    /// <summary>
    /// Runs <paramref name="work"/>, inside a no-collection region when the input of
    /// <paramref name="triangles"/> triangles qualifies and the runtime grants one. The region
    /// always ends with the call (the runtime ends it early itself when the work allocates more).
    /// </summary>
    public static T Run<T>(int triangles, Func<T> work)
    {
        bool held = triangles >= FromTriangles && TryStart(triangles * BytesPerTriangle);
        try
        {
            return work();
        }
        finally
        {
            if (held)
                End();
        }
    }

    private static bool TryStart(long bytes)
    {
        if (bytes > MaxBytes || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            return false;
        try
        {
            return GC.TryStartNoGCRegion(bytes);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or InvalidOperationException)
        {
            return false; // larger than the runtime allows, or another region began meanwhile
        }
    }

    private static void End()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return; // the work outgrew the region, which the runtime then ended
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // Ended by the runtime between the test and the call.
        }
    }
}
