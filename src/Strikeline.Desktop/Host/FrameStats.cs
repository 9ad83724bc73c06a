namespace Strikeline.Desktop;

/// <summary>
/// Frame times of a run, for the --stats lines: one for the whole run and, when the run passed
/// through several scenes or a script marked a moment, one per part: each stay in a scene (a
/// mission's rate apart from the menu's) and each stretch from a mark (a fight after the level
/// has loaded) up to the next scene change or mark. Frames that began while the light was being
/// baked or loaded (and its batches uploaded) get a line of their own, wherever they fall.
/// Given a reader of the process's thread times, the run's line and each part's also say how much
/// CPU the game thread, the raster threads and the other threads used per frame over it, read at
/// the part's start and end.
/// </summary>
internal sealed class FrameStats(Func<ThreadSnapshot?>? threadTimes = null)
{
    private readonly List<double> frameMs = new(4096);
    private readonly List<FramePhases> phases = new(4096);
    private readonly List<FrameLoad> loads = new(4096);
    private readonly List<Part> parts = new();
    private readonly List<int> lightFrames = new();
    private double lightMs;
    private string? scene;
    private readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    private ThreadSnapshot? runStartThreads, endThreads;
    private bool stopped;

    private readonly record struct Part(string Label, int FirstFrame, double StartSeconds, ThreadSnapshot? Threads);

    /// <summary>Adds a frame's work time, counted to the scene that was active during it.</summary>
    /// <param name="lightBusy">The light was being baked, loaded or uploaded when the frame began.</param>
    /// <param name="load">What the frame drew.</param>
    public void Add(double milliseconds, string? activeScene = null, FramePhases phase = default, bool lightBusy = false, FrameLoad load = default)
    {
        if (frameMs.Count == 0) { wall.Restart(); runStartThreads = threadTimes?.Invoke(); }
        if (activeScene is not null && activeScene != scene)
        {
            scene = activeScene;
            Begin($"in {activeScene}");
        }
        if (lightBusy) { lightFrames.Add(frameMs.Count); lightMs += milliseconds; }
        frameMs.Add(milliseconds);
        phases.Add(phase);
        loads.Add(load);
    }

    /// <summary>Starts a part named after <paramref name="label"/> with the next frame.</summary>
    public void Mark(string label) => Begin($"after {label}");

    private void Begin(string label) =>
        parts.Add(new Part(label, frameMs.Count, frameMs.Count == 0 ? 0 : wall.Elapsed.TotalSeconds,
            frameMs.Count == 0 ? runStartThreads : threadTimes?.Invoke()));

    public int Count => frameMs.Count;

    /// <summary>
    /// Ends the run's timing: the last part's time and threads' CPU are read here rather than at
    /// <see cref="Summary"/>, which may come after the window (and with it the raster threads) closed.
    /// </summary>
    public void Stop()
    {
        if (stopped) return;
        stopped = true;
        wall.Stop();
        endThreads = threadTimes?.Invoke();
    }

    /// <summary>Frames at least this long, milliseconds, are listed one by one after the parts.</summary>
    public const double SlowFrameMs = 50;

    /// <summary>The slow frames listed at most, longest first: a run on a starved machine would otherwise list hundreds.</summary>
    public const int MostSlowFramesListed = 12;

    public string Summary()
    {
        if (frameMs.Count == 0) return "frames: 0";
        Stop();
        var lines = new List<string> { Line("frames", Range(0, frameMs.Count), wall.Elapsed.TotalSeconds, Used(runStartThreads, endThreads)) };
        if (parts.Count > 1)
            for (int i = 0; i < parts.Count; i++)
            {
                bool last = i + 1 == parts.Count;
                int end = last ? frameMs.Count : parts[i + 1].FirstFrame;
                double endSeconds = last ? wall.Elapsed.TotalSeconds : parts[i + 1].StartSeconds;
                var used = Used(parts[i].Threads, last ? endThreads : parts[i + 1].Threads);
                if (end > parts[i].FirstFrame) lines.Add(Line($"frames {parts[i].Label}", Range(parts[i].FirstFrame, end), endSeconds - parts[i].StartSeconds, used));
            }
        // Uncapped, a frame's work is its wall time, so these frames' own sum stands for their span.
        if (lightFrames.Count > 0) lines.Add(Line("frames while the light bakes", [.. lightFrames], lightMs / 1000, null));
        lines.AddRange(SlowFrames());
        return string.Join('\n', lines);
    }

    private static ThreadCpuTimes? Used(ThreadSnapshot? start, ThreadSnapshot? end) =>
        start is { } s && end is { } e ? e.Since(s) : null;

    private static int[] Range(int first, int end)
    {
        var frames = new int[end - first];
        for (int i = 0; i < frames.Length; i++) frames[i] = first + i;
        return frames;
    }

    /// <summary>
    /// One line per frame over <see cref="SlowFrameMs"/>, in run order, naming its part and its
    /// place in it ("frame 2 in Industry" is the second frame after the scene was built) and where
    /// its time went.
    /// </summary>
    private IEnumerable<string> SlowFrames()
    {
        var slow = new List<int>();
        for (int i = 0; i < frameMs.Count; i++) if (frameMs[i] >= SlowFrameMs) slow.Add(i);
        slow.Sort((a, b) => frameMs[b].CompareTo(frameMs[a]));
        if (slow.Count > MostSlowFramesListed) slow.RemoveRange(MostSlowFramesListed, slow.Count - MostSlowFramesListed);
        slow.Sort();
        foreach (int i in slow)
        {
            var p = phases[i];
            string cpu = double.IsNaN(p.Cpu) ? "" : FormattableString.Invariant($"game thread CPU {p.Cpu:0.0} ms, ");
            string gc = p.GcPause > 0 ? FormattableString.Invariant($", GC pauses {p.GcPause:0.0} ms") : "";
            yield return FormattableString.Invariant($"slow frame: {frameMs[i]:0.0} ms, {Where(i)}: {cpu}step {p.Step:0.0} ms, world {p.World:0.0} ms, ui {p.Ui:0.0} ms, present {p.Present:0.0} ms{gc}");
        }
    }

    private string Where(int frame)
    {
        int part = parts.Count - 1;
        while (part >= 0 && parts[part].FirstFrame > frame) part--;
        return part < 0 ? $"frame {frame + 1}" : $"frame {frame - parts[part].FirstFrame + 1} {parts[part].Label}";
    }

    // Frame time is the work of a frame; fps is frames over the wall-clock time, so a frame cap
    // shows as the rate actually reached.
    private string Line(string label, int[] frames, double seconds, ThreadCpuTimes? threads)
    {
        var sorted = new double[frames.Length];
        for (int i = 0; i < frames.Length; i++) sorted[i] = frameMs[frames[i]];
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        double fps = sorted.Length / Math.Max(seconds, 1e-9);
        return FormattableString.Invariant($"{label}: {sorted.Length}, mean frame: {mean:0.000} ms, p99 frame: {p99:0.000} ms, mean fps: {fps:0.0}, longest frame: {sorted[^1]:0.0} ms") + PhaseMeans(frames, threads);
    }

    // Appended after the fields the bench scripts read by position.
    private string PhaseMeans(int[] frames, ThreadCpuTimes? threads)
    {
        double step = 0, world = 0, ui = 0, present = 0, cpu = 0, gc = 0;
        foreach (int i in frames)
            (step, world, ui, present, cpu, gc) = (step + phases[i].Step, world + phases[i].World, ui + phases[i].Ui, present + phases[i].Present, cpu + phases[i].Cpu, gc + phases[i].GcPause);
        int n = frames.Length;
        string cpuPart = double.IsNaN(cpu) ? "" : FormattableString.Invariant($", game thread CPU: {cpu / n:0.00} ms");
        if (threads is { } t)
            cpuPart += FormattableString.Invariant($", CPU per frame by thread: main {t.MainMs / n:0.00} ms, raster {t.RasterMs / n:0.00} ms ({t.RasterThreads} threads), others {t.OtherMs / n:0.00} ms");
        int worst = frames[0];
        foreach (int i in frames) if (frameMs[i] > frameMs[worst]) worst = i;
        var w = phases[worst];
        // Collections are rare in steady play, so their figures show only where there were some.
        string gcPart = gc > 0 ? FormattableString.Invariant($", GC pauses {gc / n:0.00} ms") : "";
        string worstGc = w.GcPause > 0 ? FormattableString.Invariant($", GC pauses {w.GcPause:0.0} ms") : "";
        return cpuPart + FormattableString.Invariant($", step {step / n:0.00} ms, world {world / n:0.00} ms, ui {ui / n:0.00} ms, present {present / n:0.00} ms{gcPart}; longest frame's step {w.Step:0.0} ms, world {w.World:0.0} ms, ui {w.Ui:0.0} ms, present {w.Present:0.0} ms{worstGc}")
            + FrameLoad.Means(loads, frames);
    }
}
