using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.Navigation;

namespace Strikeline.Kits.Tests;

public class NavigationAheadTests
{
    private static GameObject Box(string name, Vector3 centre, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetPositionAndRotation(centre, rotation ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    // A floor with a wall, a raised catwalk, a turned crate, a drum, a standing walker's capsule,
    // and three things a query of the grid must not see: a trigger volume, a switched-off object
    // and a box on a layer outside the grid's mask.
    private static void Yard()
    {
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        Box("wall", new(0, 1.5f, 2), new(0.5f, 3, 12));
        Box("catwalk", new(-5, 3f, 0), new(1.5f, 0.2f, 12));
        Box("crate", new(5, 0.5f, -5), new(1.2f, 1, 1.2f), Quaternion.CreateFromYawPitchRoll(0.6f, 0, 0));
        var drum = new GameObject("drum");
        drum.Transform.Position = new(6, 0.6f, 5);
        drum.AddComponent<SphereCollider>().Radius = 0.6f;
        var walker = new GameObject("walker");
        walker.Transform.Position = new(-2, 0, -6);
        walker.AddComponent<CharacterController>();
        Box("trigger", new(3, 1, 0), new(3, 2, 3)).GetComponent<BoxCollider>()!.IsTrigger = true;
        Box("switched off", new(-3, 1, 6), new(2, 2, 2)).SetActive(false);
        Box("other layer", new(3, 1, 7), new(2, 2, 2)).Layer = 9;
    }

    private static NavGridSettings Area() => new() { Min = new(-10, -1, -10), Max = new(10, 8, 10), CellSize = 0.5f, LayerMask = ~(1 << 9) };

    [Fact]
    public void A_grid_built_ahead_over_a_copy_matches_one_built_on_the_spot_and_ignores_later_moves()
    {
        using var engine = new Engine();
        Yard();
        var onTheSpot = NavGrid.Build(Area());
        var ahead = new GameObject("navigation").AddComponent<NavigationSurface>();
        ahead.Settings = Area();
        ahead.BuildAhead = true;
        engine.Step(1 / 60f);
        // The copy was taken at the start: a wall put up now is not in the grid.
        Box("late wall", new(5, 1.5f, 0), new(0.5f, 3, 20));
        var grid = ahead.Grid;

        Assert.True(onTheSpot.NodeCount > 500, "the fixture should give a real grid");
        Assert.Equal(onTheSpot.NodeCount, grid.NodeCount);
        for (int n = 0; n < grid.NodeCount; n++)
        {
            Assert.Equal(onTheSpot.NodePosition(n), grid.NodePosition(n));
            Assert.Equal(onTheSpot.LinksOf(n).ToArray(), grid.LinksOf(n).ToArray());
        }
        Assert.Same(engine, Engine.Current);
    }

    [Fact]
    public void A_path_asked_for_in_the_first_frame_waits_for_the_build_and_is_found()
    {
        using var engine = new Engine();
        Yard();
        var surface = new GameObject("navigation").AddComponent<NavigationSurface>();
        surface.Settings = Area();
        surface.BuildAhead = true;
        engine.Step(1 / 60f);
        var path = new List<Vector3>();
        Assert.True(surface.Pathfinder.FindPath(new(-4, 0, 5), new(4, 0, 5), path));
        Assert.True(surface.IsReady);
        Assert.True(path.Max(p => p.Z) > 8f || path.Min(p => p.Z) < -4f, "the path should go round an end of the wall");
    }
}
