namespace Strikeline.Game.Mission;

/// <summary>
/// The level's spawners, timers and objective scripts register here when they start, the way the
/// controller reaches each of them through its registered instance. The mission controller clears
/// the links when its scene is created, so nothing of an earlier level answers.
/// </summary>
public static class MissionLinks
{
    /// <summary>The spawner of most levels: three at the start, then one per death.</summary>
    public static IEnemySpawner? WithoutTimer { get; set; }

    /// <summary>The spawner of the unlimited-ammunition level.</summary>
    public static IEnemySpawner? Prefab { get; set; }

    /// <summary>The spawner of the levels fought against a countdown.</summary>
    public static IEnemySpawner? Waves { get; set; }

    public static IMissionTimer? Timer { get; set; }
    public static ISurvivalLevel? Survival { get; set; }
    public static IObjectiveProgress? Objectives { get; set; }

    /// <summary>The match controller of a team match; registered by it, not cleared by the mission.</summary>
    public static ITeamMatchHost? TeamMatch { get; set; }

    public static void Clear()
    {
        WithoutTimer = Prefab = Waves = null;
        Timer = null;
        Survival = null;
        Objectives = null;
    }
}
