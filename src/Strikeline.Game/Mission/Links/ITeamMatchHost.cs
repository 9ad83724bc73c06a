using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>What the player's death in a team match needs of the match controller.</summary>
public interface ITeamMatchHost
{
    Slider? HealthBar { get; }
    GameObject? ControlPanel { get; }
    AudioSource? sound { get; }
    AudioClip? PlayerDeadSnd { get; }
    GameObject? deathEffect { get; }
    GameObject? BlackImg { get; }

    /// <summary>The enemy side scores the player's death.</summary>
    void AddEnemiesKill();

    /// <summary>The companion spawn points of map 0, 1 or 2; each list holds at least four.</summary>
    IReadOnlyList<Transform> CompanionPositions(int map);
}
