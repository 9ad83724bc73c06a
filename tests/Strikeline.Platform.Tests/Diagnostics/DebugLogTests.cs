/*
 * Checks that debug lines reach an engine's sinks only while IsDebugBuild is true, by reading them
 * back from a MemoryLogSink.
 */
namespace Strikeline.Platform.Tests.Diagnostics;

public class DebugLogTests
{
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "death check" })]
    public void Debug_lines_are_written_only_by_a_debug_build(bool debugBuild, string[] written)
    {
        using var engine = new Engine();
        engine.App.IsDebugBuild = debugBuild;
        var log = new MemoryLogSink();
        engine.LogSinks.Add(log);
        Log.Debug("death check");
        Log.Info("scene loaded");
        Assert.Equal(written, log.Lines.Where(l => l.Level == LogLevel.Debug).Select(l => l.Message));
        // Shows that the sink was connected, so an empty debug list means filtering.
        Assert.Contains((LogLevel.Info, "scene loaded"), log.Lines);
    }
}
