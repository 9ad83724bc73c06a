using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Enemies;

/// <summary>What a tactical NPC's death means: a mission's kill count and end, or a team match's score and respawns.</summary>
public static class TacticalDeathHook
{
    public const float RespawnDelay = 1.5f;

    public static void Run(TacticalHealth health)
    {
        var npc = health.GameObject;
        if (MainScript.ModeSelect != 0) { if (npc.CompareTag(FPSPlayer.FleshTag)) MissionDeath(); }
        else if (MissionLinks.Current.TeamMatch is ITeamMatchScore match) TeamMatchDeaths.Count(match, npc);
        // Only the living carry the side's tag: the win waits for no tagged enemy to be left.
        if (npc.CompareTag(FPSPlayer.FleshTag) || npc.CompareTag(FPSPlayer.AllyTag)) npc.Tag = GameObject.Untagged;
    }

    private static void MissionDeath()
    {
        int level = MainScript.levelCount;
        EnemyDeaths.CountForLevel(level, tellSpawner: false);
        GameManager.instance?.ShowBadges();
        Log.Debug("all enemeis killed");
        if (EnemyDeaths.IsLastKill(level))
        {
            EnemyDeaths.FinishLevel(level);
            Log.Debug("all enemeis killed111");
        }
        EnemyDeaths.TellSpawner(level);
    }

    /// <summary>The player's weapon in this scene (only the one in hand is active): its flag says whose shot struck last.</summary>
    internal static WeaponBehavior? PlayerWeapon => GameObject.FindFirstObjectOfType<WeaponBehavior>();
}
