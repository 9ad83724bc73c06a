/*
 * Flies a BenchFlight camera along a one-leg path and checks the summary it logs. The test has two
 * phases: 1 ms steps that leave FramesShown alone, which must neither move the camera nor be
 * timed, then 10 ms steps that each raise FramesShown until the flight requests quit.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Dev;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

public class BenchFlightTests
{
    [Fact]
    public void Frames_the_host_holds_back_are_not_timed_and_the_path_starts_once_the_scene_is_shown()
    {
        using var engine = new Engine();
        var log = new LogList();
        engine.LogSinks.Add(log);
        var start = new Vector3(0f, 2f, 0f);
        var flight = new GameObject("Bench Camera").AddComponent<BenchFlight>();
        flight.Path = [(start, new Vector3(0f, 2f, -10f)), (new Vector3(20f, 2f, 0f), new Vector3(20f, 2f, -10f))];

        // A scene being made ready: quick steps, nothing on screen.
        for (int i = 0; i < 200; i++) engine.Step(0.001f);
        Assert.Equal(start, flight.Transform.Position);

        // The two spare steps bound the loop, so a flight that never quits fails the asserts below
        // instead of hanging.
        for (int i = 0; i < BenchFlight.WarmupFrames + BenchFlight.FramesPerLeg + 2 && !engine.App.QuitRequested; i++)
        {
            engine.Step(0.010f);
            engine.App.FramesShown++;
        }

        string line;
        lock (log) line = Assert.Single(log.Lines, l => l.StartsWith("bench:", StringComparison.Ordinal));
        // Held 1 ms steps leaking into the timings would drag the mean below 10.00 ms.
        Assert.StartsWith($"bench: {BenchFlight.FramesPerLeg} frames, mean frame 10.00 ms, p99 frame 10.00 ms", line);
        Assert.True(engine.App.QuitRequested);
        Assert.True(Vector3.Distance(new Vector3(20f, 2f, 0f), flight.Transform.Position) < 0.5f);
    }
}
