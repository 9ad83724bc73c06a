/*
 * Fills the mission controller's parallel arrays, where one index stands for the same level
 * throughout. Build sizes the arrays, then BuildLevel makes each level's inactive group and stores
 * it in its slot. Every level gets start and spawn markers, but only the one whose index equals
 * MainScript.levelCount gets soldiers, objectives and announcer triggers.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Industry.Enemies;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Scenes.Industry.Objectives;
using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry;

/// <summary>
/// The per-level tables of the mission controller, from the level table and the map's places:
/// for each level a "Level_NN" group holding its start point, its spawn points and its enemies.
/// The played level's soldiers and spawner come from <see cref="LevelEnemies"/>.
/// </summary>
public static class LevelContent
{
    public static void Build(Transform parent, GameManager gm)
    {
        int n = LevelTable.All.Length;
        (gm.Levels, gm.PlayerPosition, gm.AllEnemies) = (new GameObject?[n], new GameObject?[n], new GameObject?[n]);
        gm.NoOfEnemies = new int[n];
        gm.ObjectiveTextArray = new string[n];
        // Places pair with levels by position, so MapPlaces.All needs an entry for each level, in
        // table order.
        for (int i = 0; i < n; i++) BuildLevel(parent, gm, LevelTable.All[i], MapPlaces.All[i]);
    }

    private static void BuildLevel(Transform parent, GameManager gm, LevelInfo level, MapPlace place)
    {
        // The slot comes from the level's own Index, not the loop counter, so indices must be
        // unique and run from 0 to n - 1.
        int i = level.Index;
        var root = new GameObject($"Level_{level.Number:00}");
        root.Transform.SetParent(parent, false);
        // Switched off before it is filled, so whatever is built below stays inactive until the
        // group is switched on.
        root.SetActive(false);
        var start = Child(root, "PlayerPosition");
        start.Transform.SetPositionAndRotation(place.StartPosition, place.StartRotation);
        start.SetActive(false);
        var spawns = Child(root, "SpawnPoints");
        for (int k = 0; k < place.SpawnPoints.Length; k++) Child(spawns, MapPlace.SpawnName(k)).Transform.Position = place.SpawnPoints[k];
        var enemies = Child(root, "AllEnemies");
        LevelEnemies.Build(root, enemies, level, place);
        if (i == MainScript.levelCount)
        {
            ObjectiveContent.Build(root, gm, level, place);
            AnnouncerTriggers.Build(root.Transform, level, place);
        }
        (gm.Levels[i], gm.PlayerPosition[i], gm.AllEnemies[i]) = (root, start, enemies);
        // Taken from the table, not counted from the group, which stays empty on unplayed levels.
        gm.NoOfEnemies[i] = level.Enemies;
        gm.ObjectiveTextArray[i] = level.Objective;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
