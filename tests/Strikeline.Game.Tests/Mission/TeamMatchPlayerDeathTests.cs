/*
 * Plays one death in a team match, from the hit to the respawn, with MatchHost standing in as the
 * match. The mode, the map and the host in MissionLinks must be set before the damage, since the
 * death is handled through them. Time moves only through the fixture's engine, so the delays can
 * be checked on both sides.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class TeamMatchPlayerDeathTests
{
    [Fact]
    public void A_team_match_death_scores_once_and_respawns_the_player_with_500_health_3_s_later()
    {
        using var mission = new MissionFixture(level: 0, health: 100f);
        // A team match has no mission controller.
        GameObject.Destroy(mission.Manager.GameObject);
        // Gives the destroy a frame to take effect before the match is set up.
        mission.Engine.Step(1f / 60);
        MainScript.ModeSelect = 0;
        MainScript.MapSelect = 1;
        var host = new MatchHost();
        MissionLinks.Current.TeamMatch = host;
        // 96 of 100 points leaves 4, and the player is already respawning: death does not wait for
        // zero.
        mission.Player.ApplyDamage(96f);
        Assert.True(mission.Player.Respawning);
        Assert.False(mission.Player.isPlayerDied);
        // A hit during the wait is ignored. The health stays at 4 instead of falling to -46, so
        // the same death cannot score again.
        mission.Player.ApplyDamage(50f);
        Assert.Equal(4f, mission.Player.hitPoints);
        Assert.False(host.ControlPanel!.ActiveSelf);
        Assert.True(host.deathEffect!.ActiveSelf);
        // 2.9 s and then 0.2 s more bracket the 3 s delay: no kill before it, one after it.
        mission.Run(2.9f);
        Assert.Equal(0, host.Kills);
        mission.Run(0.2f);
        Assert.Equal(1, host.Kills);
        Assert.Equal(500f, mission.Player.hitPoints);
        Assert.False(mission.Player.Respawning);
        Assert.True(host.ControlPanel.ActiveSelf);
        // The expected move uses the spawn index the player drew, so the check holds whichever of
        // the four points it was.
        Assert.Contains($"MoveTo {host.CompanionPositions(1)[mission.Player.RespawnPosition].Position}", mission.Kit.Calls);
        mission.Run(2f);
        Assert.False(host.BlackImg!.ActiveSelf);
        Assert.Empty(mission.Events);
    }

    private sealed class MatchHost : ITeamMatchHost
    {
        /// <summary>
        /// Three maps of four points at distinct places: map 1, point 2 lies at (100, 0, 20), so a
        /// move to the wrong map or point gives another text.
        /// </summary>
        private readonly Transform[][] points = Enumerable.Range(0, 3)
            .Select(map => Enumerable.Range(0, 4).Select(k => Point(map, k)).ToArray()).ToArray();

        public int Kills;
        public Slider? HealthBar { get; } = new GameObject("HealthBar").AddComponent<Slider>();
        public GameObject? ControlPanel { get; } = new("ControlPanel");
        public AudioSource? sound { get; } = new GameObject("sound").AddComponent<AudioSource>();
        public AudioClip? PlayerDeadSnd { get; } = MissionFixture.Clip("dead");
        public GameObject? deathEffect { get; } = MissionFixture.Panel("deathEffect");
        public GameObject? BlackImg { get; } = MissionFixture.Panel("BlackImg");
        public void AddEnemiesKill() => Kills++;
        public IReadOnlyList<Transform> CompanionPositions(int map) => points[map];

        private static Transform Point(int map, int k)
        {
            var go = new GameObject($"Spawn {map}.{k}");
            go.Transform.Position = new Vector3(map * 100, 0, k * 10);
            return go.Transform;
        }
    }
}
