/*
 * Checks queries that use a volume instead of a thin ray: sphere casts, sphere overlaps, and
 * yes-or-no checks for spheres and capsules. Colliders are set just inside or just outside reach,
 * so a query that used bounding boxes or ignored rotation would give a different answer. One test
 * measures that repeated queries, character moves and engine steps allocate no memory. A second
 * class covers the limits on the radius and height that both capsule-shaped colliders share.
 */
using System.Numerics;
using static Strikeline.Platform.Tests.Physics.PhysicsScene;
using P = Strikeline.Platform.Physics;

namespace Strikeline.Platform.Tests.Physics;

public class ShapeQueryTests
{
    /// <summary>
    /// A negative expected distance marks a miss. Off to the side, the sphere meets an edge or
    /// corner later than it would a face: with offsets of 0.2 in both x and y, the squared gap is
    /// 0.08 and the distance is 4.5 − √(0.25 − 0.08) = 4.0877.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4.0f)]     // face on: the sphere's front touches the face at z = 4.5
    [InlineData(0.7f, 0f, 4.04174f)]   // past the side face: the vertical edge, 0.2 aside: 4.5 − √0.21
    [InlineData(0.95f, 0f, 4.28206f)]  // 0.45 aside: only just meets the edge, 4.5 − √0.0475
    [InlineData(1.05f, 0f, -1f)]       // 0.55 aside: more than the radius, a miss
    [InlineData(0.7f, 0.7f, 4.08769f)] // off the corner: the corner itself, 4.5 − √0.17
    public void Sphere_cast_meets_faces_edges_and_corners_of_a_box(float x, float y, float expected)
    {
        using var engine = new Engine();
        Box("box", new Vector3(0, 0, 5), Vector3.One);
        bool hit = P.SphereCast(new Vector3(x, y, 0), 0.5f, Vector3.UnitZ, out var h, 50f);
        if (expected < 0) { Assert.False(hit); return; }
        Assert.True(hit);
        Assert.Equal(expected, h.Distance, 2e-3f);
        // The reported point lies on the box and exactly one radius from the sphere's centre.
        var centre = new Vector3(x, y, 0) + Vector3.UnitZ * h.Distance;
        // Distance is how far the centre travels, not how far away the contact is, so the centre
        // is rebuilt from it before the radius is measured.
        Assert.Equal(0.5f, Vector3.Distance(centre, h.Point), 2e-3f);
        Assert.True(Vector3.Distance(h.Point, h.Collider.ClosestPoint(h.Point)) < 1e-4f);
    }

    [Fact]
    public void Sphere_cast_against_a_capsule_is_a_ray_against_the_fatter_capsule()
    {
        using var engine = new Engine();
        Capsule("npc", new Vector3(0, 0, 5), 0.4f, 1.8f);
        Assert.True(P.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var h, 50f));
        // The two radii add up: 0.4 + 0.2 = 0.6, so the centre stops at 4.4.
        Assert.Equal(5f - 0.6f, h.Distance, 1e-3f);
        Assert.Equal(-1f, h.Normal.Z, 1e-3f);
        // The point lies on the real capsule at 5 − 0.4, not on the fattened one at 4.4.
        Assert.Equal(4.6f, h.Point.Z, 1e-3f);
    }

    [Fact]
    public void Overlap_sphere_finds_touching_colliders_through_mask_and_trigger_rules()
    {
        using var engine = new Engine();
        Box("near box", new Vector3(2.4f, 0, 0), Vector3.One);          // face at 1.9: inside r = 2
        Box("far box", new Vector3(3f, 0, 0), Vector3.One);             // face at 2.5: outside
        Box("turned box", new Vector3(0, 0, 2.6f), Vector3.One, 45f);   // corner at 1.89: inside
        var zone = Sphere("zone", new Vector3(-2.5f, 0, 0), 0.6f);
        zone.IsTrigger = true;
        Capsule("npc", new Vector3(0, 2.9f, 0), 0.5f, 2f, layer: 13);   // lowest point at 1.9
        var found = new Collider[8];
        int n = P.OverlapSphereNonAlloc(Vector3.Zero, 2f, found);
        // Names are sorted before comparing, so the test does not depend on the order in which
        // colliders are found.
        Assert.Equal(new[] { "near box", "npc", "turned box", "zone" }, found[..n].Select(c => c.Name).Order());
        n = P.OverlapSphereNonAlloc(Vector3.Zero, 2f, found, 1 << 13);
        // The slice matters because the array is reused: entries from n onward may be left over
        // from the previous call.
        Assert.Equal("npc", Assert.Single(found[..n]).Name);
        n = P.OverlapSphereNonAlloc(Vector3.Zero, 2f, found, P.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.DoesNotContain(found[..n], c => c.Name == "zone");
        // A full buffer stops the query instead of overrunning it.
        Assert.Equal(2, P.OverlapSphereNonAlloc(Vector3.Zero, 2f, new Collider[2]));
    }

    [Fact]
    public void Check_capsule_and_check_sphere_see_rotated_boxes()
    {
        using var engine = new Engine();
        // A bar turned 90° about Y runs along Z: a capsule along X above z = 3 crosses it.
        Box("bar", new Vector3(0, 0, 3), new Vector3(6, 0.5f, 0.5f), yawDegrees: 90);
        // The turned bar spans z = 0 to 6 and is 0.25 wide on either side of x = 0. Unturned it
        // would stay near z = 3 and miss this capsule at z = 5.
        Assert.True(P.CheckCapsule(new Vector3(-1, 0, 5), new Vector3(1, 0, 5), 0.3f));
        // Raised by 1, the capsule is 0.75 above the bar's top, more than its radius of 0.3.
        Assert.False(P.CheckCapsule(new Vector3(-1, 1, 5), new Vector3(1, 1, 5), 0.3f));
        Assert.True(P.CheckSphere(new Vector3(0.5f, 0, 0.5f), 0.3f));
        Assert.False(P.CheckSphere(new Vector3(2.5f, 0, 3), 0.3f)); // the unturned bar would be there
    }

    [Fact]
    public void Queries_allocate_nothing_once_warm()
    {
        using var engine = new Engine();
        // Lays the boxes in 10 rows of 20, 3 units apart, each turned 7° more than the last.
        for (int i = 0; i < 200; i++) Box($"b{i}", new Vector3(i % 20 * 3f, 0, i / 20 * 3f), Vector3.One, i * 7f);
        var cc = Character(new Vector3(-5, 0, -5));
        Floor();
        var hits = new RaycastHit[8];
        var found = new Collider[8];
        // Called directly, this local function needs no delegate, so the measuring loop adds no
        // allocation of its own.
        void Work()
        {
            P.Raycast(new Vector3(-2, 0, -2), new Vector3(1, 0, 1), out _, 100f);
            P.RaycastNonAlloc(new Vector3(-2, 0, 1), Vector3.UnitX, hits, 100f);
            P.SphereCast(new Vector3(-2, 0, 4), 0.3f, Vector3.UnitX, out _, 100f);
            P.OverlapSphereNonAlloc(new Vector3(9, 0, 9), 3f, found);
            cc.Move(new Vector3(0.05f, -0.02f, 0.05f));
            engine.Step(0.02f);
        }
        // Growing buffers and other one-time allocations must happen here, before the first
        // reading is taken.
        for (int i = 0; i < 50; i++) Work();
        // The counter covers the current thread only, so memory allocated on another thread would
        // not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Work();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class CapsuleFieldTests
{
    /// <summary>
    /// Supplies factories instead of finished colliders, so that a capsule is created inside the
    /// test, after its engine exists.
    /// </summary>
    public static TheoryData<Func<GameObject, CapsuleShapedCollider>> Capsules() => new()
    {
        go => go.AddComponent<CapsuleCollider>(),
        go => go.AddComponent<CharacterController>(),
    };

    [Theory]
    [MemberData(nameof(Capsules))]
    public void Both_capsules_keep_a_radius_above_the_floor_and_a_height_of_at_least_zero(Func<GameObject, CapsuleShapedCollider> add)
    {
        using var engine = new Engine();
        var capsule = add(new GameObject("capsule"));
        Assert.Equal((0.5f, 2f), (capsule.Radius, capsule.Height));
        (capsule.Radius, capsule.Height) = (-1f, -2f);
        // Out-of-range values are raised to the limit, not rejected: −1 becomes MinRadius and −2
        // becomes 0. The valid pair set next must then be stored unchanged.
        Assert.Equal((CapsuleShapedCollider.MinRadius, 0f), (capsule.Radius, capsule.Height));
        (capsule.Radius, capsule.Height) = (0.3f, 1.2f);
        Assert.Equal((0.3f, 1.2f), (capsule.Radius, capsule.Height));
    }
}
