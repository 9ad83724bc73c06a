namespace Strikeline.Desktop;

/// <summary>
/// Frame times of a run, for the --stats lines: one for the whole run and, when the run passed
/// through several scenes, one per stay in a scene (a mission's rate apart from the menu's).
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<Stay> stays = new();
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    private readonly record struct Stay(string Scene, int FirstFrame, double StartSeconds);

    /// <summary>Adds a frame's work time, counted to the scene that was active during it.</summary>
    public void Add(double milliseconds, string? scene = null)
    {
        if (frameMs.Count == 0) wall.Restart();
        if (scene is not null && (stays.Count == 0 || stays[^1].Scene != scene))
            stays.Add(new Stay(scene, frameMs.Count, wall.Elapsed.TotalSeconds));
        frameMs.Add(milliseconds);
    }

    public int Count => frameMs.Count;

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: 0";
        var lines = new List<string> { Line("frames", 0, frameMs.Count, wall.Elapsed.TotalSeconds) };
        if (stays.Count > 1)
            for (int i = 0; i < stays.Count; i++)
            {
                int end = i + 1 < stays.Count ? stays[i + 1].FirstFrame : frameMs.Count;
                double endSeconds = i + 1 < stays.Count ? stays[i + 1].StartSeconds : wall.Elapsed.TotalSeconds;
                lines.Add(Line($"frames in {stays[i].Scene}", stays[i].FirstFrame, end, endSeconds - stays[i].StartSeconds));
            }
        return string.Join('\n', lines);
    }

    // Frame time is the work of a frame; fps is frames over the wall-clock time, so a frame cap
    // shows as the rate actually reached.
    private string Line(string label, int first, int end, double seconds)
    {
        var sorted = frameMs.GetRange(first, end - first).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        double fps = sorted.Length / Math.Max(seconds, 1e-9);
        return FormattableString.Invariant($"{label}: {sorted.Length}, mean frame: {mean:0.000} ms, p99 frame: {p99:0.000} ms, mean fps: {fps:0.0}");
    }
}
