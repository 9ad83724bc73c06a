/*
 * Checks which sinks a line written through the static Log ends up in. Each engine gets its own
 * MemoryLogSink through EngineServices, and lines are then written from its own thread, from
 * pooled tasks and from a new thread. The last test uses LogSinks directly, without an engine.
 */
namespace Strikeline.Platform.Tests.Diagnostics;

/// <summary>Log lines reach the sinks of the engine whose work wrote them, and no other engine's.</summary>
public class LogRoutingTests
{
    [Fact]
    public void Engines_on_two_threads_each_keep_their_own_lines()
    {
        // Each thread fills only its own slot, and the slots are read after both joins.
        var lines = new MemoryLogSink[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            lines[i] = new MemoryLogSink();
            using var engine = new Engine(new EngineServices { Log = new LogSinks(lines[i]) });
            for (int n = 0; n < 200; n++) Log.Info($"engine {i} line {n}");
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(200, lines[i].Lines.Count);
            Assert.All(lines[i].Lines, l => Assert.StartsWith($"engine {i} ", l.Message, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task Work_an_engine_starts_off_its_thread_writes_to_that_engine()
    {
        // A pooled thread that another engine's work left current must not take the line.
        var stale = new MemoryLogSink();
        // Creating this engine inside a pooled task leaves it current on that pool thread, which
        // the tasks below may be given again.
        using var staleEngine = await Task.Run(() => new Engine(new EngineServices { Log = new LogSinks(stale) }));
        var mine = new MemoryLogSink();
        using var engine = new Engine(new EngineServices { Log = new LogSinks(mine) });
        for (int i = 0; i < 20; i++) await Task.Run(() => Log.Warning("from a pooled task"));
        var worker = new Thread(() => Log.Warning("from a worker thread"));
        worker.Start();
        worker.Join();
        Assert.Contains((LogLevel.Warning, "from a pooled task"), mine.Lines);
        Assert.Contains((LogLevel.Warning, "from a worker thread"), mine.Lines);
        // 20 pooled lines and one from the worker: none lost and none written twice.
        Assert.Equal(21, mine.Lines.Count(l => l.Message.StartsWith("from a ", StringComparison.Ordinal)));
        Assert.DoesNotContain(stale.Lines, l => l.Message.StartsWith("from a ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sink_that_fails_with_an_io_error_does_not_stop_the_others()
    {
        var kept = new MemoryLogSink();
        // The failing sink comes first, so the line reaches the second only if the exception is
        // caught between them.
        var sinks = new LogSinks(new FullDiskSink(), kept);
        sinks.Warning("disk full");
        Assert.Contains((LogLevel.Warning, "disk full"), kept.Lines);
    }

    private sealed class FullDiskSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new IOException("No space left on device");
    }
}
