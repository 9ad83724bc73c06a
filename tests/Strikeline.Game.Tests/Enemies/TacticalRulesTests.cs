/*
 * Checks what a hit or a death leads to, depending on the level, the victim's tag and whether the
 * victim is the last enemy. Most tests place soldiers by hand, step once, and then deal damage
 * through TakeHit, PlayerShot or a grenade. A lethal hit on the last enemy normally launches an
 * ObjectMovement bullet, and the enemy dies only on its arrival or after a timeout; on certain
 * levels it dies at once. LevelKillCount against the mission's enemy total decides who is last.
 */
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;

using Strikeline.Game.Tests.Missions;

namespace Strikeline.Game.Tests.Enemies;

public class TacticalRulesTests
{
    /// <summary>
    /// Pairs each of the 30 level indexes with whether the bullet cam is expected; the seven listed
    /// indexes are the exceptions. A level that changes how it ends has to change sides here too.
    /// </summary>
    public static TheoryData<int, bool> LastEnemyLevels()
    {
        var data = new TheoryData<int, bool>();
        for (int level = 0; level < 30; level++) data.Add(level, !(level is 7 or 10 or 15 or 17 or 21 or 25 or 29));
        return data;
    }

    [Theory]
    [MemberData(nameof(LastEnemyLevels))]
    public void The_last_enemy_is_finished_by_the_bullet_cam_except_where_an_objective_or_the_survival_countdown_ends_the_level(int level, bool bulletCam)
    {
        using var mission = EnemyArena.Mission(level, enemies: 2);
        // One of two kills is already booked, so the single soldier placed below counts as the
        // last enemy.
        mission.Manager.LevelKillCount = 1;
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        enemy.TakeHit(500f, null);
        // With the bullet cam the lethal hit leaves the enemy alive for now, a bullet exists and
        // the BulletFired preference reads 1. Without it the enemy is dead immediately and there
        // is no bullet.
        Assert.Equal(!bulletCam, enemy.IsDead);
        Assert.Equal(bulletCam, GameObject.FindFirstObjectOfType<ObjectMovement>() is not null);
        Assert.Equal(bulletCam ? 1 : 0, PrefsStore.GetInt(PrefKeys.BulletFired));
    }

    [Fact]
    public void An_enemy_that_is_not_the_last_dies_at_once()
    {
        // With 3 enemies and no kills booked, the first death brings the count to 1 and cannot win
        // the level.
        using var mission = EnemyArena.Mission(level: 3, enemies: 3);
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        enemy.TakeHit(500f, null);
        Assert.True(enemy.IsDead);
        Assert.Equal(1, mission.Manager.LevelKillCount);
        Assert.False(GameManager.win);
    }

    [Fact]
    public void A_bullet_that_never_arrives_finishes_its_enemy_after_the_timeout()
    {
        using var mission = EnemyArena.Mission(level: 3, enemies: 1);
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        enemy.TakeHit(500f, null);
        var bullet = GameObject.FindFirstObjectOfType<ObjectMovement>()!;
        bullet.Transform.Rotation = EulerMath.FromEuler(0, 180, 0);  // flying away: it can never meet a hit box
        // A second lethal hit while the bullet is in flight must neither launch another bullet nor
        // kill the enemy early.
        enemy.TakeHit(500f, null);
        Assert.Single(GameObject.FindObjectsOfType<ObjectMovement>());
        // The two runs bracket the timeout: half a second before it the enemy still lives, half a
        // second after it the enemy is dead and the kill is counted once.
        mission.Run(ObjectMovement.ArrivalTimeoutSeconds - 0.5f);
        Assert.False(enemy.IsDead);
        mission.Run(1f);
        Assert.True(enemy.IsDead);
        Assert.True(GameManager.win);
        Assert.Equal(1, mission.Manager.LevelKillCount);
    }

    [Fact]
    public void The_bullet_meeting_the_hit_box_runs_the_death_hook_and_the_level_reaches_the_win_panel()
    {
        using var mission = EnemyArena.Mission(level: 3, enemies: 1);
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        enemy.TakeHit(500f, null);
        mission.Run(2f);
        Assert.True(enemy.IsDead);
        // The bullet's own flag tells that it met its target, which separates this ending from the
        // timeout.
        Assert.True(GameObject.FindFirstObjectOfType<ObjectMovement>()!.dead);
        // The mission needs further time after the death before the reward dialog is up, and the
        // win panel stays hidden until OkDialog is called.
        mission.Run(2f);
        // The reward track's dialog comes first; dismissing it pays the win.
        Assert.False(mission.Player.WinPanel!.ActiveSelf);
        GameObject.FindFirstObjectOfType<Mission.weapondialog>()!.OkDialog();
        Assert.True(mission.Player.WinPanel!.ActiveSelf);
    }

    [Fact]
    public void The_last_enemy_of_level_index_21_shows_the_lever_and_does_not_win()
    {
        using var mission = EnemyArena.Mission(level: 21, enemies: 1);
        // Given to the manager before the kill, because the last death activates this panel
        // instead of setting the win flag.
        mission.Manager.Lvl22Lever = Tests.Missions.MissionFixture.Panel("Lever");
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        enemy.TakeHit(500f, null);
        Assert.True(enemy.IsDead);
        Assert.True(mission.Manager.Lvl22Lever.ActiveSelf);
        Assert.False(GameManager.win);
    }

    [Fact]
    public void Player_shots_do_not_hurt_companions_and_land_nothing_between_survival_waves()
    {
        using var mission = EnemyArena.Mission(level: 10, enemies: 4);
        var ally = EnemyArena.Soldier(new Vector3(-2, 0, 8), tag: "Ally");
        var enemy = EnemyArena.Soldier(new Vector3(2, 0, 8));
        var survival = new GameObject("Level10").AddComponent<FakeSurvival>();
        // The shot rules look the survival script up through this shared link, so the fake has to
        // be registered before shooting.
        MissionLinks.Current.Survival = survival;
        mission.Step();
        // A true result does not mean damage: the same call returns true for the companion and
        // between waves, while health stays at 100. Only the health tells whether the shot
        // counted.
        Assert.True(PlayerShot.At(ally));
        Assert.Equal(100f, ally.Health);
        survival.isDied = true;
        Assert.True(PlayerShot.At(enemy));
        Assert.Equal(100f, enemy.Health);
        survival.isDied = false;
        Assert.True(PlayerShot.At(enemy));
        Assert.True(enemy.Health < 100f);
        // Passes only after a shot that did damage has also left its hit point with the manager.
        Assert.NotNull(mission.Manager.savedHitPoint);
    }

    [Fact]
    public void A_players_grenade_hurts_the_enemy_beside_it_and_spares_the_companion()
    {
        using var mission = EnemyArena.Mission(level: 3, enemies: 5);
        // Both soldiers stand 2 units to either side of the grenade at x = 0, so distance cannot
        // explain a difference; only the "Ally" tag differs.
        var enemy = EnemyArena.Soldier(new Vector3(2, 0, 10));
        var ally = EnemyArena.Soldier(new Vector3(-2, 0, 10), tag: "Ally");
        mission.Step();
        var grenade = new GameObject("Grenade").AddComponent<Strikeline.Kits.FirstPerson.ThrownGrenade>();
        grenade.Transform.Position = new Vector3(0, 0.3f, 10);
        mission.Step();
        grenade.Explode();
        Assert.True(enemy.Health < 100f);
        Assert.Equal(100f, ally.Health);
    }
}
