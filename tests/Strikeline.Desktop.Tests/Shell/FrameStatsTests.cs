/*
 * Feeds made-up frame times to FrameStats and compares the text of its summary with figures worked
 * out by hand. The summary opens with a line for the whole run, followed by one for each part; a
 * part begins when the scene name changes or Mark is called. Optional figures, such as CPU, GC
 * pauses and draws, are tested both present and left out. The last test checks how Options reads
 * --stats.
 */
namespace Strikeline.Desktop.Tests.Shell;

public class FrameStatsTests
{
    [Fact]
    public void A_part_reports_where_its_frames_went_and_where_its_longest_frame_went()
    {
        var stats = new FrameStats();
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, 5));
        stats.Add(30, "Main", new FramePhases(20, 6, 1, 3, 25));
        stats.Add(8, "Industry", new FramePhases(1, 3, 1, 3, 4));
        stats.Add(12, "Industry", new FramePhases(1, 5, 1, 5, 6));

        var lines = stats.Summary().Split('\n');

        Assert.Contains("frames in Main: 2,", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("game thread CPU: 15.00 ms, step 11.00 ms, world 5.00 ms, ui 1.00 ms, present 3.00 ms; longest frame's step 20.0 ms, world 6.0 ms, ui 1.0 ms, present 3.0 ms", lines[1], StringComparison.Ordinal);
        Assert.EndsWith("game thread CPU: 5.00 ms, step 1.00 ms, world 4.00 ms, ui 1.00 ms, present 4.00 ms; longest frame's step 1.0 ms, world 5.0 ms, ui 1.0 ms, present 5.0 ms", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_thread_clock_the_cpu_figure_is_left_out()
    {
        var stats = new FrameStats();
        // NaN marks a CPU time that could not be measured; the figure is dropped rather than
        // printed.
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, double.NaN));
        Assert.DoesNotContain("CPU", stats.Summary(), StringComparison.Ordinal);
    }

    [Fact]
    public void Frames_from_fifty_milliseconds_up_are_listed_in_run_order_with_their_part_and_phases()
    {
        // The limit includes 50 itself, so 50 is listed and 49.9 is not. Frame numbers count
        // within the part: the 120 ms frame is the sixth of the run but frame 1 in Industry. Run
        // order puts 120 before 60, and the NaN frame is listed without its CPU figure.
        var stats = new FrameStats();
        stats.Add(10, "Main");
        stats.Add(50, "Main", new FramePhases(45, 2, 1, 2, double.NaN));
        stats.Add(49.9, "Main");
        stats.Mark("loading-wait");
        stats.Add(8, "Main");
        stats.Add(120, "Industry", new FramePhases(35, 80, 0.5, 4.5, 100));
        stats.Add(60, "Industry", new FramePhases(1, 50, 1, 8, 30));

        var slow = stats.Summary().Split('\n').Where(l => l.StartsWith("slow frame", StringComparison.Ordinal)).ToArray();

        Assert.Equal(
            [
                "slow frame: 50.0 ms, frame 2 in Main: step 45.0 ms, world 2.0 ms, ui 1.0 ms, present 2.0 ms",
                "slow frame: 120.0 ms, frame 1 in Industry: game thread CPU 100.0 ms, step 35.0 ms, world 80.0 ms, ui 0.5 ms, present 4.5 ms",
                "slow frame: 60.0 ms, frame 2 in Industry: game thread CPU 30.0 ms, step 1.0 ms, world 50.0 ms, ui 1.0 ms, present 8.0 ms",
            ], slow);
    }

    [Fact]
    public void Past_the_listing_cap_the_longest_slow_frames_are_the_ones_listed()
    {
        var stats = new FrameStats();
        // Five frames too many, all of them slow. Odd indexes get 200 ms and more, even ones 100
        // and up, so long and short alternate and the list can't pass by keeping just the first or
        // the last frames. Index 1, for example, is frame 2 with 201 ms.
        int frames = FrameStats.MostSlowFramesListed + 5;
        for (int i = 0; i < frames; i++) stats.Add(i % 2 == 0 ? 100 + i : 200 + i, "Industry");

        var listed = stats.Summary().Split('\n').Where(l => l.StartsWith("slow frame", StringComparison.Ordinal)).ToArray();

        Assert.Equal(FrameStats.MostSlowFramesListed, listed.Length);
        // Every frame of 200 ms and more is among them, and the list keeps run order.
        for (int i = 1; i < frames; i += 2) Assert.Contains(listed, l => l.StartsWith($"slow frame: {200 + i}.0 ms, frame {i + 1} in Industry", StringComparison.Ordinal));
        // Reads the frame number out of each listed line; all frames lie in one part, so rising
        // numbers mean run order.
        var order = listed.Select(l => int.Parse(System.Text.RegularExpressions.Regex.Match(l, @", frame (\d+) in").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void Frames_begun_while_the_light_was_busy_get_a_line_of_their_own_across_parts()
    {
        // The busy frames, 40 and 20 ms, lie on either side of the mark but share one line: mean
        // 30 ms, and 1000 / 30 = 33.3 fps. They still count in their own parts, so the part after
        // the mark has a mean of (20 + 7) / 2 = 13.5 ms.
        var stats = new FrameStats();
        stats.Add(5, "DevMap");
        stats.Add(40, "DevMap", lightBusy: true);
        stats.Mark("flat");
        stats.Add(20, "DevMap", lightBusy: true);
        stats.Add(7, "DevMap");

        var lines = stats.Summary().Split('\n');

        var busy = Assert.Single(lines, l => l.StartsWith("frames while the light bakes:", StringComparison.Ordinal));
        Assert.StartsWith("frames while the light bakes: 2, mean frame: 30.000 ms, p99 frame: 40.000 ms, mean fps: 33.3, longest frame: 40.0 ms", busy, StringComparison.Ordinal);
        Assert.Contains(lines, l => l.StartsWith("frames after flat: 2, mean frame: 13.500 ms", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_busy_light_or_collections_neither_line_nor_figure_shows()
    {
        var stats = new FrameStats();
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, 1));
        Assert.DoesNotContain("light", stats.Summary(), StringComparison.Ordinal);
        Assert.DoesNotContain("GC", stats.Summary(), StringComparison.Ordinal);
    }

    [Fact]
    public void Collection_pauses_show_as_a_mean_and_for_the_longest_frame()
    {
        // The mean pause is (3 + 9) / 2 = 6 ms; the longest frame, of 30 ms, had 9.
        var stats = new FrameStats();
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, 1) { GcPause = 3 });
        stats.Add(30, "Main", new FramePhases(2, 4, 1, 3, 1) { GcPause = 9 });
        string line = stats.Summary();
        Assert.Contains("present 3.00 ms, GC pauses 6.00 ms; longest frame's", line, StringComparison.Ordinal);
        Assert.EndsWith("present 3.0 ms, GC pauses 9.0 ms", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds one frame's load from a row for each kind of drawing. Kinds not named stay at 0, and
    /// a kind named twice keeps the last row, not the sum.
    /// </summary>
    private static FrameLoad Load(long screenPixels, params (DrawGroup Group, long Draws, long Vertices, long Fragments)[] groups)
    {
        PerGroup draws = default, vertices = default, fragments = default;
        foreach (var (g, d, v, f) in groups) (draws[(int)g], vertices[(int)g], fragments[(int)g]) = (d, v, f);
        return new FrameLoad(draws, vertices, fragments, screenPixels);
    }

    [Fact]
    public void A_part_says_what_its_frames_drew_by_kind_and_how_many_screens_of_pixels_each_kind_wrote()
    {
        // Means over two frames: static draws (100 + 60) / 2 = 80 and ui (40 + 50) / 2 = 45,
        // together 125. Pixels are divided by the screen's 100: static 70 / 100 = 0.70, ui 100 /
        // 100 = 1.00. A figure above 1 means pixels written more than once. Ui has no vertices and
        // so is missing from that list.
        var stats = new FrameStats();
        stats.Add(10, "Industry", load: Load(100, (DrawGroup.Static, 100, 9000, 80), (DrawGroup.Ui, 40, 0, 150)));
        stats.Add(10, "Industry", load: Load(100, (DrawGroup.Static, 60, 7000, 60), (DrawGroup.Ui, 50, 0, 50)));

        var line = stats.Summary();

        Assert.EndsWith("; per frame: draws 125 (static 80, ui 45), vertices 8000 (static 8000), pixels written 1.70 screens (static 0.70, ui 1.00)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_counted_pixels_or_draws_their_figures_are_left_out()
    {
        // Two ways to have nothing to show: draws counted but 0 pixels drops just the pixel
        // figure, while a frame added without a load drops the whole section.
        var counted = new FrameStats();
        counted.Add(10, "Main", load: Load(100, (DrawGroup.Single, 3, 90, 0)));
        Assert.EndsWith("per frame: draws 3 (single 3), vertices 90 (single 90)", counted.Summary(), StringComparison.Ordinal);
        var headless = new FrameStats();
        headless.Add(10, "Main", FramePhases.StepOnly(10, 1));
        Assert.DoesNotContain("per frame", headless.Summary(), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_part_says_the_cpu_per_frame_of_the_game_raster_and_other_threads_between_its_start_and_end()
    {
        // Each reading adds 10 ticks (10 ms each) to the game thread, 80 to each of two raster threads and 5 to another.
        int readings = 0;
        // The readings counter is shared with the test body, so each call returns a later state
        // and the number of calls can be checked afterwards.
        ThreadSnapshot Reading()
        {
            long n = readings++;
            return new ThreadSnapshot(1, [new(1, "Strikeline", 10 * n), new(2, "llvmpipe-0", 80 * n), new(3, "llvmpipe-1", 80 * n), new(4, ".NET TP Worker", 5 * n)], 10);
        }
        var stats = new FrameStats(Reading);
        stats.Add(10, "Main");
        stats.Add(10, "Main");
        stats.Mark("fight");
        for (int i = 0; i < 4; i++) stats.Add(10, "Main");
        stats.Stop();

        var lines = stats.Summary().Split('\n');

        Assert.Equal(3, readings); // run start, the mark, the stop
        // From first to last reading the main thread gains 20 ticks, or 200 ms, over 6 frames:
        // 33.33. The two llvmpipe threads are added together: 2 x 160 ticks = 3200 ms, or 533.33 a
        // frame. The parts divide one interval by their own frames: main 100 / 2 = 50 before the
        // mark and 100 / 4 = 25 after it.
        Assert.Contains(", CPU per frame by thread: main 33.33 ms, raster 533.33 ms (2 threads), others 16.67 ms,", lines[0], StringComparison.Ordinal);
        Assert.Contains(", CPU per frame by thread: main 50.00 ms, raster 800.00 ms (2 threads), others 25.00 ms,", lines[1], StringComparison.Ordinal);
        Assert.Contains(", CPU per frame by thread: main 25.00 ms, raster 400.00 ms (2 threads), others 12.50 ms,", lines[2], StringComparison.Ordinal);
    }

    [Fact]
    public void Without_thread_readings_the_thread_figures_are_left_out()
    {
        // A reader may return null where threads can't be read; the rest of the summary must still
        // be made.
        var stats = new FrameStats(() => null);
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, 5));
        Assert.DoesNotContain("by thread", stats.Summary(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The word after --stats is optional. In the third case the next argument is another option,
    /// which must not be taken for it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stats" }, true, false)]
    [InlineData(new[] { "--stats", "fill" }, true, true)]
    [InlineData(new[] { "--stats", "--fps", "0" }, true, false)]
    [InlineData(new string[0], false, false)]
    public void Stats_count_pixels_only_when_asked_with_fill(string[] args, bool stats, bool fill)
    {
        var o = Options.Parse(args);
        Assert.Equal((stats, fill), (o.Stats, o.StatsFill));
    }
}
