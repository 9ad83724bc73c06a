using Strikeline.Platform;

namespace Strikeline.Desktop.Tests.Window;

public class MonitorModesTests
{
    [Fact]
    public void The_sizes_on_offer_are_the_monitors_own_and_the_usual_ones_that_fit_smallest_first_without_repeats()
    {
        var modes = MonitorModes.Combine(new ScreenMode(1600, 900), [new(1600, 900), new(1152, 864), new(2560, 1440), new(200, 100)]);

        Assert.Equal(modes.Distinct().Count(), modes.Count);
        Assert.Contains(new ScreenMode(1152, 864), modes);            // listed by the monitor
        Assert.Contains(new ScreenMode(1280, 720), modes);            // usual, fits
        Assert.DoesNotContain(new ScreenMode(2560, 1440), modes);     // listed but larger than the screen
        Assert.DoesNotContain(new ScreenMode(1920, 1080), modes);     // usual, does not fit
        Assert.DoesNotContain(new ScreenMode(200, 100), modes);       // too small for the game
        Assert.Equal(new ScreenMode(1600, 900), modes[^1]);
        for (int i = 1; i < modes.Count; i++) Assert.True((long)modes[i - 1].Width * modes[i - 1].Height <= (long)modes[i].Width * modes[i].Height);
    }
}
