/*
 * Compares the scene objects of the built map with the part table they come from, then probes the
 * colliders with rays for ground height and a closed fence. The tests share one MapScene, so each
 * makes its engine current before it touches the scene or physics.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

/// <summary>The built map as the renderer and physics see it.</summary>
public class MapGeometryTests(MapScene map) : IClassFixture<MapScene>
{
    [Fact]
    public void Every_collider_is_a_solid_box_on_the_world_layer_and_every_renderer_is_static()
    {
        map.MakeCurrent();
        var colliders = map.Root.GetComponentsInChildren<Collider>();
        // Equal counts tie the scene to the table: a colliding part that got no collider, or a
        // collider with no such part behind it, breaks the match.
        Assert.Equal(MapLayout.Parts.Parts.Count(p => p.Collides), colliders.Length);
        Assert.All(colliders, c => Assert.True(c is BoxCollider && !c.IsTrigger && c.GameObject.Layer == MapLayers.World, $"{c.Name} is not a solid world box"));
        var renderers = map.Root.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(MapLayout.Parts.Parts.Count(p => p.Renders), renderers.Length);
        Assert.All(renderers, r => Assert.True(r.IsStatic && r.GameObject.Layer == MapLayers.World, $"{r.Name} is not static world geometry"));
    }

    [Fact]
    public void The_world_layer_is_named_for_lookups_by_name()
    {
        map.MakeCurrent();
        Assert.Equal(MapLayers.World, LayerMask.NameToLayer(MapLayers.WorldName));
    }

    [Theory]
    [InlineData(0f, 10f, 28f)]        // the north road
    [InlineData(40f, 10f, -146f)]     // inside the main gate
    [InlineData(-165f, 8f, -6f)]      // warehouse A, under its roof
    public void A_ray_down_onto_open_ground_lands_at_ground_level(float x, float y, float z)
    {
        map.MakeCurrent();
        // Rays start at most 10 m up, so 20 m reaches the ground. The start must lie below any
        // roof, or the roof would be the first hit.
        Assert.True(Physics.Raycast(new Vector3(x, y, z), -Vector3.UnitY, out var hit, 20f, MapLayers.WorldMask));
        Assert.Equal(0f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData(0f, 1.5f, -200f, 0f, 1.5f, 200f)]      // across the compound south to north at chest height
    [InlineData(-250f, 1.5f, 0f, 250f, 1.5f, 0f)]      // west to east
    public void The_perimeter_fence_stops_rays_leaving_the_compound(float x0, float y0, float z0, float x1, float y1, float z1)
    {
        map.MakeCurrent();
        var from = new Vector3(x0, y0, z0);
        // Both rays start outside the compound and point across it; 500 m covers the longer
        // crossing, from x = -250 to 250.
        var dir = Vector3.Normalize(new Vector3(x1, y1, z1) - from);
        Assert.True(Physics.Raycast(from, dir, out var hit, 500f, MapLayers.WorldMask));
        // A gap in the fence would let the ray run on to something deeper inside, where both |X| <
        // 199 and |Z| < 149.
        Assert.True(MathF.Abs(hit.Point.X) >= 199f || MathF.Abs(hit.Point.Z) >= 149f, $"the first thing hit from outside is at {hit.Point}, not on the fence line");
    }
}
