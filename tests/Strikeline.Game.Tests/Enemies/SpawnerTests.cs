/*
 * Drives the spawner components inside a running mission and follows their bookkeeping through
 * kills, waves and the countdown. The tests share one order: create the mission, build a spawner
 * with its points and template, step once, and only then call EnemyStart or TimerStart. Enemies
 * are counted and killed through the "Flesh" tag, independently of the spawner's own counters, so
 * the two can be compared. The win flag is a static on GameManager that the spawner's clock can
 * clear.
 */
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Tests.Missions;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Tests.Enemies;

public class SpawnerTests
{
    /// <summary>
    /// Places the points 4 units apart from x = -20, so 8 points end at x = 8. Distinct positions
    /// let the random-point test recognise a point by its position alone. The template holds its
    /// position, which keeps soldiers from walking off their points.
    /// </summary>
    private static T Spawner<T>(int points) where T : EnemySpawner, new()
    {
        var go = new GameObject(typeof(T).Name);
        var spawner = go.AddComponent<T>();
        for (int i = 0; i < points; i++)
        {
            var p = new GameObject($"Point {i}");
            p.Transform.Position = new Vector3(-20 + 4 * i, 0, -15);
            spawner.EnemiesPosition.Add(p.Transform);
        }
        spawner.EnemiesPrefab.Add(EnemyBlueprint.Template(new TacticalSoldierProfile { HoldPosition = true }));
        return spawner;
    }

    /// <summary>
    /// Counts by tag, so the tests rely on a dead enemy no longer being found under "Flesh";
    /// KillOne depends on the same rule when it takes the first match as a living target.
    /// </summary>
    private static int Living() => GameObject.FindGameObjectsWithTag("Flesh").Length;

    /// <summary>Kills one living enemy the way the player would, through its health.</summary>
    private static void KillOne() =>
        GameObject.FindGameObjectsWithTag("Flesh")[0].GetComponent<TacticalHealth>()!.TakeHit(1000f, null);

    [Theory]
    [InlineData(3, 8)]  // most levels
    [InlineData(5, 8)]  // the countdown levels
    public void The_first_wave_comes_whole_then_one_per_death_up_to_the_total_of_8(int wave, int total)
    {
        // The wave size also selects the level and the spawner type: 3 runs the spawner without a
        // timer on level index 2, 5 runs the countdown spawner on index 11.
        using var mission = EnemyArena.Mission(level: wave == 3 ? 2 : 11, enemies: total);
        EnemySpawner spawner = wave == 3 ? Spawner<EnemySpawnWithoutTimer>(8) : Spawner<EnemySpawnScript>(8);
        mission.Step();
        spawner.EnemyStart();
        mission.Step();
        Assert.Equal(wave, Living());
        Assert.Equal(wave, spawner.EnemiesCount);
        // Stops one short of the total because the last enemy does not die at once and is handled
        // after the loop.
        for (int kill = 1; kill < total; kill++)
        {
            KillOne();
            mission.Step();
            // With a wave of 3 and a total of 8, kill 1 gives 4 made and 3 living; kill 5 gives 8
            // made and 3 living; kill 7 stays at 8 made, leaving 1.
            int made = Math.Min(total, wave + kill);
            Assert.Equal(made, spawner.EnemiesCount);
            Assert.Equal(made - kill, Living());
            Assert.Equal(made - kill, spawner.NoOfEnemies);
        }
        KillOne();  // the last one: the bullet cam finishes it
        // Runs past the arrival timeout, so the last enemy is dead by then even if the bullet
        // never reaches it.
        mission.Run(ObjectMovement.ArrivalTimeoutSeconds + 0.5f);
        Assert.Equal((total, 0, 0), (spawner.EnemiesCount, Living(), spawner.NoOfEnemies));
        Assert.Equal(total, mission.Manager.LevelKillCount);
    }

    [Fact]
    public void A_level_total_below_the_first_wave_still_gets_the_whole_wave_and_is_won_early()
    {
        using var mission = EnemyArena.Mission(level: 11, enemies: 2);
        // Five points are enough for the whole first wave, although the level asks for only 2
        // kills.
        var spawner = Spawner<EnemySpawnScript>(5);
        mission.Step();
        spawner.EnemyStart();
        mission.Step();
        Assert.Equal(5, Living());
        KillOne();
        // The second kill meets the level's total, so it is the bullet cam's and needs the run
        // below to complete. No replacements come, which leaves 5 - 2 = 3 living.
        KillOne();
        mission.Run(ObjectMovement.ArrivalTimeoutSeconds + 0.5f);
        Assert.Equal(5, spawner.EnemiesCount);
        Assert.Equal(2, mission.Manager.LevelKillCount);
        Assert.True(GameManager.win);
        Assert.Equal(3, Living());
    }

    [Fact]
    public void The_random_point_spawner_picks_among_the_first_five_points_only()
    {
        using var mission = EnemyArena.Mission(level: 4, enemies: 12);
        var spawner = Spawner<EnemyPrefabScript>(8);
        mission.Step();
        // Positions are compared as exact values, so the set is only useful while no enemy has
        // moved from the point it was made at.
        var firstFive = spawner.EnemiesPosition.Take(5).Select(p => p.Position).ToHashSet();
        spawner.EnemyStart();
        // Each enemy is checked where it was made, before the physics step can push two that share a point apart.
        Assert.All(GameObject.FindGameObjectsWithTag("Flesh"), e => Assert.Contains(e.Transform.Position, firstFive));
        // No step runs inside the loop: the replacement has to be made during the killing hit
        // itself, and the newest enemy is expected last in the tag search.
        for (int i = 0; i < 6; i++)
        {
            KillOne();
            var newest = GameObject.FindGameObjectsWithTag("Flesh")[^1];
            Assert.Contains(newest.Transform.Position, firstFive);
        }
        // A first wave of 5 plus 6 replacements makes 11, one below the total of 12, so the cap
        // plays no part in this test.
        Assert.Equal(11, spawner.EnemiesCount);
    }

    [Fact]
    public void An_expiring_countdown_loses_the_mission_and_removes_every_enemy()
    {
        // The briefcase level: the last kill's win flag still waits for the briefcase, so the clock goes on and clears it.
        using var mission = EnemyArena.Mission(level: 17, enemies: 8);
        var spawner = Spawner<EnemySpawnScript>(8);
        spawner.timeText = new GameObject("TimeText").AddComponent<Label>();
        spawner.timeRemaining = 1.5f;
        mission.Step();
        spawner.EnemyStart();
        spawner.TimerStart();
        mission.Run(1f);
        // About 0.5 s is left after one second; the label adds a second, giving 1.5, and shows the
        // whole part, 1.
        Assert.Equal("TIME LEFT:   00:01", spawner.timeText.Text);
        // Set by hand to imitate a win still pending, so that the expiry has something to clear.
        GameManager.win = true;
        mission.Run(1f);
        Assert.False(spawner.timerIsRunning);
        Assert.Equal(0f, spawner.timeRemaining);
        Assert.False(GameManager.win);
        Assert.Equal(0, Living());
        // The clock ran out about 1.5 s into the mission, so the lose panel is looked for roughly
        // 2 s after that.
        mission.Run(1.5f);
        Assert.True(mission.Player.LosePanel!.ActiveSelf);
    }

    [Fact]
    public void A_stopped_countdown_keeps_its_time_and_resumes_from_it()
    {
        using var mission = EnemyArena.Mission(level: 11, enemies: 8);
        var spawner = Spawner<EnemySpawnScript>(8);
        spawner.timeRemaining = 10f;
        mission.Step();
        spawner.TimerStart();
        mission.Run(2f);
        spawner.timerIsRunning = false;
        // Read after the stop, at about 8 s. The later strict comparison also shows that
        // TimerStart goes on from this value: a restart from 10 s would still be above it after
        // one second.
        float kept = spawner.timeRemaining;
        mission.Run(2f);
        Assert.Equal(kept, spawner.timeRemaining);
        spawner.TimerStart();
        mission.Run(1f);
        Assert.True(spawner.timeRemaining < kept);
    }

    /// <summary>
    /// One second is added before splitting, and fractions are dropped: 59.2 becomes 60.2 and shows
    /// 01:00, 61.9 becomes 62.9 and shows 01:02. Even zero remaining therefore reads 00:01.
    /// </summary>
    [Theory]
    [InlineData(59.2f, "TIME LEFT:   01:00")]
    [InlineData(0.5f, "TIME LEFT:   00:01")]
    [InlineData(0f, "TIME LEFT:   00:01")]
    [InlineData(119f, "TIME LEFT:   02:00")]
    [InlineData(61.9f, "TIME LEFT:   01:02")]
    public void The_countdown_label_shows_the_remaining_time_plus_a_second(float remaining, string shown) =>
        Assert.Equal(shown, CountdownText.TimeLeft(remaining));
}
