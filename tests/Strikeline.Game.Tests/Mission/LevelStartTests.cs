/*
 * Checks how a mission begins: what the saved grenade and health kit counts become, what the HUD
 * shows, which sky is lit, and which sounds, spawner and clock follow once the objective is
 * dismissed. Each test builds a MissionFixture, whose constructor sets up the level and steps one
 * frame, so start-up has already run when the test body goes on. The test then calls the
 * GameManager directly and runs the engine forward by seconds. Calls into the level scripts are
 * recorded by FakeLevelScript.LinkAll, which is linked after the fixture and before the call under
 * test.
 */
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class LevelStartTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 0)]
    [InlineData(11, 3)]
    [InlineData(29, 3)]
    public void A_level_starts_with_its_grenade_allowance_and_no_health_kits(int level, int grenades)
    {
        // Four kits are saved before the first frame, so the zero read below proves that start-up
        // wrote it and not that the key was never set.
        using var mission = new MissionFixture(level, setUp: (_, _) => PrefsStore.SetInt(PrefKeys.HealthKit, 4));
        Assert.Equal(grenades, PrefsStore.GetInt(PrefKeys.Grenade));
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.HealthKit));
    }

    [Fact]
    public void Start_up_shows_the_level_number_and_objective_and_keeps_only_this_levels_content()
    {
        using var mission = new MissionFixture(level: 6);
        var gm = mission.Manager;
        Assert.Equal("Level No. 7", gm.LevelNoText!.Text);
        Assert.Equal("Objective 6", gm.ObjectiveTextHolder!.Text);
        Assert.True(gm.ObjectivePanel!.ActiveSelf);
        Assert.False(gm.ControlPanel!.ActiveSelf);
        // The fixture creates this object active, so start-up itself must have switched it off; it
        // comes on when the objective is dismissed.
        Assert.False(gm.AllEnemies[6]!.ActiveSelf);
        mission.Engine.Step(1f / 60);
        Assert.True(gm.Levels[6]);
        // The fixture fills all 30 entries with objects, so a count of one means the other 29 no
        // longer convert to true.
        Assert.Equal(1, gm.Levels.Count(l => l));
        Assert.Same(gm, GameManager.instance);
        Assert.Equal(1, Strikeline.Game.Frontend.MainScript.ModeSelect);
    }

    [Fact]
    public void A_win_left_unpaid_when_the_level_was_left_does_not_win_the_next_load()
    {
        // The flag is static and can carry over from one load to the next. Setting it in setUp
        // puts it in place before the first frame, as a leftover would be.
        using var mission = new MissionFixture(level: 4, setUp: (_, _) => GameManager.win = true);
        mission.Run(1.5f);
        Assert.False(GameManager.win);
        Assert.False(mission.Player.WinPanel!.ActiveSelf);
        Assert.False(mission.Player.isWin);
    }

    /// <summary>
    /// The last column lists the recorded calls in order, joined by spaces: level 5 expects its
    /// timer before its spawner, level 10 the reverse, and an empty string means no call at all.
    /// </summary>
    [Theory]
    [InlineData(0, "start1", "start2", "")]
    [InlineData(1, "start1", "start2", "")]
    [InlineData(2, "bonus", null, "W.EnemyStart")]
    [InlineData(27, "bonus", null, "W.EnemyStart")]
    [InlineData(4, "bonus", null, "P.EnemyStart")]
    [InlineData(5, "biohazard", null, "T.TimerStart W.EnemyStart")]
    [InlineData(7, "start2", null, "T.TimerStart W.EnemyStart")]
    [InlineData(8, "clearArea", null, "T.TimerStart W.EnemyStart")]
    [InlineData(10, "bonus", "TimerBeep", "S.EnemyStart S.TimerStart")]
    [InlineData(11, "bonus", null, "V.EnemyStart V.TimerStart")]
    [InlineData(29, "bonus", null, "V.EnemyStart V.TimerStart")]
    public void Dismissing_the_objective_plays_the_levels_sounds_and_starts_its_timer_and_spawner(int level, string first, string? second, string starts)
    {
        using var mission = new MissionFixture(level);
        var calls = FakeLevelScript.LinkAll();
        // Drops whatever start-up played, so that the list holds only sounds that follow the
        // dismissal.
        mission.Audio.Played.Clear();
        mission.Manager.Objectives();
        mission.Run(2.1f);
        Assert.Equal(starts, string.Join(' ', calls));
        // These two clips are left out because the rows do not list them. The order of the rest
        // still counts: level 0 must give start1 and then start2.
        var sounds = mission.Audio.Played.Where(n => n != "Badges" && n != "alarm").ToList();
        Assert.Equal(second is null ? [first] : new[] { first, second }, sounds);
        Assert.True(mission.Manager.AllEnemies[level]!.ActiveSelf);
        Assert.True(mission.Manager.ControlPanel!.ActiveSelf);
    }

    [Fact]
    public void The_alarm_level_starts_its_loop_after_4_s_and_the_voice_every_10_s_from_12_s()
    {
        using var mission = new MissionFixture(level: 8);
        mission.Manager.Objectives();
        // Stops just short of the 4 s mark; the next run of 0.2 s carries the time to 4.1 s, just
        // past it.
        mission.Run(3.9f);
        Assert.False(mission.Manager.Level8!.IsPlaying);
        mission.Run(0.2f);
        Assert.True(mission.Manager.Level8.IsPlaying);
        // Dismissing this level's objective plays clearArea too, so that early one is cleared away
        // before the repeats are counted.
        mission.Audio.Played.Clear();
        // Runs from 4.1 s to 22.1 s, which takes in the calls at 12 s and 22 s and no third one.
        mission.Run(8f + 10f);
        Assert.Equal(2, mission.Audio.Played.Count(n => n == "clearArea"));
    }

    /// <summary>
    /// Levels 0, 1 and 10 expect no call, as they have SpawnerKind.None in the table. Level 5
    /// expects its spawner alone: a death must not start the level's timer again.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(10, "")]
    [InlineData(4, "P.EnemyStart")]
    [InlineData(2, "W.EnemyStart")]
    [InlineData(5, "W.EnemyStart")]
    [InlineData(15, "W.EnemyStart")]
    [InlineData(11, "V.EnemyStart")]
    [InlineData(21, "V.EnemyStart")]
    [InlineData(29, "V.EnemyStart")]
    public void Each_enemy_death_asks_the_levels_spawner_for_the_next_enemy(int level, string call)
    {
        using var mission = new MissionFixture(level);
        var calls = FakeLevelScript.LinkAll();
        mission.Manager.increase_enemyOnebyeOne();
        Assert.Equal(call, string.Join(' ', calls));
    }

    /// <summary>
    /// Facts has to answer, not throw, on both sides of the table: -1 gets the same fallback as 30
    /// and 45.
    /// </summary>
    [Theory]
    [InlineData(30, SpawnerKind.WithoutTimer)]
    [InlineData(45, SpawnerKind.WithoutTimer)]
    [InlineData(-1, SpawnerKind.WithoutTimer)]
    public void An_index_past_the_table_routes_to_the_spawner_without_timer(int level, SpawnerKind kind)
    {
        Assert.Equal(kind, LevelTable.Facts(level).Spawner);
        Assert.Equal(LevelOpening.Announcer, LevelTable.Facts(level).Opening);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Night_skies_switch_the_sun_off_and_the_flashlight_on(int sky, bool night)
    {
        Assert.Equal(night, GameManager.IsNightSky(sky));
        // The sky is drawn during start-up and cannot be asked for, so seeds are tried until one
        // draws the wanted index. Each mission is disposed before the next is built.
        for (int seed = 0; seed < 40; seed++)
        {
            using var mission = new MissionFixture(0, seed: seed, setUp: (gm, _) =>
            {
                // The order ties in with the rows above: indexes 1 and 3 must hold the night
                // skies.
                gm.SkyboxMaterials = [SkyGradient.Day, SkyGradient.Night, SkyGradient.Dusk, SkyGradient.NightHaze];
                gm.directionalLight = new GameObject("sun");
                gm.Weapon_FlashLight = new GameObject("flashlight");
            });
            var gm = mission.Manager;
            if (gm.SkyIndex != sky) continue;
            Assert.Equal(!night, gm.directionalLight!.ActiveSelf);
            Assert.Equal(night, gm.Weapon_FlashLight!.ActiveSelf);
            return;
        }
        // Reached only if no seed drew the sky; without it the test would pass having checked
        // neither light.
        Assert.Fail($"no seed of 40 drew sky {sky}");
    }
}
