/*
 * Checks ray queries against boxes, capsules and spheres placed so that the right distance can be
 * worked out by hand. A test creates an engine, places colliders mostly along +Z, casts from near
 * the origin and compares distance, normal or object name. The queries are static and must see
 * colliders as they stand at the moment of the call, since no test here steps the engine. The last
 * test instead compares the world query with a plain loop over every box.
 */
using System.Numerics;
using static Strikeline.Platform.Tests.Physics.PhysicsScene;
using P = Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A float third argument to Assert.Equal is an absolute tolerance; an int there would mean
    /// decimal places.
    /// </summary>
    private const float Tol = 1e-3f;

    [Fact]
    public void Ray_hits_a_box_turned_45_degrees_on_its_corner_edge()
    {
        using var engine = new Engine();
        // A unit cube turned 45° about Y presents a vertical edge to a ray along +Z: that edge lies
        // at half the diagonal (0.7071) in front of the centre, not at the unturned face (0.5).
        Box("turned", new Vector3(0, 0, 5), Vector3.One, yawDegrees: 45);
        // The expected distance is 5 − 0.7071 = 4.2929.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, Tol);
        Assert.Equal("turned", hit.GameObject.Name);
        Assert.Equal(hit.Distance, hit.Point.Z, Tol);
        // Right of the edge the ray meets the face that looks back at the caster and to the right.
        Assert.True(P.Raycast(new Vector3(0.2f, 0, 0), Vector3.UnitZ, out var faceHit));
        // The face recedes at 45°, so moving 0.2 sideways adds 0.2 of depth: 4.4929. Its normal
        // has equal X and −Z parts of 0.7071.
        Assert.Equal(5f - MathF.Sqrt(0.5f) + 0.2f, faceHit.Distance, Tol);
        Assert.Equal(-MathF.Sqrt(0.5f), faceHit.Normal.Z, Tol);
        Assert.Equal(MathF.Sqrt(0.5f), faceHit.Normal.X, Tol);
    }

    [Fact]
    public void Ray_passes_beside_a_turned_box_that_an_unturned_one_would_block()
    {
        using var engine = new Engine();
        // A 4 × 1 × 1 bar turned 90° about Y lies along Z, so a ray at x = 1.5 misses it.
        Box("bar", new Vector3(0, 0, 5), new Vector3(4, 1, 1), yawDegrees: 90);
        Assert.False(P.Raycast(new Vector3(1.5f, 0, 0), Vector3.UnitZ, 100f));
        // The turned bar is 0.5 wide on either side of the axis, so x = 0.4 meets its end face.
        // Half its length of 4 puts that face at 5 − 2 = 3.
        Assert.True(P.Raycast(new Vector3(0.4f, 0, 0), Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(3f, hit.Distance, Tol);
    }

    /// <summary>
    /// A negative expected distance marks a miss. With radius 0.5 and height 3 the inner segment
    /// reaches 3 / 2 − 0.5 = 1 each way from the centre, and the round ends start there. For x =
    /// 1.3 the ray is 0.3 past that end, so it meets the sphere √(0.25 − 0.09) = 0.4 before z = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1, 4.5f)]      // upright capsule, hit on the cylinder side
    [InlineData(0f, 1.2f, 1, 4.5417f)] // above the cylinder: the top end sphere, 5 − √0.21
    [InlineData(0f, 2f, 1, -1f)]       // above the top end: a miss
    [InlineData(0f, 0f, 2, 3.5f)]      // lying along Z: the near round end, radius 0.5 before 4
    [InlineData(0.45f, 0f, 0, 4.5f)]   // lying along X: still the cylinder
    [InlineData(1.3f, 0f, 0, 4.6f)]    // lying along X, past the segment end: the end sphere, 5 − 0.4
    public void Ray_meets_capsules_on_the_side_and_the_round_ends(float x, float y, int direction, float expected)
    {
        using var engine = new Engine();
        Capsule("cap", new Vector3(0, 0, 5), 0.5f, 3f, direction);
        bool hit = P.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, out var h, 100f);
        if (expected < 0) { Assert.False(hit); return; }
        Assert.True(hit);
        Assert.Equal(expected, h.Distance, 2e-3f);
        // Wherever the ray lands, on the side or on a round end, the hit point must be one radius
        // from the inner segment. This catches a wrong point even when the distance is right.
        Assert.Equal(0.5f, Vector3.Distance(h.Point, Geometry_ClosestAxisPoint(h.Point, direction)), 2e-3f);
    }

    /// <summary>
    /// Projects p onto the capsule's axis and clamps to the segment. The centre (0, 0, 5) and the
    /// limit of 1 repeat the capsule built in the test above, so they must change with it. For p =
    /// (1.3, 0, 4.6) along X the projection 1.3 clamps to 1, giving (1, 0, 5), which is 0.5 from p.
    /// </summary>
    private static Vector3 Geometry_ClosestAxisPoint(Vector3 p, int direction)
    {
        var c = new Vector3(0, 0, 5);
        var axis = direction == 0 ? Vector3.UnitX : direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float s = Math.Clamp(Vector3.Dot(p - c, axis), -1f, 1f);
        return c + axis * s;
    }

    [Fact]
    public void Layer_mask_skips_colliders_and_finds_the_next_one_behind()
    {
        using var engine = new Engine();
        Box("near", new Vector3(0, 0, 3), Vector3.One, layer: 8);
        Box("far", new Vector3(0, 0, 6), Vector3.One, layer: 9);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var any));
        Assert.Equal("near", any.GameObject.Name);
        // The mask has one bit per layer, so 1 << 9 admits layer 9 alone and the nearer box on
        // layer 8 no longer blocks the ray.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var masked, 100f, 1 << 9));
        Assert.Equal("far", masked.GameObject.Name);
        // Nothing is on layer 13, so even a clear line through both boxes reports no hit.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 13));
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, 5f, 1 << 9)); // the far box begins at 5.5
    }

    /// <summary>
    /// Three objects stand in line so that the name returned shows which rule applied: the default
    /// call skips the hidden layer but accepts a trigger, Ignore drops the trigger as well, and
    /// AllLayers brings the hidden box back.
    /// </summary>
    [Fact]
    public void Default_mask_leaves_out_the_ignore_raycast_layer_and_triggers_follow_the_rule()
    {
        using var engine = new Engine();
        Box("hidden", new Vector3(0, 0, 2), Vector3.One, layer: P.IgnoreRaycastLayer);
        var zone = Box("zone", new Vector3(0, 0, 4), Vector3.One);
        zone.IsTrigger = true;
        Box("wall", new Vector3(0, 0, 6), Vector3.One);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var h1));
        Assert.Equal("zone", h1.GameObject.Name);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var h2, 100f, P.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("wall", h2.GameObject.Name);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var h3, 100f, P.AllLayers));
        Assert.Equal("hidden", h3.GameObject.Name);
    }

    /// <summary>
    /// The three nearer boxes are each taken out in a different way, and a ray that still saw one
    /// of them would return its name instead of "d". The cast follows at once, so the removals must
    /// take effect without a step.
    /// </summary>
    [Fact]
    public void Disabled_inactive_and_destroyed_colliders_are_not_hit()
    {
        using var engine = new Engine();
        var a = Box("a", new Vector3(0, 0, 2), Vector3.One);
        var b = Box("b", new Vector3(0, 0, 4), Vector3.One);
        var c = Box("c", new Vector3(0, 0, 6), Vector3.One);
        Box("d", new Vector3(0, 0, 8), Vector3.One);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        GameObject.DestroyImmediate(c.GameObject);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("d", hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_from_inside_a_collider_ignores_it_and_a_moved_collider_is_found_where_it_now_is()
    {
        using var engine = new Engine();
        Box("around", Vector3.Zero, new Vector3(2, 2, 2));
        var mover = Box("mover", new Vector3(0, 0, 5), Vector3.One);
        // The ray starts at the centre of the 2-unit cube, whose far side at z = 1 must not count
        // as a hit.
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("mover", hit.GameObject.Name);
        // No step comes between the move and the next cast, so the query itself has to notice the
        // new position: 20 − 0.5 = 19.5.
        mover.Transform.Position = new Vector3(0, 0, 20);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(19.5f, moved.Distance, Tol);
    }

    [Fact]
    public void Removing_one_of_two_colliders_keeps_the_other_following_its_object()
    {
        using var engine = new Engine();
        var box = Box("pair", new Vector3(0, 0, 5), Vector3.One);
        var sphere = box.GameObject.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f)); // both are in the tree now
        GameObject.DestroyImmediate(sphere);
        // The move comes after the sphere is gone, so it shows that removing one collider did not
        // stop the object's other one from being tracked.
        box.Transform.Position = new Vector3(10, 0, 5);
        Assert.True(P.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, Tol);
    }

    [Fact]
    public void RaycastNonAlloc_sorts_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        using var engine = new Engine();
        // The creation order is neither ascending nor descending, so results returned in that
        // order would fail the check.
        foreach (var z in new[] { 9f, 3f, 7f, 5f }) Box($"z{z}", new Vector3(0, 0, z), Vector3.One);
        Span<RaycastHit> all = new RaycastHit[8];
        int n = P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, all);
        Assert.Equal(4, n);
        Assert.Equal(new[] { "z3", "z5", "z7", "z9" }, all[..n].ToArray().Select(h => h.GameObject.Name));
        Span<RaycastHit> two = new RaycastHit[2];
        // Stopping at the first two boxes found could leave z9 in the buffer; the query must go on
        // and replace farther hits with nearer ones.
        Assert.Equal(2, P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, two));
        Assert.Equal(new[] { "z3", "z5" }, two.ToArray().Select(h => h.GameObject.Name));
    }

    /// <summary>
    /// The fixed seed gives the same world and rays on every run, so a failure can be repeated. The
    /// expected answer comes from each box's own Raycast, which means this test checks how the
    /// world query finds candidates, not the box arithmetic they may share.
    /// </summary>
    [Fact]
    public void Ray_through_a_large_world_agrees_with_testing_every_box()
    {
        using var engine = new Engine();
        var rng = new Random(7);
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 600; i++)
            boxes.Add(Box($"b{i}", new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 10, rng.NextSingle() * 100 - 50),
                new Vector3(0.5f + rng.NextSingle() * 3, 0.5f + rng.NextSingle() * 3, 0.5f + rng.NextSingle() * 3), rng.NextSingle() * 360));
        for (int r = 0; r < 200; r++)
        {
            var origin = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 10, rng.NextSingle() * 100 - 50);
            // Scaling the vertical part by 0.2 keeps most rays near level, so they run a long way
            // through the boxes, whose centres lie between y = 0 and 10.
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.2f, rng.NextSingle() - 0.5f));
            // Infinity stands for no hit, so one variable holds both the nearest distance and
            // whether anything was struck.
            float best = float.PositiveInfinity;
            foreach (var b in boxes)
                if (b.Raycast(origin, dir, out var h, 200f) && h.Distance < best) best = h.Distance;
            bool found = P.Raycast(origin, dir, out var hit, 200f);
            Assert.Equal(!float.IsPositiveInfinity(best), found);
            if (found) Assert.Equal(best, hit.Distance, 1e-4f);
        }
    }
}
