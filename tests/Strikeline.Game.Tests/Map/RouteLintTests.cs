using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Kits.Navigation;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>
/// The route lint on small fixture maps: a 60 × 30 m walled field, one side spawning at its west
/// end and the other at its east end, with a 20 m thick block across the middle through which
/// corridors are cut.
/// </summary>
public class RouteLintTests
{
    private const float HalfX = 30f, HalfZ = 15f, BlockHalf = 10f;

    private static readonly Vector3[] West = [new(-25f, 0f, -10f), new(-25f, 0f, -4f), new(-25f, 0f, 4f), new(-25f, 0f, 10f)];
    private static readonly Vector3[] East = [new(25f, 0f, -10f), new(25f, 0f, -4f), new(25f, 0f, 4f), new(25f, 0f, 10f)];

    public static TheoryData<string, (float Z, float Width)[]?, int> Fields() => new()
    {
        // No block at all: an open field has no choke.
        { "open field", null, 0 },
        { "one corridor", [(0f, 4f)], 1 },
        { "two corridors 20 m apart", [(-10f, 4f), (10f, 4f)], 0 },
        // Two corridors half a metre apart: one defender between them covers both.
        { "two corridors side by side", [(-1.25f, 2f), (1.25f, 2f)], 1 },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_way_that_every_route_takes_is_reported_once_and_two_apart_pass(string name, (float Z, float Width)[]? corridors, int chokes)
    {
        using var engine = new Engine();
        var grid = Field(corridors);
        var faults = new RouteLint(grid).Chokes(West, East);
        Assert.True(faults.Count == chokes, $"{name}: {faults.Count} faults\n{string.Join("\n", faults)}");
        // Each fault is a choke, not a missing route.
        foreach (var f in faults) Assert.StartsWith("every route passes within 4 m", f, StringComparison.Ordinal);
    }

    [Fact]
    public void A_choke_is_named_by_the_stretch_of_the_corridor_it_covers()
    {
        using var engine = new Engine();
        var faults = new RouteLint(Field([(0f, 4f)])).Chokes(West, East);
        var fault = Assert.Single(faults);
        var m = System.Text.RegularExpressions.Regex.Match(fault, @"from \((-?\d+), 0, (-?\d+)\) to \((-?\d+), 0, (-?\d+)\)");
        Assert.True(m.Success, fault);
        var (fromX, fromZ, toX, toZ) = (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
        // The stretch runs the corridor's length, the discs biting from a little outside each mouth, and stays clear of the spawns.
        Assert.InRange(fromX, -BlockHalf - 4, -BlockHalf);
        Assert.InRange(toX, BlockHalf, BlockHalf + 4);
        Assert.InRange(fromZ, -2, 2);
        Assert.InRange(toZ, -2, 2);
    }

    [Fact]
    public void A_block_with_no_way_through_reports_no_route()
    {
        using var engine = new Engine();
        Assert.Equal(["no route at all"], new RouteLint(Field([])).Chokes(West, East));
    }

    /// <summary>The field with the block and its corridors (none without a block), its grid built as a team map's is.</summary>
    private static NavGrid Field((float Z, float Width)[]? corridors)
    {
        MapLayers.Register();
        var p = new PartList();
        p.Ground(new MapRect(-HalfX - 5f, -HalfZ - 5f, HalfX + 5f, HalfZ + 5f), Surface.Ground);
        p.Wall(new(-HalfX, -HalfZ), new(HalfX, -HalfZ), 3f, 0.5f, Surface.Concrete);
        p.Wall(new(-HalfX, HalfZ), new(HalfX, HalfZ), 3f, 0.5f, Surface.Concrete);
        p.Wall(new(-HalfX, -HalfZ), new(-HalfX, HalfZ), 3f, 0.5f, Surface.Concrete);
        p.Wall(new(HalfX, -HalfZ), new(HalfX, HalfZ), 3f, 0.5f, Surface.Concrete);
        if (corridors is not null) Block(p, corridors);
        var root = new GameObject("Field");
        for (int i = 0; i < p.Parts.Count; i++) PartObjects.Create(p.Parts[i], root.Transform, $"part_{i}");
        Engine.Current.Step(1f / 60);
        return NavGrid.Build(new NavGridSettings
        {
            Min = new Vector3(-HalfX, -1f, -HalfZ),
            Max = new Vector3(HalfX, 4f, HalfZ),
            CellSize = 0.5f,
            LayerMask = MapLayers.WorldMask,
        });
    }

    // Solid from the field's south wall to its north wall, but for the corridors (south to north, by centre and width).
    private static void Block(PartList p, (float Z, float Width)[] corridors)
    {
        float z = -HalfZ;
        foreach (var (centre, width) in corridors.OrderBy(c => c.Z))
        {
            Solid(p, z, centre - width * 0.5f);
            z = centre + width * 0.5f;
        }
        Solid(p, z, HalfZ);
    }

    private static void Solid(PartList p, float fromZ, float toZ)
    {
        if (toZ - fromZ < 0.01f) return;
        p.Block(0f, (fromZ + toZ) * 0.5f, new Vector3(BlockHalf * 2f, 3f, toZ - fromZ), Surface.Concrete);
    }
}
