namespace Strikeline.Desktop;

/// <summary>
/// Frame times of a run, for the --stats lines: one for the whole run and, when the run passed
/// through several scenes or a script marked a moment, one per part: each stay in a scene (a
/// mission's rate apart from the menu's) and each stretch from a mark (a fight after the level
/// has loaded) up to the next scene change or mark.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<FramePhases> phases = new(4096);
    private readonly List<FrameLoad> loads = new(4096);
    private readonly List<Part> parts = new();
    private string? scene;
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();

    private readonly record struct Part(string Label, int FirstFrame, double StartSeconds);

    /// <summary>Adds a frame's work time, counted to the scene that was active during it.</summary>
    public void Add(double milliseconds, string? activeScene = null, FramePhases phase = default, FrameLoad load = default)
    {
        if (frameMs.Count == 0) wall.Restart();
        if (activeScene is not null && activeScene != scene)
        {
            scene = activeScene;
            Begin($"in {activeScene}");
        }
        frameMs.Add(milliseconds);
        phases.Add(phase);
        loads.Add(load);
    }

    /// <summary>Starts a part named after <paramref name="label"/> with the next frame.</summary>
    public void Mark(string label) => Begin($"after {label}");

    private void Begin(string label) =>
        parts.Add(new Part(label, frameMs.Count, frameMs.Count == 0 ? 0 : wall.Elapsed.TotalSeconds));

    public int Count => frameMs.Count;

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: 0";
        var lines = new List<string> { Line("frames", 0, frameMs.Count, wall.Elapsed.TotalSeconds) };
        if (parts.Count > 1)
            for (int i = 0; i < parts.Count; i++)
            {
                int end = i + 1 < parts.Count ? parts[i + 1].FirstFrame : frameMs.Count;
                double endSeconds = i + 1 < parts.Count ? parts[i + 1].StartSeconds : wall.Elapsed.TotalSeconds;
                if (end > parts[i].FirstFrame) lines.Add(Line($"frames {parts[i].Label}", parts[i].FirstFrame, end, endSeconds - parts[i].StartSeconds));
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
        return FormattableString.Invariant($"{label}: {sorted.Length}, mean frame: {mean:0.000} ms, p99 frame: {p99:0.000} ms, mean fps: {fps:0.0}, longest frame: {sorted[^1]:0.0} ms") + PhaseMeans(first, end);
    }

    // Appended after the fields the bench scripts read by position.
    private string PhaseMeans(int first, int end)
    {
        double step = 0, world = 0, ui = 0, present = 0, cpu = 0;
        for (int i = first; i < end; i++)
            (step, world, ui, present, cpu) = (step + phases[i].Step, world + phases[i].World, ui + phases[i].Ui, present + phases[i].Present, cpu + phases[i].Cpu);
        int n = end - first;
        string cpuPart = double.IsNaN(cpu) ? "" : FormattableString.Invariant($", game thread CPU: {cpu / n:0.00} ms");
        int worst = first;
        for (int i = first; i < end; i++) if (frameMs[i] > frameMs[worst]) worst = i;
        var w = phases[worst];
        return cpuPart + FormattableString.Invariant($", step {step / n:0.00} ms, world {world / n:0.00} ms, ui {ui / n:0.00} ms, present {present / n:0.00} ms; longest frame's step {w.Step:0.0} ms, world {w.World:0.0} ms, ui {w.Ui:0.0} ms, present {w.Present:0.0} ms")
            + FrameLoad.Means(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(loads).Slice(first, n));
    }
}
