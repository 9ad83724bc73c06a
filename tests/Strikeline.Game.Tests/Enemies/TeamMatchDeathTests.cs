/*
 * Covers deaths in the team match, where a kill moves scores and schedules a replacement. Match
 * sets up a mission in that mode and links a FakeMatch, whose counters the death code changes and
 * whose Ran list records spawn calls with their times. The tests then kill a soldier or shoot at
 * one and read the fake.
 */
using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

using Strikeline.Game.Tests.Missions;

namespace Strikeline.Game.Tests.Enemies;

public class TeamMatchDeathTests
{
    /// <summary>
    /// The caller owns the returned mission and must dispose it, hence the using in each test. The
    /// mode is written after the mission is created, and the fake starts with 2 enemies and 1
    /// companion so that a death shows as a decrease.
    /// </summary>
    private static (Tests.Missions.MissionFixture mission, FakeMatch match) Match()
    {
        var mission = EnemyArena.Mission(level: 0, enemies: 4);
        MainScript.ModeSelect = 0;
        var match = new GameObject("TDMGameManager").AddComponent<FakeMatch>();
        match.TOtalEnemy = 2;
        match.TOtalCompan = 1;
        MissionLinks.Current.TeamMatch = match;
        return (mission, match);
    }

    [Fact]
    public void An_enemy_death_scores_for_the_team_and_respawns_an_enemy_one_and_a_half_seconds_later()
    {
        var (mission, match) = Match();
        using var _ = mission;
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        float diedAt = Time.GameTime;
        enemy.TakeHit(500f, null);
        Assert.True(enemy.IsDead);
        // KillCount stays 0 because the hit names no attacker: the team scores, the player does
        // not. The enemy number drops from 2 to 1, and isDied goes up until the replacement comes.
        Assert.Equal((1, 0, 1, true, 0), (match.TeamKills, match.KillCount, match.TOtalEnemy, match.isDied, match.EnemiesKills));
        Assert.Equal(1, match.Taunts);
        mission.Run(2f);
        var respawn = Assert.Single(match.Ran, r => r.call == "EnemySpawn");
        // The window of 0.05 s around 1.5 s leaves room for the length of a simulation step.
        Assert.InRange(respawn.at - diedAt, 1.45f, 1.55f);
    }

    [Fact]
    public void A_companion_death_scores_for_the_enemy_side_and_brings_a_new_companion()
    {
        var (mission, match) = Match();
        using var _ = mission;
        var ally = EnemyArena.Soldier(new Vector3(0, 0, 10), tag: "Ally");
        mission.Step();
        ally.TakeHit(500f, null);
        Assert.Equal((1, 0, 0), (match.EnemiesKills, match.TeamKills, match.TOtalCompan));
        mission.Run(2f);
        Assert.Contains(match.Ran, r => r.call == "CompanionSpawn");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 30)]
    [InlineData(30, 30)]
    public void The_players_kill_count_stops_at_30(int before, int after)
    {
        var (mission, match) = Match();
        using var _ = mission;
        match.KillCount = before;
        var weapon = new GameObject("Rifle").AddComponent<WeaponBehavior>();
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        Assert.True(PlayerShot.At(enemy, damage: 500f, weapon: weapon));
        // The shot marks the weapon as the player's attack, which is what lets the death count for
        // the player.
        Assert.True(weapon.AttackingPlayer);
        // Makes sure the enemy is dead whatever the shot did. Starting from 0 the count ends at 1,
        // so shot and Die together score a single kill; from 30 it does not move.
        enemy.Die();
        Assert.Equal(after, match.KillCount);
    }

    [Fact]
    public void While_a_dead_enemy_waits_for_its_replacement_player_shots_land_nothing()
    {
        var (mission, match) = Match();
        using var _ = mission;
        // Raised by hand to put the match in its waiting state without a real death.
        match.isDied = true;
        var enemy = EnemyArena.Soldier(new Vector3(0, 0, 10));
        mission.Step();
        Assert.True(PlayerShot.At(enemy));
        Assert.Equal(100f, enemy.Health);
    }
}
