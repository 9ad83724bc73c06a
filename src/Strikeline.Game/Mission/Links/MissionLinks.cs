namespace Strikeline.Game.Mission;

/// <summary>
/// The level's spawners, timers and objective scripts register here when they start, the way the
/// controller reaches each of them through its registered instance. The mission controller clears
/// the links when its scene is created, so nothing of an earlier level answers. One set per game
/// session.
/// </summary>
public sealed class MissionLinks
{
    /// <summary>The links of the engine running on this thread.</summary>
    public static MissionLinks Current => Shell.GameSession.Current.Links;

    /// <summary>The spawner of most levels: three at the start, then one per death.</summary>
    public IEnemySpawner? WithoutTimer { get; set; }

    /// <summary>The spawner of the unlimited-ammunition level.</summary>
    public IEnemySpawner? Prefab { get; set; }

    /// <summary>The spawner of the levels fought against a countdown.</summary>
    public IEnemySpawner? Waves { get; set; }

    public IMissionTimer? Timer { get; set; }
    public ISurvivalLevel? Survival { get; set; }
    public IObjectiveProgress? Objectives { get; set; }

    /// <summary>The counts of this level load that the pick-ups and bomb sites write; <see cref="Objectives"/> reads them unless a test puts its own.</summary>
    public ObjectiveProgress Progress { get; private set; } = new();

    public MissionLinks() => Objectives = Progress;

    /// <summary>The match controller of a team match; registered by it, not cleared by the mission.</summary>
    public ITeamMatchHost? TeamMatch { get; set; }

    public void Clear()
    {
        WithoutTimer = Prefab = Waves = null;
        Timer = null;
        Survival = null;
        Progress = new();
        Objectives = Progress;
    }
}
