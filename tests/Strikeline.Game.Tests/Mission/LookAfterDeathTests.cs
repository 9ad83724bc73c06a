/*
 * Checks when the player's mouse look is cut off. The rule in LookAfterDeath.LookEnds is tested
 * alone first, then through a PlayingMission after a fatal hit, a restart and a death in a team
 * match. A ModeSelect of 1 means a mission and 0 a team match.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;

namespace Strikeline.Game.Tests.Missions;

public class LookAfterDeathTests
{
    /// <summary>
    /// The limit is strict: exactly 1 hit point keeps the look and 0.99 ends it, while a restart
    /// ends it even at 300.
    /// </summary>
    [Theory]
    [InlineData(1, 300f, false, false)]
    [InlineData(1, 1f, false, false)]
    [InlineData(1, 0.99f, false, true)]
    [InlineData(1, 0f, false, true)]
    [InlineData(1, 300f, true, true)]
    [InlineData(0, 0f, false, false)]
    [InlineData(0, 300f, true, false)]
    public void The_look_ends_in_a_mission_below_one_hit_point_or_on_restart_and_never_in_a_team_match(int mode, float hitPoints, bool restarting, bool ends) =>
        Assert.Equal(ends, LookAfterDeath.LookEnds(mode, hitPoints, restarting));

    [Fact]
    public void The_mouse_turns_the_view_until_a_fatal_hit_and_not_after()
    {
        using var m = new PlayingMission();
        Assert.True(m.TurnWithMouse() > 5f);

        m.Player.ApplyDamage(10_000f);
        m.Step(2);

        Assert.False(m.Rig.Look.Enabled);
        Assert.Equal(0f, m.TurnWithMouse(), 3);
        Assert.Equal(0, m.Engine.FailureCount);
    }

    [Fact]
    public void A_restart_stops_the_look_while_the_level_fades_out()
    {
        using var m = new PlayingMission();
        m.Player.RestartMap();
        m.Step(2);
        Assert.False(m.Rig.Look.Enabled);
        Assert.Equal(0f, m.TurnWithMouse(), 3);
    }

    [Fact]
    public void In_a_team_match_a_fatal_hit_leaves_the_look_on_for_the_respawn()
    {
        using var m = new PlayingMission();
        // The mode changes only after the mission is built, and hit points are set directly, so
        // the rule is tried without going through ApplyDamage.
        MainScript.ModeSelect = 0;
        m.Player.hitPoints = 0f;
        m.Step(5);
        Assert.True(m.Rig.Look.Enabled);
    }
}
