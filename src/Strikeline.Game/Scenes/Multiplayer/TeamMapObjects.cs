/*
 * Turns a team map's data into scene objects and registers them with the match controller. Build
 * creates the map's root, hangs the parts, the point groups and the navigation surface under it,
 * and ends with Hand, which stores them in the controller's fields for that map number.
 * MultiplayerScene calls it before the squad orders are set up, because those read the cover nodes
 * from the controller.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.Navigation;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>
/// Puts a team map into the scene: its parts as static, batched geometry with world colliders, the
/// two sides' spawn points, the cover nodes and the walkable grid, and hands them to the controller
/// under the map's number.
/// </summary>
public static class TeamMapObjects
{
    public const string TeamPointsName = "CompanionPositions", EnemyPointsName = "EnemiesPositions", CoverNodesName = "CoverNodes";

    // The grid links the floors of stairs only at half-metre cells (see the mission's grid).
    private const float CellSize = 0.5f, GridHeadroom = 4f;

    public static GameObject Build(TeamMap map, int number, TDMGameManager match)
    {
        // The layers are registered before the root is created, as the root already uses the world
        // layer.
        MapLayers.Register();
        var root = new GameObject("Map_" + map.Name) { Layer = MapLayers.World };
        var parts = map.Parts.Parts;
        for (int i = 0; i < parts.Count; i++) PartObjects.Create(parts[i], root.Transform, $"{parts[i].Surface}_{i}");
        var team = Points(root, TeamPointsName, map.TeamSpawns, map.TeamYaw);
        var enemy = Points(root, EnemyPointsName, map.EnemySpawns, map.EnemyYaw);
        var nodes = Points(root, CoverNodesName, map.CoverNodes, 0f);
        Navigation(root, map);
        Hand(match, number, root, team, enemy, nodes);
        return root;
    }

    /// <summary>
    /// Makes one marker per position, all facing the same way, and numbers the names from 1 while
    /// the array counts from 0. An empty list gives an empty group.
    /// </summary>
    private static Transform[] Points(GameObject root, string name, Vector3[] at, float yaw)
    {
        var group = new GameObject(name);
        group.Transform.SetParent(root.Transform, false);
        var points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++)
        {
            var p = new GameObject($"{name}_{i + 1}");
            p.Transform.SetParent(group.Transform, false);
            p.Transform.SetPositionAndRotation(at[i], EulerMath.FromEuler(0f, yaw, 0f));
            points[i] = p.Transform;
        }
        return points;
    }

    /// <summary>
    /// The grid's height follows the map: with floors at 0 and 3 and a kill height of -6 it spans
    /// -7 to 7, and without a kill height it starts at -1.
    /// </summary>
    private static void Navigation(GameObject root, TeamMap map)
    {
        var go = new GameObject("Navigation");
        go.Transform.SetParent(root.Transform, false);
        var b = map.Bounds;
        go.AddComponent<NavigationSurface>().Settings = new NavGridSettings
        {
            Min = new Vector3(b.MinX, (map.KillHeight ?? 0f) - 1f, b.MinZ),
            Max = new Vector3(b.MaxX, map.TopFloor + GridHeadroom, b.MaxZ),
            CellSize = CellSize,
            LayerMask = MapLayers.WorldMask,
        };
    }

    private static void Hand(TDMGameManager match, int number, GameObject root, Transform[] team, Transform[] enemy, Transform[] nodes)
    {
        // Three slots, one per map number, so number must be 0 to 2; the slots of the maps not
        // being played stay null.
        var maps = new GameObject?[3];
        var covers = new GameObject?[3];
        maps[number] = root;
        // The controller wants the group, reached here through the first node's parent. A map
        // without nodes stores null, and the squad orders then get no nodes.
        covers[number] = nodes.Length > 0 ? nodes[0].Parent!.GameObject : null;
        (match.Maps, match.CoverNodes) = (maps, covers);
        // Each map has its own pair of spawn fields in the controller: 1 fills the Ruins pair, 2
        // the SkyScraper pair, and 0 falls to the default.
        switch (number)
        {
            case 1: (match.CompanionPositionRuins, match.EnemiesPositionRuins) = (team, enemy); break;
            case 2: (match.CompanionPositionSkyScraper, match.EnemiesPositionSkyScraper) = (team, enemy); break;
            default: (match.CompanionPositionTDM, match.EnemiesPositionTDM) = (team, enemy); break;
        }
    }
}
