/*
 * Covers the clocks that can decide a level: the countdown in TimerScript, the time kept by
 * EnemySpawnScript, and the survival level's own script. Timer and Survival build bare scripts
 * with hand-set fields inside a running MissionFixture. A short run after that lets the scripts
 * start before the tests set them going, and later runs stop just before and just after each
 * expected moment.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class MissionClockTests
{
    /// <summary>
    /// One second is added and the fraction dropped: 59.5 becomes 60.5 and shows 01:00, and 0.2
    /// becomes 1.2 and shows 00:01. Minutes do not roll over into hours, so 3599 shows 60:00.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "TIME LEFT:   ", "TIME LEFT:   01:00")]
    [InlineData(0.2f, "TIME LEFT:   ", "TIME LEFT:   00:01")]
    [InlineData(239.4f, "TIME TO LOCATE CONTAINER:   ", "TIME TO LOCATE CONTAINER:   04:00")]
    [InlineData(3599f, "LEAVE INDUSTRY BEFORE:   ", "LEAVE INDUSTRY BEFORE:   60:00")]
    public void The_countdown_shows_the_time_left_plus_a_second_as_minutes_and_seconds(float remaining, string prefix, string shown) =>
        Assert.Equal(shown, TimerScript.Shown(prefix, remaining));

    private static TimerScript Timer(float seconds)
    {
        var timer = new GameObject("TimerScript").AddComponent<TimerScript>();
        timer.timeRemaining = seconds;
        timer.timeText = new GameObject("TimeText").AddComponent<Label>();
        return timer;
    }

    [Fact]
    public void A_countdown_that_runs_out_kills_the_player_and_shows_the_levels_lose_panel()
    {
        using var mission = new MissionFixture(level: 5);
        var timer = Timer(2f);
        // Gives the timer the frames in which it registers itself with MissionLinks, which the
        // next line checks.
        mission.Run(0.1f);
        Assert.Same(timer, MissionLinks.Current.Timer);
        timer.TimerStart();
        // Of the 2 s, 0.9 s are left here, shown as 00:01 because of the added second. The later
        // run of 1.4 s brings the total to 2.5 s, past the end.
        mission.Run(1.1f);
        Assert.Equal("TIME TO LOCATE CONTAINER:   00:01", timer.timeText!.Text);
        Assert.False(mission.Player.isPlayerDied);
        mission.Run(1.4f);
        Assert.True(mission.Player.isPlayerDied);
        // The lose sequence runs in bullet time before its panel.
        mission.Run(4f);
        Assert.True(mission.Player.LosePanelTimer!.ActiveSelf);
    }

    [Fact]
    public void The_briefcase_level_has_no_time_limit_and_no_visible_clock()
    {
        using var mission = new MissionFixture(level: 7);
        var timer = Timer(60f);
        mission.Run(0.1f);
        timer.TimerStart();
        mission.Run(5f);
        Assert.False(timer.timeText!.Enabled);
        // The 60 s set by the test have been replaced with a time far too long to run out in play.
        Assert.True(timer.timeRemaining > 1e9f);
        Assert.False(mission.Player.isPlayerDied);
    }

    [Fact]
    public void A_clock_stops_once_the_win_is_decided_so_the_gap_before_the_payout_cannot_lose_the_level()
    {
        using var mission = new MissionFixture(level: 11);
        var spawner = new GameObject("EnemySpawner").AddComponent<EnemySpawnScript>();
        // Both clocks get half a second against a run of 3 s, so either would run out if it kept
        // going.
        spawner.timeRemaining = 0.5f;
        var timer = Timer(0.5f);
        mission.Run(0.1f);
        (spawner.timerIsRunning, timer.timerIsRunning) = (true, true);
        // The win is set with both clocks already running, so it is the flag that has to stop
        // them.
        GameManager.win = true;
        mission.Run(3f);
        Assert.False(spawner.timerIsRunning);
        // Time left over shows that the clock was halted and did not simply reach its end.
        Assert.True(spawner.timeRemaining > 0f);
        Assert.False(mission.Player.isPlayerDied);
        Assert.False(mission.Player.LosePanel!.ActiveSelf);
    }

    /// <summary>
    /// The number added is not just four less those standing: none standing gives 3, and one or two
    /// standing both give 2. From four up it stays at 0 and does not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    public void A_survival_spawn_tick_tops_the_wave_up_by_the_number_standing(int alive, int added) =>
        Assert.Equal(added, Level10Script.ToAdd(alive));

    /// <summary>
    /// Builds a survival script with four spawn points 3 units apart and four enemy templates. The
    /// templates carry the enemy tag but are inactive, so a later search by tag counts only fielded
    /// enemies.
    /// </summary>
    private static Level10Script Survival()
    {
        var script = new GameObject("Level10Script").AddComponent<Level10Script>();
        for (int k = 0; k < 4; k++)
        {
            var point = new GameObject($"EnemiesPosition_{k + 1}");
            point.Transform.Position = new System.Numerics.Vector3(k * 3f, 0f, 0f);
            script.EnemiesPosition.Add(point.Transform);
            var template = new GameObject($"Kind {k}") { Tag = FPSPlayer.FleshTag };
            template.SetActive(false);
            script.EnemiesPrefab.Add(template);
        }
        (script.WaveTime, script.timeRemaining) = (2f, 5f);
        script.timeText = new GameObject("TimeText").AddComponent<Label>();
        return script;
    }

    [Fact]
    public void The_survival_level_warns_then_fields_four_then_tops_up_and_is_won_when_its_countdown_ends()
    {
        // Gun 6 is saved before start-up, so the test can see the script swap in FixedGun and keep
        // the 6 in WeaponNo for the end.
        using var mission = new MissionFixture(level: 10, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.CurrentWeapon, 6));
        var script = Survival();
        mission.Run(0.1f);
        Assert.Equal(Level10Script.FixedGun, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        Assert.Equal(6, script.WeaponNo);
        script.EnemyStart();
        script.TimerStart();
        // One text shows two phases: the warning at 1 s and the time left at 3 s. Only the leading
        // digits are compared, so the exact second may vary.
        mission.Run(1f);
        Assert.StartsWith("ENEMIES COMING IN:   00:0", script.timeText!.Text);
        mission.Run(2f);
        Assert.StartsWith("TIME LEFT:   00:0", script.timeText.Text);
        mission.Run(5f);
        // Survived before the first wave: the win, and the player's gun back in the saved state.
        Assert.True(mission.Player.WinPanel!.ActiveSelf);
        Assert.Equal(6, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
    }

    [Fact]
    public void Survival_waves_come_ten_seconds_in_and_a_death_is_answered_by_the_next_spawn()
    {
        using var mission = new MissionFixture(level: 10);
        var script = Survival();
        // With the helper's 5 s the level would be won before the first wave, which comes at ten
        // seconds.
        script.timeRemaining = 100f;
        mission.Run(0.1f);
        script.EnemyStart();
        script.TimerStart();
        mission.Run(9.8f);
        Assert.Equal(0, script.NoOfEnemies);
        mission.Run(0.4f);
        Assert.Equal(4, script.NoOfEnemies);
        Assert.Equal(4, GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag).Length);

        // Only the deaths are reported; the enemy objects are left alone. Two of the four remain
        // standing, the next tick adds ToAdd(2) = 2, and the count is back at 4 with isDied
        // cleared.
        EnemyDeaths.TellSpawner(10);
        EnemyDeaths.TellSpawner(10);
        Assert.True(script.isDied);
        mission.Run(2.1f);
        Assert.Equal(4, script.NoOfEnemies);
        Assert.False(script.isDied);
    }

    [Fact]
    public void Leaving_the_survival_level_any_way_puts_the_players_gun_back()
    {
        using var mission = new MissionFixture(level: 10, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.CurrentWeapon, 8));
        var script = Survival();
        mission.Run(0.1f);
        Assert.Equal(Level10Script.FixedGun, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
        // The level is not won here, so the gun has to be restored when the script is destroyed.
        // The run after it lets the destruction take effect.
        GameObject.Destroy(script.GameObject);
        mission.Run(0.1f);
        Assert.Equal(8, PrefsStore.GetInt(PrefKeys.CurrentWeapon));
    }
}
