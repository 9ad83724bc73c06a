namespace Strikeline.Game.Mission;

/// <summary>Which of the level's spawners a rule talks to.</summary>
public enum SpawnerKind
{
    None,

    /// <summary>Three at the start, then one per death.</summary>
    WithoutTimer,

    /// <summary>Five at random points, for the unlimited-ammunition level.</summary>
    Prefab,

    /// <summary>Five at the start against a countdown.</summary>
    Waves,
}
