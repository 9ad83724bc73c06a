using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>
/// Runs the game in a real window inside a virtual X display. Machines without xvfb-run (a
/// developer's desktop without it) skip these; CI installs it.
/// </summary>
public class WindowRunTests
{
    [Fact]
    public void A_script_in_a_window_saves_screenshots_of_what_is_shown()
    {
        if (!GameRun.HasXvfb) return;
        using var run = new GameRun();
        var shot = Path.Combine(run.DataDir, "splash.png");
        var result = run.Window($"wait 1\nscreenshot {shot}\nwait 0.2\nexpect-scene Splash\nquit\n");
        Assert.True(result.ExitCode == 0, result.All);
        Assert.True(File.Exists(shot), result.All);
        var bytes = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
        Assert.True(bytes.Length > 5000, $"a {bytes.Length}-byte PNG is too small to hold the splash");
    }
}
