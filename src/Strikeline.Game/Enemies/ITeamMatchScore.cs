using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>What the death of a tactical NPC changes on the team match's controller.</summary>
public interface ITeamMatchScore
{
    /// <summary>Enemies killed by the player's side.</summary>
    int TeamKills { get; set; }

    /// <summary>Kills scored by the enemy side.</summary>
    int EnemiesKills { get; set; }

    /// <summary>The player's own kills, at most <see cref="TeamMatchDeaths.KillCap"/>.</summary>
    int KillCount { get; set; }
    int TOtalEnemy { get; set; }
    int TOtalCompan { get; set; }

    /// <summary>An enemy died and its replacement has not spawned yet; the player's shots land no damage meanwhile.</summary>
    bool isDied { get; set; }

    /// <summary>The two kill pop-ups.</summary>
    GameObject? KillBadge(int index);
    AudioSource? SFX { get; }
    AudioClip? StreakAudioTwo { get; }
    AudioClip? StreakAudioThree { get; }

    /// <summary>Schedules one of the controller's calls ("EnemySpawn", "CompanionSpawn", "HideBadge", "HideBadgeTwo").</summary>
    void Invoke(string method, float delaySeconds);

    /// <summary>An enemy's taunt, now and then.</summary>
    void EnemyCall();
}
