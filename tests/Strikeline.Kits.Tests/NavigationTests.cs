/*
 * Checks grid building, path finding and path following on small yards made of boxes. A test
 * creates the engine first, places its boxes, then builds the NavGrid from the colliders present
 * and asks a NavPathfinder for a path, which fills the caller's list with corners. The agent test
 * goes through a NavigationSurface and stepped frames instead. Results are compared with the
 * yard's geometry, with some slack because paths run between nodes of a 0.5 m grid.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;

namespace Strikeline.Kits.Tests;

public class NavigationTests
{
    private static GameObject Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// The area matches the 20 by 20 floor, giving 40 by 40 columns. Its top at y = 8 leaves the
    /// highest surface used here, the post's top at 6, inside the grid.
    /// </summary>
    private static NavGridSettings Area(float half = 10f) => new() { Min = new(-half, -1, -half), Max = new(half, 8, half), CellSize = 0.5f };

    //  z
    //  ^   . . . . . . . .
    //  |   . S . # . G . .      a wall (#) from z = -6 to z = 10 splits the floor;
    //  |   . . . # . . . .      the only way round is below its southern end
    //  +-------> x
    private static void FloorWithWall()
    {
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        Box("wall", new(0, 1.5f, 2), new(0.5f, 3, 16));
    }

    [Fact]
    public void A_path_goes_round_a_wall_and_never_through_it()
    {
        using var engine = new Engine();
        FloorWithWall();
        var grid = NavGrid.Build(Area());
        var path = new List<Vector3>();
        Assert.True(new NavPathfinder(grid).FindPath(new(-4, 0, 5), new(4, 0, 5), path));
        Assert.True(path.Min(p => p.Z) < -6f, "the path should pass the wall's southern end");
        var from = new Vector3(-4, 0, 5);
        foreach (var corner in path)
        {
            // Both ends are lifted by 1 m, so the line clears the floor but still meets the 3 m
            // wall. The first segment starts at the walker's own position, so it is checked too.
            Assert.False(global::Strikeline.Platform.Physics.Linecast(from + Vector3.UnitY, corner + Vector3.UnitY, out var hit), $"segment to {corner} crosses {hit}");
            from = corner;
        }
        // The last corner may be a node near the goal and not the goal itself; half a cell's
        // diagonal is about 0.35 m.
        Assert.InRange(Vector3.Distance(path[^1], new Vector3(4, 0, 5)), 0f, 0.75f);
    }

    [Fact]
    public void A_catwalk_is_its_own_level_and_a_path_along_it_keeps_to_it()
    {
        using var engine = new Engine();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        Box("catwalk", new(0, 3f, 0), new(16, 0.2f, 1.5f));
        var grid = NavGrid.Build(Area());
        // Both queries share x and z, so the height alone picks the level: 3.5 is nearest the
        // catwalk's top at 3.1, and 0.2 is nearest the floor.
        int onCatwalk = grid.NearestNode(new(0, 3.5f, 0));
        int below = grid.NearestNode(new(0, 0.2f, 0));
        Assert.InRange(grid.NodePosition(onCatwalk).Y, 3.05f, 3.15f);
        Assert.InRange(grid.NodePosition(below).Y, -0.05f, 0.05f);
        var path = new List<Vector3>();
        Assert.True(new NavPathfinder(grid).FindPath(new(-7, 3.2f, 0), new(7, 3.2f, 0), path));
        // Checking every corner matters: a path that dropped to the floor and came back would
        // still have the right ends.
        Assert.All(path, p => Assert.InRange(p.Y, 3.0f, 3.2f));
    }

    //  a post (P) fills the ground of one column up to a roof high above (its top is a node);
    //  a point on the ground beside the post, in that column, belongs to the ground next to it
    [Fact]
    public void A_point_on_the_ground_beside_a_post_takes_the_ground_next_to_it_not_the_posts_top()
    {
        using var engine = new Engine();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        // The post covers 0.1 to 0.4 in x and z, inside the cell from 0 to 0.5. The point at 0.45
        // is therefore clear of the post yet in the same column, whose node lies on top at y = 6.
        Box("post", new(0.25f, 3f, 0.25f), new(0.3f, 6f, 0.3f));
        var grid = NavGrid.Build(Area());
        var beside = new Vector3(0.45f, 0f, 0.45f);
        Assert.Equal(grid.ColumnOf(new(0.25f, 0f, 0.25f)), grid.ColumnOf(beside));
        Assert.InRange(grid.NodePosition(grid.NearestNode(new(0.25f, 6.2f, 0.25f))).Y, 5.9f, 6.1f);

        var node = grid.NodePosition(grid.NearestNode(beside));
        Assert.InRange(node.Y, -0.05f, 0.05f);
        // The ground node comes from a neighbouring column, so it may lie up to a cell or so away.
        Assert.InRange(Vector3.Distance(node, beside), 0f, 1f);
        var path = new List<Vector3>();
        // Starting from the post's top there would be no way down, so finding a path confirms that
        // the start was taken on the ground.
        Assert.True(new NavPathfinder(grid).FindPath(beside, new(-6, 0, -6), path));
    }

    [Fact]
    public void An_enclosed_goal_has_no_path()
    {
        using var engine = new Engine();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        // The four walls overlap at their corners and leave no gap. The goal at (5, 5) stands on
        // open floor inside, so the search fails for want of a route, not of a goal node.
        Box("n", new(5, 1.5f, 8), new(6, 3, 0.5f));
        Box("s", new(5, 1.5f, 2), new(6, 3, 0.5f));
        Box("e", new(8, 1.5f, 5), new(0.5f, 3, 6));
        Box("w", new(2, 1.5f, 5), new(0.5f, 3, 6));
        var grid = NavGrid.Build(Area());
        var path = new List<Vector3>();
        Assert.False(new NavPathfinder(grid).FindPath(new(-5, 0, -5), new(5, 0, 5), path));
        // A failed search must leave no partial path for a caller to follow.
        Assert.Empty(path);
    }

    [Fact]
    public void An_agent_walks_its_path_to_the_destination()
    {
        using var engine = new Engine();
        FloorWithWall();
        var surface = new GameObject("Navigation").AddComponent<NavigationSurface>();
        surface.Settings = Area();
        var walker = new GameObject("walker");
        walker.Transform.Position = new(-4, 0.05f, 5);
        var agent = walker.AddComponent<NavAgent>();
        engine.Step(1f / 60);
        Assert.True(agent.SetDestination(new(4, 0, 5)));
        // Stops on arrival or after 15 s. An agent that gets stuck keeps its path, so the next
        // assertion fails instead of the loop running forever.
        for (int i = 0; i < 60 * 15 && agent.HasPath; i++) engine.Step(1f / 60);
        Assert.False(agent.HasPath);
        // Compares x and z alone, so the walker's height above the floor does not count.
        Assert.InRange(Vector2.Distance(new(walker.Transform.Position.X, walker.Transform.Position.Z), new(4, 5)), 0f, 0.8f);
    }

    //  z
    //  ^        | G        a rail (|) 5 cm thick and 1.2 m high runs north from z = 0.05;
    //  |        |          the walker (W) stands west of it by its southern end, off the centre of
    //  |      W |          its start node, and the goal (G) lies east of it: the way goes south
    //  +-------> x         round the rail's end
    private static void RailYard()
    {
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        Box("rail", new(0.3f, 0.6f, 5.05f), new(0.05f, 1.2f, 10f));
    }

    /// <summary>
    /// Level with the middle of the rail and 0.425 m east of its face, so the straight way from the
    /// west is blocked.
    /// </summary>
    private static readonly Vector3 BeyondTheRail = new(0.75f, 0, 5f);

    /// <summary>
    /// Gives 3 x 4 = 12 starting points. The rail's west face is at x = 0.275, so the gap to it
    /// runs from 0.3 m to 0.375 m, and every z is north of the rail's end at 0.05.
    /// </summary>
    public static TheoryData<float, float> BesideTheRailsEnd()
    {
        var data = new TheoryData<float, float>();
        foreach (float x in new[] { -0.1f, -0.05f, -0.025f })
            foreach (float z in new[] { 0.1f, 0.2f, 0.3f, 0.45f })
                data.Add(x, z);
        return data;
    }

    [Theory]
    [MemberData(nameof(BesideTheRailsEnd))]
    public void The_first_corner_is_in_straight_reach_from_where_the_walker_stands(float x, float z)
    {
        using var engine = new Engine();
        RailYard();
        var grid = NavGrid.Build(Area());
        var from = new Vector3(x, 0, z);
        var path = new List<Vector3>();
        Assert.True(new NavPathfinder(grid).FindPath(from, BeyondTheRail, path));
        // Tests from the walker's real position, not its node's centre: from x = -0.25 a corner
        // past the rail's end can be in reach while the body at x = -0.025 would catch the rail.
        Assert.True(grid.CanWalkStraight(from, path[0]), $"the body meets the rail on the way to the first corner: {string.Join(" ", path)}");
    }
}
