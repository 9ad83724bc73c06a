/*
 * Checks the player's health rules at their exact limits: hits, pain sounds, death, healing,
 * regeneration, hunger, the readout and the camera kick. Most tests start a MissionFixture with a
 * chosen health, call ApplyDamage, HealPlayer or Die, and step time where a pause or delay
 * matters. Sounds are read from the fixture's Audio.Played and screen effects from Kit.Calls, so
 * lists filled during start-up are cleared where an exact count is needed. The last tests call
 * static functions and need no mission.
 */
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class PlayerHealthTests
{
    /// <summary>
    /// The big sound needs damage above 30 or remaining health below 40, both strict. 100 - 30
    /// leaves 70 and 70 - 30 leaves 40, so both stay little; 69 - 30 leaves 39 and turns big
    /// although the damage is only 30.
    /// </summary>
    [Theory]
    [InlineData(100f, 31f, "painBig")]
    [InlineData(100f, 30f, "painLittle")]
    [InlineData(69f, 30f, "painBig")]
    [InlineData(70f, 30f, "painLittle")]
    public void A_hit_plays_the_big_pain_sound_over_30_damage_or_under_40_health(float health, float damage, string clip)
    {
        using var mission = new MissionFixture(level: 3, health: health);
        mission.Audio.Played.Clear();
        mission.Player.ApplyDamage(damage);
        Assert.Equal(health - damage, mission.Player.hitPoints);
        Assert.Equal([clip], mission.Audio.Played);
        Assert.Contains("PainFadeIn 0.75", mission.Kit.Calls);
    }

    [Fact]
    public void A_second_hit_within_the_pain_pause_is_silent_and_one_after_it_is_heard()
    {
        using var mission = new MissionFixture(level: 3);
        mission.Audio.Played.Clear();
        mission.Player.ApplyDamage(10f);
        mission.Run(0.45f);
        // This silent hit must not restart the pause. The third hit comes 0.8 s after the first
        // but only 0.35 s after this one, a gap shorter than the 0.45 s that was just silenced,
        // and it still has to be heard.
        mission.Player.ApplyDamage(10f);
        Assert.Single(mission.Audio.Played);
        mission.Run(0.35f);
        mission.Player.ApplyDamage(10f);
        Assert.Equal(2, mission.Audio.Played.Count);
    }

    /// <summary>
    /// Death is decided on health after the hit, with 5 as the lowest living value: 15 - 10 = 5
    /// lives and 14.9 - 10 = 4.9 dies.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, false)]
    [InlineData(14.9f, 10f, true)]
    public void Health_of_5_after_a_hit_lives_and_under_5_dies(float health, float damage, bool dies)
    {
        using var mission = new MissionFixture(level: 3, health: health);
        mission.Player.ApplyDamage(damage);
        Assert.Equal(dies, mission.Player.isPlayerDied);
    }

    /// <summary>
    /// Starting from 300, the rows leave far below zero, 0.4 and 5.4, shown as 0, 0 and 5.
    /// </summary>
    [Theory]
    [InlineData(10000f, "0")]
    [InlineData(299.6f, "0")]
    [InlineData(294.6f, "5")]
    public void The_health_readout_never_shows_less_than_0(float damage, string shown)
    {
        using var mission = new MissionFixture(level: 3, health: 300f);
        mission.Player.ApplyDamage(damage);
        Assert.Equal(shown, mission.Player.healthUiObj!.Text);
    }

    [Fact]
    public void Death_shows_the_lose_panel_once_and_later_hits_change_nothing()
    {
        using var mission = new MissionFixture(level: 3, health: 10f);
        // Leaves 2 health, which is under 5 and therefore fatal. The next hit and the direct Die
        // call must then be ignored, so health stays at 2 and only one lose event is sent.
        mission.Player.ApplyDamage(8f);
        mission.Player.ApplyDamage(50f);
        mission.Player.Die();
        Assert.Equal(2f, mission.Player.hitPoints);
        Assert.True(mission.Player.Label!.ActiveSelf);
        mission.Run(4f);
        Assert.True(mission.Player.LosePanel!.ActiveSelf);
        Assert.False(mission.Manager.environmentGPf!.ActiveSelf);
        Assert.Equal(["level_3_lose_singlep"], mission.Events);
        mission.Player.ApplyDamage(50f);
        mission.Run(2f);
        Assert.Single(mission.Events);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(5, "LosePanelTimer")]
    [InlineData(7, "LosePanel7Timer")]
    [InlineData(8, "LosePanel")]
    public void Timed_levels_stop_their_clock_and_show_their_own_lose_panel(int level, string panel)
    {
        using var mission = new MissionFixture(level);
        FakeLevelScript.LinkAll();
        MissionLinks.Current.Timer!.timerIsRunning = true;
        mission.Player.Die();
        mission.Run(4f);
        Assert.False(MissionLinks.Current.Timer.timerIsRunning);
        // Single throws unless exactly one of the three panels is active, so this also catches two
        // panels opening together.
        var shown = new[] { mission.Player.LosePanel, mission.Player.LosePanelTimer, mission.Player.LosePanel7Timer }.Single(p => p!.ActiveSelf);
        Assert.Equal(panel, shown!.Name);
    }

    [Fact]
    public void A_negative_heal_hurts_with_pain_unless_it_comes_from_hunger()
    {
        using var mission = new MissionFixture(level: 3, health: 100f);
        // Moves the clock off zero first; otherwise a damage time recorded by the second call
        // could not be told from the untouched value of 0.
        mission.Run(1f);
        mission.Player.HealPlayer(-5f, isHungryThirsty: true);
        Assert.Equal(95f, mission.Player.hitPoints);
        Assert.DoesNotContain(mission.Kit.Calls, c => c.StartsWith("PainFadeIn"));
        Assert.Equal(0f, mission.Player.timeLastDamaged);
        mission.Player.HealPlayer(-5f, isHungryThirsty: false);
        Assert.Equal(90f, mission.Player.hitPoints);
        Assert.Contains(mission.Kit.Calls, c => c.StartsWith("PainFadeIn"));
        Assert.True(mission.Player.timeLastDamaged > 0f);
    }

    /// <summary>
    /// 250 + 80 would be 330 and is held at 300. A player at 0.5 counts as past healing and keeps
    /// that value.
    /// </summary>
    [Theory]
    [InlineData(250f, 40f, 290f)]
    [InlineData(250f, 50f, 300f)]
    [InlineData(250f, 80f, 300f)]
    [InlineData(0.5f, 80f, 0.5f)]
    public void Healing_stops_at_the_maximum_and_does_not_revive(float health, float amount, float after)
    {
        using var mission = new MissionFixture(level: 3, health: health);
        mission.Player.HealPlayer(amount);
        Assert.Equal(after, mission.Player.hitPoints);
    }

    [Fact]
    public void Health_regenerates_at_its_rate_once_7_s_have_passed_since_the_last_hit()
    {
        using var mission = new MissionFixture(level: 3, health: 60f, setUp: (_, p) => p.regenerateHealth = true);
        mission.Player.ApplyDamage(10f);
        // Stops 0.1 s short of the 7 s wait, so health must still be exactly 50. The next 1.1 s
        // include about one second of regeneration, and the last check allows half a point above
        // 100 for the final frame's step.
        mission.Run(6.9f);
        Assert.Equal(50f, mission.Player.hitPoints);
        mission.Run(1.1f);
        Assert.InRange(mission.Player.hitPoints, 65f, 77f);
        mission.Run(2f);
        Assert.InRange(mission.Player.hitPoints, 100f, 100.5f);
    }

    [Fact]
    public void A_starving_player_loses_5_health_every_3_s_with_a_flash_and_no_pain_sound()
    {
        using var mission = new MissionFixture(level: 3, health: 100f, setUp: (_, p) =>
        {
            p.usePlayerHunger = true;
            // Hunger at its maximum means starving from the first frame. The runs end at 3.2 s and
            // 6.3 s, just past one and two losses of 5.
            p.hungerPoints = p.maxHungerPoints;
        });
        mission.Audio.Played.Clear();
        mission.Run(3.2f);
        Assert.Equal(95f, mission.Player.hitPoints);
        mission.Run(3.1f);
        Assert.Equal(90f, mission.Player.hitPoints);
        Assert.Contains(mission.Kit.Calls, c => c.StartsWith("PainFadeIn"));
        Assert.DoesNotContain(mission.Audio.Played, n => n.StartsWith("pain"));
    }

    /// <summary>
    /// Both limits belong to the more urgent colour: 40 is already yellow and 25 already red, while
    /// 40.1 keeps the text's own colour.
    /// </summary>
    [Fact]
    public void Health_text_turns_yellow_at_40_and_red_at_25()
    {
        var own = Color.FromHex("#123456");
        Assert.Equal(own, FPSPlayer.HealthTextColor(40.1f, own));
        Assert.Equal(Color.FromHex("#F2B705"), FPSPlayer.HealthTextColor(40f, own));
        Assert.Equal(Color.FromHex("#F2B705"), FPSPlayer.HealthTextColor(25.1f, own));
        Assert.Equal(Color.FromHex("#E5484D"), FPSPlayer.HealthTextColor(25f, own));
    }

    /// <summary>
    /// Draws from 1 to 49 become 50 and keep their sign, 0 stays 0, and sizes of 50 or more pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData(30, 50)]
    [InlineData(1, 50)]
    [InlineData(49, 50)]
    [InlineData(-20, -50)]
    [InlineData(-1, -50)]
    [InlineData(0, 0)]
    [InlineData(75, 75)]
    [InlineData(-51, -51)]
    public void Small_camera_kick_draws_are_widened_to_50_degrees(int draw, int kick) => Assert.Equal(kick, CameraKick.Widen(draw));

    /// <summary>
    /// Zooming without a block divides the step by 3. Damage of 2 reaches MaxStep, and a block
    /// gives BlockedStep even with damage of 50.
    /// </summary>
    [Theory]
    [InlineData(0.016f, false, false, 0.1f)]
    [InlineData(0.016f, true, false, 0.1f / 3f)]
    [InlineData(2f, false, false, CameraKick.MaxStep)]
    [InlineData(50f, false, true, CameraKick.BlockedStep)]
    public void The_camera_kick_grows_with_damage_up_to_its_cap(float damage, bool zoomedWithoutBlock, bool blocked, float step) =>
        Assert.Equal(step, CameraKick.Step(damage, 0.016f, zoomedWithoutBlock, blocked), 4);
}
