/*
 * Checks the pure rules in PlayerRules with plain numbers and no engine, so each case shows the
 * arithmetic alone. Thresholds are tried at and just beyond their edge, because the rules differ
 * on whether the edge itself counts. The controller tests cover several of the same rules in
 * motion.
 */
using Strikeline.Game.Player;

namespace Strikeline.Game.Tests.Player;

public class PlayerRulesTests
{
    /// <summary>
    /// Past the 2 s threshold the whole air time is charged, not just the excess: 2.01 s costs 2.01
    /// × 10 × 2 = 40.2, while 2 s costs nothing.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 60f)]   // the design's example
    [InlineData(2f, 10f, 0f)]    // exactly the threshold: nothing
    [InlineData(2.01f, 10f, 40.2f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(5f, 0f, 0f)]     // no damage set in the scene
    public void Fall_damage_starts_above_the_threshold_at_twice_air_time_times_damage(float air, float perSecond, float expected) =>
        Assert.Equal(expected, PlayerRules.FallDamage(air, 2f, perSecond), 3);

    /// <summary>
    /// Ties go to the even neighbour: 25 gives 2.5 and shows 2, while 35 gives 3.5 and shows 4.
    /// Negative points are not raised to zero, so -12 shows -1.
    /// </summary>
    [Theory]
    [InlineData(1000f, "100")]
    [InlineData(25f, "2")]   // 2.5 rounds to even
    [InlineData(15f, "2")]   // 1.5 rounds to even
    [InlineData(5f, "0")]    // 0.5 rounds to even
    [InlineData(35f, "4")]
    [InlineData(-12f, "-1")]
    public void Health_text_is_a_tenth_rounded_half_to_even(float hitpoints, string shown) =>
        Assert.Equal(shown, PlayerRules.HealthText(hitpoints));

    [Fact]
    public void Regeneration_can_overshoot_the_maximum_once_and_then_stops()
    {
        // The maximum is compared before the step is added, and the sum is not cut: 999.96 + 100 ×
        // 0.0005 = 1000.01.
        float h = PlayerRules.Regenerate(999.96f, 1000f, 100f, 0.0005f); // a step of 0.05
        Assert.Equal(1000.01f, h, 3);
        // Now above the maximum, the value comes back unchanged, so the excess can never grow.
        Assert.Equal(h, PlayerRules.Regenerate(h, 1000f, 100f, 0.0005f));
    }

    [Theory]
    [InlineData(true, true, true, 1f, true)]
    [InlineData(true, true, true, 0.5f, false)]  // needs more than 0.5 forward
    [InlineData(true, true, true, -3f, false)]   // walking backwards
    [InlineData(true, false, true, 3f, false)]   // crouched: canrun is off
    [InlineData(false, true, true, 3f, false)]
    public void Running_needs_the_button_permission_and_forward_motion(bool held, bool canrun, bool canrun2, float forward, bool runs) =>
        Assert.Equal(runs, PlayerRules.IsRunning(held, canrun, canrun2, forward));

    [Fact]
    public void Footstep_loop_switches_only_between_the_named_loops()
    {
        object walk = "walk", run = "run", crouch = "crouch", climb = "climb";
        // The current speed is matched with the run speed 8 and the crouch speed 1, and a speed
        // that equals neither, such as 4, selects the walk loop.
        Assert.Same(run, PlayerRules.FootstepLoop(8f, 8f, 1f, walk, walk, run, crouch));
        Assert.Same(run, PlayerRules.FootstepLoop(8f, 8f, 1f, crouch, walk, run, crouch));
        Assert.Same(crouch, PlayerRules.FootstepLoop(1f, 8f, 1f, run, walk, run, crouch));
        Assert.Same(walk, PlayerRules.FootstepLoop(4f, 8f, 1f, run, walk, run, crouch));
        Assert.Same(climb, PlayerRules.FootstepLoop(8f, 8f, 1f, climb, walk, run, crouch)); // kept as it is
    }

    [Fact]
    public void Ladder_direction_adds_the_pull_toward_the_anchor_only_beyond_five_centimetres()
    {
        var up = System.Numerics.Vector3.UnitY;
        // The anchor is 0.04 away, inside the 0.05 limit, so the climb direction comes back
        // without any sideways part.
        var near = PlayerRules.LadderDirection(up, 1f, new(0, 0, 0), new(0.04f, 0, 0));
        Assert.Equal(up, near);
        // With no climb input only the pull is left. The anchor is 2 units away, yet the result
        // has length 1, so the pull does not grow with distance.
        var far = PlayerRules.LadderDirection(up, 0f, new(0, 0, 0), new(0, 0, 2));
        Assert.Equal(System.Numerics.Vector3.UnitZ, far);
    }
}
