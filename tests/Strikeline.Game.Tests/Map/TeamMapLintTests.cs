/*
 * Checks the content of the three team maps, one map number per theory case. The size test reads
 * the map's data alone; the others first construct a TeamMapScene, which owns an engine, builds
 * the map into it and steps one frame. They then query that live scene through static entry points
 * such as Physics and NavigationSurface.Active, so the scene must exist before the query and is
 * disposed at the end of the test. Those scene tests gather their faults in a list and assert
 * once, so a single run names all the bad points instead of stopping at the first.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Multiplayer;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.Navigation;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The content lint of the team maps, run against each built map: size, spawn points on ground and
/// out of the other side's sight, every spawn point and cover node reachable over the walkable
/// grid, no single choke between the sides' spawn points, and no way off the map except a drop that is meant. Each failure names the map and the point.
/// </summary>
public class TeamMapLintTests
{
    /// <summary>
    /// EyeHeight lifts spawn points for the sight lines. NodeReach is how far the nearest grid node
    /// may be from a point that still counts as standing on the grid.
    /// </summary>
    private const float EyeHeight = 1.6f, NodeReach = 1.5f;

    /// <summary>
    /// Numbers handed to TeamMaps.For; a further map is not linted until its number is added here.
    /// </summary>
    public static TheoryData<int> Maps() => [0, 1, 2];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_is_big_enough_for_two_squads_of_five_with_eight_spawn_points_a_side(int number)
    {
        var map = TeamMaps.For(number);
        Assert.True(map.Bounds.Width >= 120f && map.Bounds.Depth >= 120f, $"{map.Name} is {map.Bounds.Width} x {map.Bounds.Depth} m");
        Assert.True(map.TeamSpawns.Length >= 8 && map.EnemySpawns.Length >= 8, $"{map.Name}: {map.TeamSpawns.Length} and {map.EnemySpawns.Length} spawn points");
        Assert.True(map.CoverNodes.Length >= 6, $"{map.Name}: {map.CoverNodes.Length} cover nodes");
        // The length is tested first, so the first and last entries are not read from an empty
        // intro. Equal times at both ends fail too.
        Assert.True(map.Intro.Length >= 2 && map.Intro[^1].Seconds > map.Intro[0].Seconds, $"{map.Name}: the intro does not fly");
        // The negative inflate draws the edges in, so a point right on the boundary fails.
        foreach (var p in map.TeamSpawns.Concat(map.EnemySpawns).Concat(map.CoverNodes))
            Assert.True(map.Bounds.Inflate(-1f).Contains(p.X, p.Z), $"{map.Name}: {p} lies outside the playable area");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Spawn_points_and_cover_nodes_stand_on_ground_inside_no_solid(int number)
    {
        using var scene = new TeamMapScene(number);
        var faults = new List<string>();
        // One point can add two faults, one for its ground and one for an overlap.
        foreach (var (name, p) in scene.Points()) StandingLint.Check($"{scene.Map.Name}/{name}", p, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void No_spawn_point_of_one_side_is_in_sight_of_one_of_the_other(int number)
    {
        using var scene = new TeamMapScene(number);
        var faults = new List<string>();
        var map = scene.Map;
        for (int i = 0; i < map.TeamSpawns.Length; i++)
            for (int j = 0; j < map.EnemySpawns.Length; j++)
            {
                var a = map.TeamSpawns[i] + Vector3.UnitY * EyeHeight;
                var b = map.EnemySpawns[j] + Vector3.UnitY * EyeHeight;
                // Linecast is true when a world collider blocks the line, so a false result means
                // the two spawn points see each other.
                if (!Physics.Linecast(a, b, out _, MapLayers.WorldMask)) faults.Add($"{map.Name}: team spawn {i + 1} at {map.TeamSpawns[i]} sees enemy spawn {j + 1} at {map.EnemySpawns[j]}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_spawn_point_and_cover_node_can_be_walked_to_from_the_players_start(int number)
    {
        using var scene = new TeamMapScene(number);
        var map = scene.Map;
        // The grid belongs to the surface that building the map made active, so the scene has to
        // be constructed before this line.
        var grid = NavigationSurface.Active!.Grid;
        var finder = new NavPathfinder(grid) { MaxExpansions = 600_000 };
        var start = map.TeamSpawns[TDMGameManager.PlayerStartIndex(number)];
        var path = new List<Vector3>();
        var faults = new List<string>();
        foreach (var (name, p) in scene.Points())
        {
            int node = grid.NearestNode(p);
            // The negative index is ruled out before NodePosition is asked for it. The distance
            // includes height, so a node on a floor 2 m above the point does not count.
            if (node < 0 || Vector3.Distance(grid.NodePosition(node), p) > NodeReach) faults.Add($"{map.Name}/{name} at {p}: no walkable ground there");
            else if (!finder.FindPath(start, p, path)) faults.Add($"{map.Name}/{name} at {p}: no way there from the player's start");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Between_the_two_sides_spawn_points_run_two_routes_or_more_that_share_no_choke(int number)
    {
        using var scene = new TeamMapScene(number);
        var map = scene.Map;
        // A pair of sides with no route at all also comes back as a fault, so an empty list means
        // connected as well as free of chokes.
        var faults = new RouteLint(NavigationSurface.Active!.Grid).Chokes(map.TeamSpawns, map.EnemySpawns);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => $"{map.Name}: {f}")));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_walker_heading_out_from_the_middle_stays_on_the_map_unless_it_falls_where_a_drop_kills(int number)
    {
        using var scene = new TeamMapScene(number);
        var map = scene.Map;
        var faults = new List<string>();
        foreach (var from in map.CoverNodes)
            for (float yaw = 0f; yaw < 360f; yaw += 45f)
            {
                var at = MapWalkTests.Walk(from + Vector3.UnitY * 0.05f, yaw, 40f);
                // Height counts as well as position: a walker that sank to -2 within the bounds is
                // not inside.
                bool inside = map.Bounds.Inflate(1f).Contains(at.X, at.Z) && at.Y > -0.5f;
                // Without a kill height this is false and a fall is a fault. With one of -5,
                // ending at -8 passes, while ending at -3 fails both tests.
                bool meantDrop = map.KillHeight is { } kill && at.Y < kill;
                if (!inside && !meantDrop) faults.Add($"{map.Name}: a walker from {from} heading {yaw}° got out to {at}");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>One map built on an engine of its own, its colliders in place and its walkable grid built.</summary>
    private sealed class TeamMapScene : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the engine exists by the time the
        /// map's objects are created.
        /// </summary>
        public readonly Engine Engine = new();
        public readonly TeamMap Map;

        public TeamMapScene(int number)
        {
            Map = TeamMaps.For(number);
            var holder = new GameObject("Match");
            // Switched off before the manager is added, so the manager joins an inactive object;
            // the lint needs the map, not a match in play.
            holder.SetActive(false);
            TeamMapObjects.Build(Map, number, holder.AddComponent<TDMGameManager>());
            Engine.Step(1f / 60);
        }

        /// <summary>
        /// Names count from 1, so "team spawn 1" is index 0 of the array.
        /// </summary>
        public IEnumerable<(string Name, Vector3 At)> Points() =>
            Map.TeamSpawns.Select((p, i) => ($"team spawn {i + 1}", p))
                .Concat(Map.EnemySpawns.Select((p, i) => ($"enemy spawn {i + 1}", p)))
                .Concat(Map.CoverNodes.Select((p, i) => ($"cover node {i + 1}", p)));

        public void Dispose() => Engine.Dispose();
    }
}
