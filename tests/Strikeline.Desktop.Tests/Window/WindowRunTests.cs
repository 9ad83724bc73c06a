using System.Diagnostics;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// Runs the game in a real window inside a virtual X display. Machines without xvfb-run (a
/// developer's desktop without it) skip these; CI installs it.
/// </summary>
public class WindowRunTests
{
    private static bool HasXvfb => File.Exists("/usr/bin/xvfb-run");

    private static GameRunResult RunInWindow(GameRun run, string script)
    {
        var file = Path.Combine(run.DataDir, "window-script.txt");
        File.WriteAllText(file, script);
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameRun.ProgramPath, "--data-dir", run.DataDir, "--script", file })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(true); throw new TimeoutException(stderr.Result); }
        return new GameRunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void A_script_in_a_window_saves_screenshots_of_what_is_shown()
    {
        if (!HasXvfb) return;
        using var run = new GameRun();
        var shot = Path.Combine(run.DataDir, "splash.png");
        var result = RunInWindow(run, $"wait 1\nscreenshot {shot}\nwait 0.2\nexpect-scene Splash\nquit\n");
        Assert.True(result.ExitCode == 0, result.All);
        Assert.True(File.Exists(shot), result.All);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(bytes.Length > 5000, $"a {bytes.Length}-byte PNG is too small to hold the splash");
    }
}
