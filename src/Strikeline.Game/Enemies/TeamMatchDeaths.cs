using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>The team match's counters, badges and respawns at a tactical NPC's death.</summary>
public static class TeamMatchDeaths
{
    /// <summary>The player's kill count stops here.</summary>
    public const int KillCap = 30;

    public static void Count(ITeamMatchScore match, GameObject npc)
    {
        if (npc.CompareTag(FPSPlayer.AllyTag))
        {
            match.EnemiesKills++;
            match.Invoke("CompanionSpawn", TacticalDeathHook.RespawnDelay);
            match.TOtalCompan--;
            return;
        }
        if (!npc.CompareTag(FPSPlayer.FleshTag)) return;
        if (TacticalDeathHook.PlayerWeapon is { AttackingPlayer: true }) PlayerKill(match);
        match.isDied = true;
        match.TeamKills++;
        match.Invoke("EnemySpawn", TacticalDeathHook.RespawnDelay);
        match.TOtalEnemy--;
        match.EnemyCall();
    }

    /// <summary>Half of the player's kills show the first badge, a quarter the second, a quarter none.</summary>
    private static void PlayerKill(ITeamMatchScore match)
    {
        match.KillCount = match.KillCount + 1 > KillCap ? KillCap : match.KillCount + 1;
        if (Rng.Range(0, 6) % 2 == 0)
        {
            match.KillBadge(0)?.SetActive(true);
            match.Invoke("HideBadge", 1.7f);
            match.SFX?.PlayOneShot(match.StreakAudioTwo, 1f);
            return;
        }
        if (Rng.Range(0, 6) % 2 == 0) return;
        match.KillBadge(1)?.SetActive(true);
        match.Invoke("HideBadgeTwo", 2.5f);
        match.SFX?.PlayOneShot(match.StreakAudioThree);
    }
}
