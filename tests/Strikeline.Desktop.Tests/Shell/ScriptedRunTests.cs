/*
 * Runs the game program from the command line and checks what a caller sees: exit codes, error
 * text and the statistics output. Exit code 0 means the script or timed run finished, 1 that a
 * script line failed, and 2 that the command line or the missing display made the game refuse to
 * start. Timing checks count game time, which --fast runs at 60 frames per second, so frame counts
 * follow from the seconds waited.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Shell;

public class ScriptedRunTests
{
    [Fact]
    public void Splash_leads_into_Main_after_about_ten_seconds()
    {
        using var run = new GameRun();
        // The waits bracket the scene change: at 0.5 + 9.4 = 9.9 s the splash must still be up,
        // and at 10.3 s Main must be loaded.
        var result = run.Script("""
            expect-scene Splash
            wait 0.5
            expect-pref splashh 0
            wait 9.4
            expect-scene Splash
            expect-shown loadingbar
            wait 0.4
            expect-scene Main
            expect-pref splashh 1
            expect-pref FirstTime 1
            quit
            """);
        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("scene loaded: Splash", result.Errors);
        Assert.Contains("loading complete", result.Errors);
        Assert.Contains("scene loaded: Main", result.Errors);
    }

    [Theory]
    [InlineData("expect-scene Industry", "expected scene \"Industry\"")]
    [InlineData("click NoSuchButton", "no object named \"NoSuchButton\"")]
    [InlineData("frobnicate", "unknown command")]
    [InlineData("expect-pref lvlwin 3", "never written")]
    [InlineData("wait soon", "must be a number")]
    public void A_failing_line_stops_the_run_with_exit_1_naming_the_line(string line, string message)
    {
        using var run = new GameRun();
        var result = run.Script($"# a comment\nwait 0.1\n{line}\nquit\n");
        Assert.Equal(1, result.ExitCode);
        Assert.Contains(":3:", result.Errors);
        Assert.Contains(message, result.Errors);
    }

    [Fact]
    public void Without_a_display_a_window_run_refuses_with_exit_2_and_says_how_to_run_headless()
    {
        using var run = new GameRun();
        // Run blanks DISPLAY for the child, so the refusal also happens on a machine with a
        // desktop.
        var result = run.Run(["--seconds", "1", "--data-dir", run.DataDir]);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--headless", result.Errors);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--seconds")]
    [InlineData("--seconds -3")]
    [InlineData("--scene Nowhere --headless")]
    [InlineData("--render-scale 2 --headless")]
    public void Bad_command_lines_exit_2(string args)
    {
        using var run = new GameRun();
        // Splitting at spaces turns "--seconds -3" into two arguments. In the bare "--seconds"
        // case the next argument is "--data-dir", which is no number either.
        var result = run.Run([.. args.Split(' '), "--data-dir", run.DataDir]);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("strikeline: ", result.Errors.Split('\n').First(l => l.StartsWith("strikeline")));
    }

    [Fact]
    public void Stats_line_reports_frames_and_times()
    {
        using var run = new GameRun();
        var result = run.Run(["--fast", "--seconds", "2", "--stats", "--data-dir", run.DataDir]);
        Assert.Equal(0, result.ExitCode);
        // Two seconds at 60 frames each make 120; the pattern leaves room up to 129.
        Assert.Matches(@"frames: 12\d, mean frame: [\d.]+ ms, p99 frame: [\d.]+ ms, mean fps: [\d.]+", result.Output);
    }

    [Fact]
    public void Stats_give_each_scene_and_each_script_mark_its_own_line()
    {
        using var run = new GameRun();
        // The splash hands over to the menu at 10.1 s; the mark splits the menu's stay at 10.5 s.
        var result = run.Script("wait 10.5\nmark menu settled\nwait 0.5\nquit\n", "--stats");
        Assert.True(result.ExitCode == 0, result.All);
        // The colon right after the label keeps "frames" from matching "frames in Splash". A
        // missing line leaves the group empty, and int.Parse then throws and fails the test.
        int Frames(string label) =>
            int.Parse(System.Text.RegularExpressions.Regex.Match(result.Output, $@"^{label}: (\d+), mean frame", System.Text.RegularExpressions.RegexOptions.Multiline).Groups[1].Value);
        int all = Frames("frames"), splash = Frames("frames in Splash"), menu = Frames("frames in Main"), settled = Frames("frames after menu settled");
        // 10.1 s at 60 frames per second is about 606 frames, the 0.4 s up to the mark about 24,
        // and the last 0.5 s about 30.
        Assert.InRange(splash, 600, 610);
        Assert.InRange(menu, 20, 28);
        Assert.InRange(settled, 28, 32);
        // The sections must not overlap or leave gaps: a frame after the mark counts there and no
        // longer under Main.
        Assert.Equal(all, splash + menu + settled);
    }
}
