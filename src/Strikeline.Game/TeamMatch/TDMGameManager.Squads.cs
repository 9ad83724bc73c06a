using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;
using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>The squads: both sides spawned when the intro ends, and each fallen soldier replaced 1.5 s after its death.</summary>
public partial class TDMGameManager
{
    /// <summary>A soldier does not spawn where an opponent stands this close, metres, while another point is free.</summary>
    public const float SpawnSafeRadius = 15f;

    private bool squadsSpawned;

    /// <summary>Both squads, once, when the intro ends: each side's leader with the others enlisted behind it.</summary>
    public void StartSpawn()
    {
        if (squadsSpawned) return;
        squadsSpawned = true;
        int map = Map;
        Squad(EnemyTemplates(map), EnemyPositions(map), At(EnemySquad, map), enemy: true);
        Squad(CompanionTemplates(map), CompanionPositions(map), At(CompanionSquad, map), enemy: false);
        sound?.PlayOneShot(VisualOnTarget, 1f);
        FPSPlayer.instance?.HoldInPlace(false);
    }

    private void Squad(GameObject?[] templates, IReadOnlyList<Transform> points, int size, bool enemy)
    {
        var members = new List<FormationFollower>();
        SquadCaptain? captain = null;
        for (int i = 0; i < size; i++)
        {
            if (Spawn(templates, i, points, enemy) is not { } soldier) return;
            if (captain is null) captain = soldier.AddComponent<SquadCaptain>();
            else members.Add(soldier.AddComponent<FormationFollower>());
        }
        if (captain is not null) SquadMemberSetter.Hand(captain, members);
    }

    /// <summary>One enemy in place of a fallen one, unless the squad is full; the player's shots land again after it.</summary>
    public void EnemySpawn()
    {
        int map = Map;
        if (TOtalEnemy < At(EnemySquad, map) && Spawn(EnemyTemplates(map), Rng.Range(0, 2), EnemyPositions(map), enemy: true) is { } soldier)
            JoinSquad(soldier);
        // A full squad brings no one, but the guard on the player's shots still ends here.
        isDied = false;
    }

    public void CompanionSpawn()
    {
        int map = Map;
        if (TOtalCompan < At(CompanionSquad, map) && Spawn(CompanionTemplates(map), Rng.Range(0, 2), CompanionPositions(map), enemy: false) is { } soldier)
            JoinSquad(soldier);
    }

    /// <summary>Half the enemy deaths bring a taunt from the enemy side.</summary>
    public void EnemyCall()
    {
        if (Rng.Range(0, 2) != 0 || EnemiesCall.Length == 0) return;
        sound?.PlayOneShot(EnemiesCall[Rng.Range(0, Math.Min(4, EnemiesCall.Length))], 0.8f);
    }

    private GameObject? Spawn(GameObject?[] templates, int which, IReadOnlyList<Transform> points, bool enemy)
    {
        if (templates.Length == 0 || points.Count == 0) return null;
        var template = templates[which % templates.Length];
        if (template is null) return null;
        var point = FreePoint(points, enemy ? Faction.Team : Faction.Enemy);
        var soldier = EnemyBlueprint.Spawn(template, point.Position, point.Rotation);
        if (enemy) TOtalEnemy++;
        else TOtalCompan++;
        return soldier;
    }

    /// <summary>A random point of the list with no opponent near it, else any random point.</summary>
    private static Transform FreePoint(IReadOnlyList<Transform> points, Faction opponents)
    {
        int first = Rng.Range(0, points.Count);
        for (int k = 0; k < points.Count; k++)
        {
            var p = points[(first + k) % points.Count];
            if (!OpponentNear(p.Position, opponents)) return p;
        }
        return points[first];
    }

    private static bool OpponentNear(Vector3 at, Faction opponents)
    {
        string tag = opponents == Faction.Enemy ? Mission.FPSPlayer.FleshTag : Mission.FPSPlayer.AllyTag;
        foreach (var go in GameObject.FindGameObjectsWithTag(tag))
            if (Vector3.Distance(go.Transform.Position, at) < SpawnSafeRadius) return true;
        return opponents == Faction.Team && CombatRegistry.Player is { } player && Vector3.Distance(player.Transform.Position, at) < SpawnSafeRadius;
    }

    /// <summary>A replacement follows the side's living leader, or leads the side when the leader has fallen.</summary>
    private static void JoinSquad(GameObject soldier)
    {
        var side = soldier.Tag;
        foreach (var captain in GameObject.FindObjectsOfType<SquadCaptain>())
        {
            if (!captain.GameObject.CompareTag(side) || captain.GetComponent<TacticalHealth>() is not { IsDead: false }) continue;
            captain.Enlist(soldier.AddComponent<FormationFollower>());
            return;
        }
        soldier.AddComponent<SquadCaptain>();
    }

    private GameObject?[] EnemyTemplates(int map) => map == 2 ? EnemiesSkyScraperPrefab : EnemiesPrefTDM;

    private GameObject?[] CompanionTemplates(int map) => map == 2 ? AlliesSkyScraperPrefab : CompanionPrefTDM;

    private static int At(int[] table, int index) => (uint)index < (uint)table.Length ? table[index] : 0;
}
