namespace Strikeline.Desktop.Tests.Shell;

public class ProcessThreadTimesTests
{
    [Theory]
    // utime 1500 and stime 73 are the 14th and 15th fields.
    [InlineData("4242 (llvmpipe-3) S 1 4242 4242 0 -1 4194368 96 0 0 0 1500 73 0 0 20 0 40 0 8012 1999 420\n", "llvmpipe-3", 1573L)]
    // A name with spaces and parentheses of its own: the fields start after the last ')'.
    [InlineData("77 (.NET TP (x) Worker) R 1 77 77 0 -1 0 0 0 0 0 12 3 0 0 20 0", ".NET TP (x) Worker", 15L)]
    [InlineData("9 () S 1 9 9 0 -1 0 0 0 0 0 0 0", "", 0L)]
    public void A_stat_line_gives_the_threads_name_and_its_user_plus_system_ticks(string line, string name, long ticks) =>
        Assert.Equal((name, ticks), ProcessThreadTimes.Parse(line));

    [Theory]
    [InlineData("")]
    [InlineData("4242 llvmpipe-3 S 1 4242 4242 0 -1 4194368 96 0 0 0 1500 73")]
    [InlineData("4242 (llvmpipe-3) S 1 4242 4242 0 -1 4194368 96 0 0 0 1500")]
    [InlineData("4242 (llvmpipe-3) S 1 4242 4242 0 -1 4194368 96 0 0 0 -15 73")]
    [InlineData("4242 )llvmpipe-3( S 1 4242 4242 0 -1 4194368 96 0 0 0 1500 73")]
    public void Text_that_is_no_stat_line_gives_nothing(string line) =>
        Assert.Null(ProcessThreadTimes.Parse(line));

    [Fact]
    public void Time_between_snapshots_splits_into_game_raster_and_other_threads_and_skips_threads_that_ended()
    {
        var start = new ThreadSnapshot(10, [new(10, "Strikeline", 100), new(11, "llvmpipe-0", 50), new(12, "llvmpipe-1", 60), new(13, ".NET TP Worker", 7)], 10);
        var end = new ThreadSnapshot(10,
            [new(10, "Strikeline", 130), new(11, "llvmpipe-0", 80), new(12, "llvmpipe-1", 100), new(14, ".NET Timer", 2)], 10);

        // Thread 13 ended (its time is lost, never negative); thread 14 was born and counts whole.
        Assert.Equal(new ThreadCpuTimes(MainMs: 300, RasterMs: 700, OtherMs: 20, RasterThreads: 2), end.Since(start));
    }

    [Fact]
    public void A_live_snapshot_names_the_reading_thread_as_the_game_thread_and_sees_its_work()
    {
        var start = ProcessThreadTimes.Read();
        // Elsewhere there is no /proc to read, and the stats leave the figure out.
        if (!OperatingSystem.IsLinux()) { Assert.Null(start); return; }
        Assert.NotNull(start);
        Assert.Contains(start.Threads, t => t.Id == start.MainThread);
        // Spins until this thread has used 120 ms of CPU by its own clock: on a busy machine a
        // spin for a wall-clock time gets only a share of a core, so the work done is what counts.
        double cpuStart = ThreadCpuClock.NowMs()!.Value;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double sink = 0;
        while (ThreadCpuClock.NowMs()!.Value - cpuStart < 120 && clock.ElapsedMilliseconds < 20_000) sink += Math.Sqrt(clock.ElapsedTicks);
        var used = ProcessThreadTimes.Read()!.Since(start);
        Assert.True(sink > 0);
        // The stat figures come in 10 ms ticks.
        Assert.InRange(used.MainMs, 90, 1000);
    }
}
