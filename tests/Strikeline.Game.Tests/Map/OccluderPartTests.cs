using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;

namespace Strikeline.Game.Tests.Map;

public class OccluderPartTests
{
    [Theory]
    [InlineData(PartShape.Box, 20f, 6f, 0.3f, Surface.Wall, PartFlags.Solid, 0f, true)]             // a warehouse wall
    [InlineData(PartShape.Box, 6f, 2.6f, 2.4f, Surface.ContainerRed, PartFlags.Solid, 0f, true)]  // a container
    [InlineData(PartShape.Box, 1f, 1f, 1f, Surface.Wood, PartFlags.Solid, 0f, false)]              // a crate: too small to hide much
    [InlineData(PartShape.Box, 20f, 2f, 0.1f, Surface.FenceMesh, PartFlags.Solid, 0f, false)]      // one sees through a fence
    [InlineData(PartShape.Box, 8f, 3f, 0.1f, Surface.Glass, PartFlags.Solid, 0f, false)]
    [InlineData(PartShape.Box, 20f, 6f, 0.3f, Surface.Wall, PartFlags.Render, 0f, false)]          // drawn only, not solid
    [InlineData(PartShape.Box, 30f, 0.1f, 30f, Surface.Ground, PartFlags.Solid, -0.05f, false)]    // a ground slab shows only its top
    [InlineData(PartShape.Cylinder, 10f, 12f, 10f, Surface.SteelBlue, PartFlags.Solid, 0f, false)] // round: not a box
    public void Only_big_solid_closed_boxes_that_nothing_shows_through_hide_what_is_behind(PartShape shape, float x, float y, float z, Surface surface, PartFlags flags, float bottom, bool occluder)
    {
        var size = new Vector3(x, y, z);
        var part = new MapPart(shape, new Vector3(0, bottom + y * 0.5f, 0), size, Vector3.Zero, surface, flags);
        Assert.Equal(occluder, PartObjects.IsOccluder(part));
    }
}
