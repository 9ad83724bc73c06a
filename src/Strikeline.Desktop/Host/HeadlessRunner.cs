/*
 * Steps the session's engine by one sixtieth of a second per pass until the session wants to quit
 * or its script fails, records what each step cost, and returns the session's exit code.
 */
using System.Diagnostics;

namespace Strikeline.Desktop;

/// <summary>Runs the game without a window on a fixed 60 Hz step, in real time unless --fast.</summary>
internal sealed class HeadlessRunner(GameSession session)
{
    public const float Step = 1f / 60f;

    public int Run()
    {
        if (session.Options.Screenshot is not null)
            Platform.Log.Warning($"--screenshot {session.Options.Screenshot} skipped: there is no window in a headless run");
        var clock = Stopwatch.StartNew();
        long frame = 0;
        while (!session.ShouldQuit)
        {
            if (!session.BeforeFrame()) break;
            long start = Stopwatch.GetTimestamp();
            double? cpuStart = ThreadCpuClock.NowMs();
            session.Engine.Step(Step);
            session.Engine.App.FramesShown++;
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // NaN stands for a CPU time that is unknown because either clock reading was null.
            double cpu = cpuStart is { } c0 && ThreadCpuClock.NowMs() is { } c1 ? c1 - c0 : double.NaN;
            session.Stats.Add(ms, session.Engine.Scenes.ActiveName, FramePhases.StepOnly(ms, cpu));
            frame++;
            if (!session.Options.Fast) PaceTo(clock, frame);
        }
        return session.Finish();
    }

    private static void PaceTo(Stopwatch clock, long frame)
    {
        // Due times count from the start of the run, so oversleeping does not add up: frame 90 is
        // due at about 1.5 s, and a late loop skips sleeping until it has caught up.
        var due = TimeSpan.FromSeconds(frame * (double)Step);
        var ahead = due - clock.Elapsed;
        if (ahead > TimeSpan.FromMilliseconds(1)) Thread.Sleep(ahead);
    }
}
