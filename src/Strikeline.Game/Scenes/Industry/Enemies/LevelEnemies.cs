using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Industry.Objectives;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// The enemies of the level being played: its spawner (by the level start table) with the level's
/// spawn points and an enemy template, or, on the levels without a spawner, its enemies placed on
/// the spawn points in the group the controller switches on when the objective is dismissed.
/// Only the played level gets soldiers; the others keep their places empty.
/// </summary>
public static class LevelEnemies
{
    /// <summary>Fills <paramref name="levelRoot"/> (and its <paramref name="allEnemies"/> group) for <paramref name="level"/>.</summary>
    public static void Build(GameObject levelRoot, GameObject allEnemies, LevelInfo level, MapPlace place)
    {
        if (level.Index != MainScript.levelCount) return;
        var stats = EnemyRoster.For(level);
        var spawner = SpawnerFor(level, levelRoot);
        if (spawner is not null) Equip(spawner, level, place, stats, levelRoot);
        else if (!level.IsSurvival) PrePlace(allEnemies, level, place, stats);
        MissionClocks.Build(levelRoot, level, place, stats);
        MissionGround.Build(levelRoot, place);
        levelRoot.AddComponent<PlayerHitRulesInstaller>();
        if (level.HoldsPost) levelRoot.AddComponent<PostAssault>();
        if (Application.IsDebugBuild) { levelRoot.AddComponent<EnemyFinisher>(); levelRoot.AddComponent<AimAid>(); }
        NpcRegistry.FindOrCreate();
    }

    private static EnemySpawner? SpawnerFor(LevelInfo level, GameObject levelRoot)
    {
        // The survival level brings its own waves; the first two levels have their enemies placed.
        if (level.Spawner == SpawnerKind.None) return null;
        var go = new GameObject("EnemySpawner");
        go.Transform.SetParent(levelRoot.Transform, false);
        EnemySpawner? spawner = level.Spawner switch
        {
            SpawnerKind.WithoutTimer => go.AddComponent<EnemySpawnWithoutTimer>(),
            SpawnerKind.Prefab => go.AddComponent<EnemyPrefabScript>(),
            SpawnerKind.Waves => go.AddComponent<EnemySpawnScript>(),
            _ => null,
        };
        if (spawner is null) GameObject.DestroyImmediate(go);
        return spawner;
    }

    private static void PrePlace(GameObject allEnemies, LevelInfo level, MapPlace place, TacticalSoldierProfile stats)
    {
        for (int k = 0; k < level.Enemies; k++)
        {
            var at = place.SpawnPoints[k % place.SpawnPoints.Length];
            var enemy = MissionEnemies.Create(stats with { Name = $"Enemy_{k + 1}" }, at, FacingStart(place, at));
            enemy.Transform.SetParent(allEnemies.Transform, true);
        }
    }

    private static void Equip(EnemySpawner spawner, LevelInfo level, MapPlace place, TacticalSoldierProfile stats, GameObject levelRoot)
    {
        spawner.EnemiesPrefab.Add(EnemyBlueprint.Template(stats, spawner.Transform));
        // The sequential spawners use each point once, so a level needs as many as it makes enemies.
        int needed = Math.Max(Math.Max(level.Enemies, spawner.FirstWaveSize), EnemyPrefabScript.RandomPoints);
        var spread = SpawnOrder.Spread(place);
        var points = new GameObject("EnemiesPosition");
        points.Transform.SetParent(spawner.Transform, false);
        for (int k = 0; k < needed; k++)
        {
            var p = new GameObject(MapPlace.SpawnName(k));
            p.Transform.SetParent(points.Transform, false);
            p.Transform.Position = spread[k % spread.Length];
            spawner.EnemiesPosition.Add(p.Transform);
        }
        if (spawner is EnemySpawnScript waves) WaveClock.Attach(waves, level, levelRoot);
    }

    private static Quaternion FacingStart(MapPlace place, Vector3 at)
    {
        var to = place.StartPosition - at;
        return EulerMath.FromEuler(0f, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI, 0f);
    }
}
