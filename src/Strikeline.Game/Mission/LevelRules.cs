namespace Strikeline.Game.Mission;

/// <summary>The level's spawners as the rules reach them; which one a level uses is a column of the level table.</summary>
public static class LevelRules
{
    public static IEnemySpawner? Spawner(SpawnerKind kind) => kind switch
    {
        SpawnerKind.WithoutTimer => MissionLinks.Current.WithoutTimer,
        SpawnerKind.Prefab => MissionLinks.Current.Prefab,
        SpawnerKind.Waves => MissionLinks.Current.Waves,
        _ => null,
    };
}
