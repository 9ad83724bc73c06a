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
        stats.Add(10, "Main", new FramePhases(2, 4, 1, 3, double.NaN));
        Assert.DoesNotContain("CPU", stats.Summary(), StringComparison.Ordinal);
    }
}
