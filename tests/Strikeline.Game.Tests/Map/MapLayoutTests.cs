/*
 * Checks the static part table for zone content, walkable slopes and fence limits, and feeds fresh
 * PartList instances to test the stair and drum builders. No engine is needed: parts are plain
 * data, and the one ray test goes through PartGeometry instead of physics.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>Rules of the part tables themselves, checked without building a scene.</summary>
public class MapLayoutTests
{
    private static IReadOnlyList<MapPart> Parts => MapLayout.Parts.Parts;

    [Fact]
    public void Every_zone_of_the_compound_has_solid_parts_and_cover()
    {
        foreach (var zone in Enum.GetValues<MapZone>())
        {
            // Zones runs parallel to Parts, so index i gives both a part and its zone; the filter
            // has to work on indices for that reason.
            var own = Enumerable.Range(0, Parts.Count).Where(i => MapLayout.Parts.Zones[i] == zone).Select(i => Parts[i]).ToList();
            Assert.True(own.Any(p => p.Collides), $"{zone} has nothing solid");
            // Grounds needs something solid but is exempt from the cover minimum.
            if (zone != MapZone.Grounds) Assert.True(own.Count(p => p.IsCover) >= 5, $"{zone} has under five cover pieces");
        }
    }

    [Fact]
    public void Sloped_floors_are_walkable()
    {
        // A tilted slab (much thinner than it is wide) is a floor: ramps and stair colliders; pipes and reels are not.
        foreach (var p in Parts.Where(p => p.Collides && (p.Euler.X != 0f || p.Euler.Z != 0f) && p.Size.Y <= 0.5f && p.Size.Y < 0.3f * MathF.Min(p.Size.X, p.Size.Z)))
        {
            // The angle between the slab's turned up axis and the vertical is its slope: an up.Y
            // of 0.707 gives 45°. Abs makes a slab turned upside down count the same.
            var up = Vector3.Transform(Vector3.UnitY, p.Rotation);
            float slope = MathF.Acos(MathF.Abs(up.Y)) * 180f / MathF.PI;
            Assert.True(slope <= 45f, $"a {p.Surface} slab at {p.Centre} slopes {slope:0}°");
        }
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.5f, false)]
    [InlineData(16f, false)]
    [InlineData(4f, true)]
    public void Stairs_climb_in_steps_no_higher_than_a_walker_steps(float rise, bool steep)
    {
        var p = new PartList();
        float length = p.Stairs(Vector3.Zero, 0f, 1.4f, rise, rails: false, steep: steep);
        // Drawn parts are the visible steps; sorting by top lets neighbours be compared whatever
        // order they were added in. A 4 m rise needs at least 14 steps to keep each within 0.3 m.
        var steps = p.Parts.Where(s => s.Renders).OrderBy(s => s.Top).ToList();
        Assert.True(steps[0].Top <= 0.3f);
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i].Top - steps[i - 1].Top <= 0.3f + 1e-4f);
        Assert.Equal(rise, steps[^1].Top, 3);
        // The walker's collision is a single ramp, not the steps, so its upper end has to meet the
        // floor. The ray drops from 1 m above the rise, 1 cm short of the flight's end.
        var ramp = Assert.Single(p.Parts, s => s.Collides);
        Assert.True(PartGeometry.RayDown(ramp, new Vector3(0, rise + 1f, length - 0.01f), out float top));
        Assert.Equal(rise, top, 1);
        // Ordinary flights stay within what the 1 m navigation grid links: 0.45 m of rise per metre.
        if (!steep) Assert.True(rise / length <= 0.45f, $"a flight rises {rise / length:0.00} m per metre");
    }

    [Fact]
    public void A_cylinder_cannot_ask_for_a_collider_of_its_own()
    {
        var p = new PartList();
        Assert.Throws<ArgumentException>(() => p.Add(new MapPart(PartShape.Cylinder, Vector3.Zero, Vector3.One, Vector3.Zero, Surface.SteelBlue, PartFlags.Solid)));
        p.Drum(0f, 0f, 4f, 3f, Surface.SteelBlue);
        Assert.Equal(1, p.Parts.Count(x => x.Shape == PartShape.Cylinder && !x.Collides));
        // The drum's collision comes from two undrawn boxes, while its one cylinder is only drawn.
        Assert.Equal(2, p.Parts.Count(x => x.Shape == PartShape.Box && x.Collides && !x.Renders));
    }

    [Fact]
    public void Every_zone_part_stands_inside_the_fence()
    {
        // Only the pump house's intake pipes reach out over the quay to the river.
        for (int i = 0; i < Parts.Count; i++)
        {
            var zone = MapLayout.Parts.Zones[i];
            if (zone == MapZone.Grounds) continue;
            // The pump house gets a limit moved to 5 m past the river's near edge; the other zones
            // keep the compound's. Only part centres are tested, so a part's edge may cross the
            // line.
            var bounds = zone == MapZone.PumpHouse ? MapBounds.Compound with { MaxX = MapBounds.River.MinX + 5f } : MapBounds.Compound;
            Assert.True(bounds.Contains(Parts[i].Centre.X, Parts[i].Centre.Z), $"a {Parts[i].Surface} part of {zone} at {Parts[i].Centre} is outside the fence");
        }
    }
}
