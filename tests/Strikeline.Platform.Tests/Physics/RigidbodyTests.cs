/*
 * Checks how rigid bodies fall, rest, sleep, collide and answer forces. A test builds a scene from
 * the shared builders, adds a Rigidbody to the collider's object, runs a fixed number of steps and
 * compares the end state with a hand-worked value. Bounds on resting positions are loose because
 * contacts settle only approximately, while velocities that follow directly from a force are held
 * to tight ones. Collision callbacks are gathered by a small logging behaviour.
 */
using System.Numerics;
using static Strikeline.Platform.Tests.Physics.PhysicsScene;

namespace Strikeline.Platform.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Records the name of the other collider in each contact, so comparing the whole list checks
    /// both who was hit and how often.
    /// </summary>
    private sealed class HitLog : Behaviour
    {
        public readonly List<string> Hits = new();
        public override void OnCollisionEnter(Collision collision) => Hits.Add(collision.Collider.Name);
    }

    /// <summary>
    /// Box() offers no roll, so the rotation is written again here, before the Rigidbody is added.
    /// Every crate has the name "crate".
    /// </summary>
    private static Rigidbody Crate(Vector3 position, float yaw = 0f, float roll = 0f)
    {
        var box = Box("crate", position, new Vector3(1, 1, 1));
        box.Transform.EulerAngles = new Vector3(0, yaw, roll);
        return box.GameObject.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_flat_on_the_floor_and_sleeps()
    {
        using var engine = new Engine();
        Floor();
        var body = Crate(new Vector3(0, 3, 0), yaw: 30, roll: 20);
        // 400 steps of 1/60 s give about 6.7 seconds to fall, tip over and fall asleep.
        Steps(engine, 400);
        var p = body.Transform.Position;
        Assert.Equal(0.5f, p.Y, 0.03f);
        // Resting flat: its local up is one of the world axes' directions (a face down).
        var up = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        var side = Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        var fwd = Vector3.Transform(Vector3.UnitZ, body.Transform.Rotation);
        // Any of the six faces may end up underneath, so the test takes the most vertical of the
        // three local axes. Flat on a face gives 1, while balancing on an edge at 45° gives about
        // 0.71. The limit 0.99 allows a tilt of about 8°.
        float maxY = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(side.Y), MathF.Abs(fwd.Y)));
        Assert.True(maxY > 0.99f, $"not flat: {body.Transform.EulerAngles}");
        Assert.True(body.IsSleeping);
    }

    [Fact]
    public void A_sphere_rolls_to_rest_and_stacked_boxes_stay_stacked()
    {
        using var engine = new Engine();
        Floor();
        var ball = Sphere("ball", new Vector3(5, 2, 0), 0.3f).GameObject.AddComponent<Rigidbody>();
        var lower = Crate(new Vector3(0, 0.5f, 0));
        // The upper crate starts 0.05 above its resting height of 1.5, so it lands on the lower
        // one instead of starting in contact.
        var upper = Crate(new Vector3(0, 1.55f, 0));
        Steps(engine, 300);
        Assert.Equal(0.3f, ball.Transform.Position.Y, 0.02f);
        Assert.Equal(0.5f, lower.Transform.Position.Y, 0.03f);
        Assert.Equal(1.5f, upper.Transform.Position.Y, 0.05f);
        Assert.True(MathF.Abs(upper.Transform.Position.X) < 0.05f);
    }

    [Fact]
    public void A_fast_grenade_does_not_pass_through_a_thin_wall()
    {
        using var engine = new Engine();
        Box("wall", new Vector3(0, 1, 5), new Vector3(4, 4, 0.1f));
        var grenade = Sphere("grenade", new Vector3(0, 1, 0), 0.1f).GameObject.AddComponent<Rigidbody>();
        grenade.UseGravity = false;
        // At 60 units/s and 1/60 s per step the sphere covers 1 unit a step, ten times the wall's
        // thickness. Checking for overlap only at the end of each step could miss the wall.
        grenade.AddForce(new Vector3(0, 0, 60f), ForceMode.VelocityChange);
        Steps(engine, 30);
        Assert.True(grenade.Transform.Position.Z < 5f, $"passed the wall: {grenade.Transform.Position}");
    }

    /// <summary>
    /// A child's transform moves with its parent. If the parent's fall were added to the arm's own,
    /// the arm would drop twice as far, so after 1 second both must have the same height and speed.
    /// </summary>
    [Fact]
    public void A_body_under_another_body_falls_at_its_own_rate_not_twice_as_fast()
    {
        using var engine = new Engine();
        var parent = Sphere("torso", new Vector3(0, 50, 0), 0.3f).GameObject.AddComponent<Rigidbody>();
        var arm = Sphere("arm", new Vector3(2, 50, 0), 0.1f);
        arm.Transform.SetParent(parent.Transform);
        var armBody = arm.GameObject.AddComponent<Rigidbody>();
        Steps(engine, 50, 0.02f);
        Assert.Equal(parent.Transform.Position.Y, armBody.Transform.Position.Y, 0.01f);
        Assert.Equal(parent.Velocity.Y, armBody.Velocity.Y, 0.01f);
    }

    [Fact]
    public void Impulse_and_velocity_change_scale_with_mass_as_documented()
    {
        using var engine = new Engine();
        var heavy = Sphere("heavy", new Vector3(0, 10, 0), 0.5f).GameObject.AddComponent<Rigidbody>();
        heavy.Mass = 4f;
        heavy.UseGravity = false;
        heavy.AddForce(new Vector3(8, 0, 0), ForceMode.Impulse);
        // An impulse is divided by mass: 8 / 4 = 2. It shows in Velocity at once, before any step.
        Assert.Equal(2f, heavy.Velocity.X, 1e-4f);
        // A velocity change ignores mass, so 1 is added in full even though the body weighs 4.
        heavy.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        Assert.Equal(3f, heavy.Velocity.X, 1e-4f);
        heavy.AddForce(new Vector3(0, 40, 0)); // 40 N for one 0.02 s step on 4 kg: 0.2 units/s
        Steps(engine, 1, 0.02f);
        Assert.Equal(0.2f, heavy.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// The share is 1 − gap / 5, so a gap of 4.5 leaves 0.1. The speed is compared with the impulse
    /// itself, which relies on a new body having mass 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]     // at the centre: full strength
    [InlineData(2.5f, 0.5f)] // half way to the radius: half
    [InlineData(4.5f, 0.1f)]
    [InlineData(5.5f, 0f)]   // beyond the radius: nothing
    public void Explosion_force_falls_off_linearly_with_the_distance_to_the_nearest_point(float gap, float share)
    {
        using var engine = new Engine();
        // The body's nearest point to the blast is `gap` away (its surface, not its centre).
        var body = Sphere("prop", new Vector3(gap + 0.5f, 0, 0), 0.5f).GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        Assert.Equal(10f * share, body.Velocity.Length(), 1e-3f);
        if (share > 0) Assert.True(body.Velocity.X > 0f);
    }

    /// <summary>
    /// Blast and body are both at y = 0, so without the modifier of 3 the push would be purely
    /// along X. The test asks for an upward part of more than half the sideways one, not an exact
    /// angle.
    /// </summary>
    [Fact]
    public void Upward_modifier_lifts_a_body_level_with_the_blast()
    {
        using var engine = new Engine();
        var body = Sphere("prop", new Vector3(3, 0, 0), 0.5f).GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AddExplosionForce(10f, Vector3.Zero, 10f, 3f, ForceMode.Impulse);
        Assert.True(body.Velocity.Y > 0.5f * body.Velocity.X, $"{body.Velocity}");
    }

    [Fact]
    public void Collision_enter_fires_once_per_contact_for_both_sides_and_kinematic_bodies_stay_put()
    {
        using var engine = new Engine();
        var floor = Floor();
        var floorLog = floor.GameObject.AddComponent<HitLog>();
        var body = Crate(new Vector3(0, 2, 0));
        var bodyLog = body.GameObject.AddComponent<HitLog>();
        var pinned = Crate(new Vector3(3, 2, 0));
        pinned.IsKinematic = true;
        Steps(engine, 200);
        // The crate stays on the floor for the rest of the 200 steps, so an enter raised again for
        // a lasting contact would lengthen these lists.
        Assert.Equal(new[] { "floor" }, bodyLog.Hits);
        Assert.Equal(new[] { "crate" }, floorLog.Hits);
        // Gravity would have dropped the pinned crate to 0.5; a kinematic body has to keep its
        // starting height of 2.
        Assert.Equal(2f, pinned.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_support_is_removed()
    {
        using var engine = new Engine();
        Floor();
        var shelf = Box("shelf", new Vector3(0, 2, 0), new Vector3(2, 0.2f, 2));
        // The shelf's top is at 2.1, so a centre at 2.6 puts the crate in contact from the start.
        var body = Crate(new Vector3(0, 2.6f, 0));
        Steps(engine, 200);
        Assert.True(body.IsSleeping);
        shelf.GameObject.SetActive(false);
        Steps(engine, 200);
        // A body that slept on would still hang at 2.6; reaching 0.5 shows that it woke and fell
        // to the floor.
        Assert.Equal(0.5f, body.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_heap_of_dropped_props_settles_without_sinking_or_gaining_energy()
    {
        using var engine = new Engine();
        // Balls may roll a long way, and one that left the edge would fail the height check, so
        // this floor is much wider than Floor().
        Box("wide floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
        var rng = new Random(5);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 24; i++)
        {
            // Starts rise by 0.35 each, less than a crate's size, so the bodies crowd together and
            // some may overlap at first. That is where a solver could add energy.
            var at = new Vector3(rng.NextSingle() * 4 - 2, 1f + i * 0.35f, rng.NextSingle() * 4 - 2);
            bodies.Add(i % 3 == 0
                ? Sphere($"ball{i}", at, 0.3f).GameObject.AddComponent<Rigidbody>()
                : Crate(at, rng.NextSingle() * 90, rng.NextSingle() * 40));
        }
        // Nothing may end up faster than a free fall from the highest start allows.
        float limit = MathF.Sqrt(2f * 9.81f * (1f + 23 * 0.35f)) * 1.1f, fastest = 0f;
        for (int f = 0; f < 600; f++)
        {
            engine.Step(0.02f);
            // Speed is sampled after every step, because a brief burst would be gone by the time
            // the heap has settled.
            foreach (var b in bodies) fastest = MathF.Max(fastest, b.Velocity.Length());
        }
        Assert.True(fastest <= limit, $"a body reached {fastest} m/s, more than a fall gives ({limit})");
        foreach (var b in bodies)
        {
            // A resting ball's centre is at 0.3 and a flat crate's at 0.5, so 0.25 leaves a ball
            // 0.05 of sinking.
            Assert.True(b.Transform.Position.Y > 0.25f, $"{b.Name} sank to {b.Transform.Position}");
            // Balls may still roll across the floor; boxes must have come to rest.
            if (b.GetComponent<BoxCollider>() is not null) Assert.True(b.Velocity.Length() < 0.2f, $"{b.Name} still moving at {b.Velocity}");
        }
    }
}
