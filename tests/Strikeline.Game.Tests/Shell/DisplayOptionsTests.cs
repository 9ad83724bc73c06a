/*
 * Checks how the screen size, frame cap and render scale are chosen. One group of methods turns a
 * stored value, which may be missing, damaged or out of range, into a usable one. The Step methods
 * move a current value one place in a direction and stop at the ends. The store and the monitor's
 * sizes are passed in as arguments, so these tests run without an Engine.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class DisplayOptionsTests
{
    /// <summary>
    /// Runs from smallest to largest, and the expected results of the step test follow this order.
    /// </summary>
    private static readonly ScreenMode[] Monitor = [new(1280, 720), new(1366, 768), new(1600, 900), new(1920, 1080)];

    /// <summary>
    /// A null leaves the key out altogether, which is a different case from a stored text that
    /// cannot be parsed.
    /// </summary>
    private static MemoryKeyValueStore StoreWith(string? resolution)
    {
        var store = new MemoryKeyValueStore();
        if (resolution is not null) store.SetString(PrefKeys.Resolution, resolution);
        return store;
    }

    /// <summary>
    /// 1600x1000 gets 1600x900 because 1920x1080 is too wide for it. 99999x99999 counts as damaged
    /// and gives null; if it were taken as a large monitor it would give 1920x1080.
    /// </summary>
    [Theory]
    [InlineData(null, null)]                 // nothing stored: the window keeps its size
    [InlineData("1600x900", "1600x900")]     // a size the monitor has
    [InlineData("2560x1440", "1920x1080")]   // a bigger monitor was unplugged: the largest size within
    [InlineData("1600x1000", "1600x900")]    // a size between modes: the largest that fits in it
    [InlineData("800x600", "1280x720")]      // smaller than every mode: the smallest
    [InlineData("1920x", null)]              // damaged entries keep the window as it is
    [InlineData("x1080", null)]
    [InlineData("-1920x1080", null)]
    [InlineData("0x0", null)]
    [InlineData("99999x99999", null)]
    public void The_stored_resolution_is_used_when_the_monitor_has_it_else_the_nearest_size_that_fits(string? stored, string? used) =>
        Assert.Equal(used, DisplayOptions.Resolution(StoreWith(stored), Monitor)?.ToString());

    /// <summary>
    /// The stored size is valid here, so the null comes from the empty list alone.
    /// </summary>
    [Fact]
    public void Without_modes_no_resolution_is_forced()
    {
        Assert.Null(DisplayOptions.Resolution(StoreWith("1920x1080"), []));
    }

    /// <summary>
    /// 1700x950 is not in the list. Its nearest entry is 1600x900, and one place down from there is
    /// 1366x768.
    /// </summary>
    [Theory]
    [InlineData("1280x720", -1, "1280x720")]
    [InlineData("1280x720", 1, "1366x768")]
    [InlineData("1920x1080", 1, "1920x1080")]
    [InlineData("1700x950", -1, "1366x768")]   // an unlisted size steps from its nearest listed one
    public void Resolution_steps_move_along_the_monitors_sizes_and_stop_at_the_ends(string from, int direction, string to)
    {
        Assert.True(ScreenMode.TryParse(from, out var current));
        Assert.Equal(to, DisplayOptions.StepResolution(current, Monitor, direction).ToString());
    }

    /// <summary>
    /// A stored 0 is a real choice, no cap, so it must not be mistaken for a missing key, which
    /// gives 60.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(30, 30)]
    [InlineData(144, 144)]
    [InlineData(0, 0)]
    [InlineData(75, 60)]     // not on offer
    [InlineData(-5, 60)]
    public void The_frame_cap_is_one_on_offer_else_60(int? stored, int cap)
    {
        var store = new MemoryKeyValueStore();
        if (stored is int s) store.SetInt(PrefKeys.FrameCap, s);
        Assert.Equal(cap, DisplayOptions.FrameCap(store));
    }

    /// <summary>
    /// 0 stands above 144 in this order although it is the smallest number: one step up from 144
    /// gives 0, and one step down from 0 gives 144.
    /// </summary>
    [Theory]
    [InlineData(30, -1, 30)]
    [InlineData(30, 1, 60)]
    [InlineData(144, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, -1, 144)]
    public void Frame_cap_steps_run_30_60_120_144_unlimited(int from, int direction, int to) =>
        Assert.Equal(to, DisplayOptions.StepFrameCap(from, direction));

    /// <summary>
    /// NaN needs care because every ordering comparison with it is false, so a plain clamp would
    /// let it through. It falls back to full scale.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_render_scale_keeps_within_half_and_full(float? stored, float scale)
    {
        var store = new MemoryKeyValueStore();
        if (stored is float s) store.SetFloat(PrefKeys.RenderScale, s);
        Assert.Equal(scale, DisplayOptions.RenderScale(store));
    }

    /// <summary>
    /// The results are compared without a tolerance, so a step has to land on the exact float for
    /// its tenth, with no drift from adding 0.1.
    /// </summary>
    [Theory]
    [InlineData(1f, -1, 0.9f)]
    [InlineData(0.5f, -1, 0.5f)]
    [InlineData(0.9f, 1, 1f)]
    [InlineData(1f, 1, 1f)]
    public void Render_scale_steps_are_tenths_within_the_range(float from, int direction, float to) =>
        Assert.Equal(to, DisplayOptions.StepRenderScale(from, direction));
}
