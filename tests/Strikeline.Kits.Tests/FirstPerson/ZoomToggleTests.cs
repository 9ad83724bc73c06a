using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

/// <summary>The aim button through the three zoom modes, stepped at 60 frames a second.</summary>
public class ZoomToggleTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Plays a button timeline: (held, seconds) pieces; returns whether aimed after each piece.</summary>
    private static bool[] Play(int mode, params (bool Held, float Seconds)[] timeline)
    {
        var toggle = new ZoomToggle();
        float now = 0f, delay = ZoomToggle.DelayFor(mode)!.Value;
        var after = new bool[timeline.Length];
        for (int i = 0; i < timeline.Length; i++)
        {
            int frames = (int)MathF.Round(timeline[i].Seconds / Dt);
            for (int f = 0; f < frames; f++, now += Dt) toggle.Step(timeline[i].Held, true, now, delay, 1f);
            after[i] = toggle.Zoomed;
        }
        return after;
    }

    [Fact]
    public void Mode_0_aims_only_while_the_button_is_held()
    {
        Assert.Equal([false, true, false, true, false], Play(0, (false, 1f), (true, 0.1f), (false, 0.5f), (true, 2f), (false, 0.1f)));
    }

    [Fact]
    public void Mode_1_toggles_on_each_press_and_releases_change_nothing()
    {
        Assert.Equal([true, true, false, false, true], Play(1, (true, 0.2f), (false, 1f), (true, 3f), (false, 1f), (true, 0.05f)));
    }

    [Fact]
    public void Mode_2_toggles_on_a_tap_and_a_hold_past_the_limit_ends_aiming_on_release()
    {
        // A 0.3 s tap aims and stays aimed; the next tap leaves.
        Assert.Equal([true, true, false, false], Play(2, (true, 0.3f), (false, 1f), (true, 0.3f), (false, 1f)));
        // Held 0.5 s: aimed while held, out on release.
        Assert.Equal([true, false], Play(2, (true, 0.5f), (false, 0.1f)));
    }

    [Fact]
    public void Aiming_that_becomes_impossible_counts_as_a_release_and_forcing_out_leaves_at_once()
    {
        var toggle = new ZoomToggle();
        toggle.Step(true, true, 0.5f, 0f, 1f);
        Assert.True(toggle.Zoomed);
        toggle.Step(true, false, 0.7f, 0f, 1f); // held but no longer allowed (a reload began)
        Assert.False(toggle.Zoomed);

        toggle.Step(false, true, 1f, 999f, 1f);
        toggle.Step(true, true, 1.1f, 999f, 1f);
        Assert.True(toggle.Zoomed);
        toggle.ForceOut(); // going prone
        Assert.False(toggle.Zoomed);
        toggle.Step(true, false, 1.2f, 999f, 1f); // still held while lying down
        Assert.False(toggle.Zoomed);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 999f)]
    [InlineData(2, 0.4f)]
    [InlineData(3, null)]
    [InlineData(-1, null)]
    public void Each_mode_has_its_tap_limit_and_unknown_modes_leave_it_unchanged(int mode, float? delay)
    {
        Assert.Equal(delay, ZoomToggle.DelayFor(mode));
    }
}
