namespace Strikeline.Game.Mission;

/// <summary>The rules of the campaign that go by level index.</summary>
public static class LevelRules
{
    /// <summary>The level's opening; an index outside 2 to 29 opens like the first two levels.</summary>
    public static LevelOpening OpeningOf(int level) => level switch
    {
        2 or 3 or 6 or 12 or 13 or 15 or 16 or 18 or 19 or 22 or 23 or 24 or 25 or 27 => LevelOpening.Spawner,
        4 => LevelOpening.PrefabSpawner,
        5 => LevelOpening.Container,
        7 or 9 => LevelOpening.Timed,
        8 => LevelOpening.Alarm,
        10 => LevelOpening.Survival,
        11 or 14 or 17 or 20 or 21 or 26 or 28 or 29 => LevelOpening.Waves,
        _ => LevelOpening.Announcer,
    };

    /// <summary>The spawner that sends the next enemy after a death; any index above 29 uses the spawner without timer.</summary>
    public static SpawnerKind NextEnemyFrom(int level) => level switch
    {
        11 or 14 or 17 or 20 or 21 or 26 or 28 or 29 => SpawnerKind.Waves,
        0 or 1 or 10 => SpawnerKind.None,
        4 => SpawnerKind.Prefab,
        _ => SpawnerKind.WithoutTimer,
    };

    /// <summary>The spawner that is told of a death on the level (none on the first two levels and past the last).</summary>
    public static SpawnerKind SpawnerOf(int level) => level switch
    {
        >= 30 or < 0 => SpawnerKind.None,
        _ => NextEnemyFrom(level),
    };

    public static IEnemySpawner? Spawner(SpawnerKind kind) => kind switch
    {
        SpawnerKind.WithoutTimer => MissionLinks.Current.WithoutTimer,
        SpawnerKind.Prefab => MissionLinks.Current.Prefab,
        SpawnerKind.Waves => MissionLinks.Current.Waves,
        _ => null,
    };

    /// <summary>Levels whose last kill runs the bullet cam of the tactical enemies: not those that end through an objective.</summary>
    public static bool EndsThroughObjective(int level) => level is 15 or 17 or 21 or 25 or 29;
}
