namespace Strikeline.Desktop;

/// <summary>
/// What one frame drew, by <see cref="DrawGroup"/>: draw calls, vertices sent, and pixels written
/// (counted only with <c>--stats fill</c>, else zero), with the window's size in pixels to put the
/// fill in screens.
/// </summary>
internal readonly record struct FrameLoad(PerGroup Draws, PerGroup Vertices, PerGroup Fragments, long ScreenPixels)
{
    /// <summary>
    /// The means of the <paramref name="frames"/> of <paramref name="loads"/> as "draws N (static a,
    /// ...), vertices M (...)", plus the pixels written in screens where they were counted; empty
    /// when nothing was drawn.
    /// </summary>
    public static string Means(List<FrameLoad> loads, int[] frames)
    {
        if (frames.Length == 0) return "";
        PerGroup draws = default, vertices = default;
        var screens = new double[PerGroup.Count];
        foreach (int f in frames)
        {
            var l = loads[f];
            for (int g = 0; g < PerGroup.Count; g++)
            {
                draws[g] += l.Draws[g];
                vertices[g] += l.Vertices[g];
                if (l.ScreenPixels > 0) screens[g] += l.Fragments[g] / (double)l.ScreenPixels;
            }
        }
        if (draws.Total == 0) return "";
        int n = frames.Length;
        string text = $"; per frame: draws {Split(draws, n)}, vertices {Split(vertices, n)}";
        double fill = screens.Sum();
        if (fill > 0) text += FormattableString.Invariant($", pixels written {fill / n:0.00} screens (") + Shares(screens, n) + ")";
        return text;
    }

    private static string Split(PerGroup sums, int n)
    {
        var parts = new List<string>();
        for (int g = 0; g < PerGroup.Count; g++)
            if (sums[g] > 0) parts.Add(FormattableString.Invariant($"{Name(g)} {sums[g] / (double)n:0}"));
        return FormattableString.Invariant($"{sums.Total / (double)n:0} (") + string.Join(", ", parts) + ")";
    }

    private static string Shares(double[] screens, int n)
    {
        var parts = new List<string>();
        for (int g = 0; g < screens.Length; g++)
            if (screens[g] > 0) parts.Add(FormattableString.Invariant($"{Name(g)} {screens[g] / n:0.00}"));
        return string.Join(", ", parts);
    }

    private static string Name(int group) => ((DrawGroup)group).ToString().ToLowerInvariant();
}
