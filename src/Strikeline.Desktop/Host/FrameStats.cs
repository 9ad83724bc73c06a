namespace Strikeline.Desktop;

/// <summary>Frame times of a run, for the --stats line.</summary>
internal sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    public void Add(double milliseconds)
    {
        if (frameMs.Count == 0) wall.Restart();
        frameMs.Add(milliseconds);
    }

    public int Count => frameMs.Count;

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: 0";
        var sorted = frameMs.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        // Frame time is the work of a frame; fps is frames over the wall-clock time of the run, so a
        // frame cap shows as the rate actually reached.
        double fps = sorted.Length / Math.Max(wall.Elapsed.TotalSeconds, 1e-9);
        return FormattableString.Invariant($"frames: {sorted.Length}, mean frame: {mean:0.000} ms, p99 frame: {p99:0.000} ms, mean fps: {fps:0.0}");
    }
}
