/*
 * Checks display settings across two runs that share one data folder: a headless run saves them,
 * then a run in a virtual X display smaller than the saved size reads them back. Screenshots taken
 * by the second run are measured from their PNG headers, so the picture size is checked as well as
 * the menu text.
 */
using System.Buffers.Binary;
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Window;

public class DisplayRunTests
{
    /// <summary>
    /// A PNG opens with an 8-byte signature, then the IHDR chunk's length and type at 4 bytes each,
    /// so the width lies at byte 16 and the height at 20, both big-endian.
    /// </summary>
    private static (int width, int height) PngSize(string file)
    {
        var bytes = File.ReadAllBytes(file);
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    [Fact]
    public void Display_settings_persist_and_a_saved_size_the_monitor_lacks_opens_at_the_largest_that_fits()
    {
        // Without xvfb-run the test returns early and counts as passed.
        if (!GameRun.HasXvfb) return;
        using var run = new GameRun();
        var saved = run.Script("""
            wait 1
            click Settings
            click OpenDisplay
            expect-text ResolutionValue "1280 x 720"
            click ResolutionHigh
            expect-pref Resolution 1920x1080
            click FrameCapHigh
            expect-pref "Frame Cap" 120
            click LightingSwitch
            expect-pref Lighting 1
            click DisplayBack
            expect-hidden DisplayPanel
            quit
            """, "--scene", "Main", "--ad-fill", "0");
        Assert.True(saved.ExitCode == 0, saved.All);

        // The next start is on a smaller monitor (1600x900) than the saved 1920x1080.
        string opened = Path.Combine(run.DataDir, "opened.png"), smaller = Path.Combine(run.DataDir, "smaller.png"), full = Path.Combine(run.DataDir, "full.png");
        // One step down from the fitted 1600x900 gives 1440x900, and full screen then returns to
        // the monitor's 1600x900.
        var shown = run.Window($"""
            wait 1
            click Settings
            click OpenDisplay
            expect-text ResolutionValue "1600 x 900"
            expect-text FrameCapValue "120 FPS"
            expect-text LightingSwitch "FLAT (FASTER)"
            screenshot {opened}
            click ResolutionLow
            wait 0.5
            expect-pref Resolution 1440x900
            screenshot {smaller}
            click WindowMode
            wait 0.5
            expect-text WindowMode "FULL SCREEN"
            screenshot {full}
            quit
            """, "1600x900", "--scene", "Main", "--ad-fill", "0");
        Assert.True(shown.ExitCode == 0, shown.All);
        Assert.Equal((1600, 900), PngSize(opened));
        Assert.Equal((1440, 900), PngSize(smaller));
        Assert.Equal((1600, 900), PngSize(full));
    }
}
