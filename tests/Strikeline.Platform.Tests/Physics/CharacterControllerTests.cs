/*
 * Checks how a CharacterController moves against walls, ledges, ramps, floors and ceilings.
 * PhysicsScene supplies Floor, Box and Character, and most tests then call Walk, which steps the
 * engine and moves the character once per frame. Expected positions follow from the geometry: the
 * capsule is 2 high with a radius of 0.5, and its position is at its feet. A walk is given more
 * frames than it needs to reach the obstacle, so the end position shows whether it was blocked.
 */
using System.Numerics;
using static Strikeline.Platform.Tests.Physics.PhysicsScene;

namespace Strikeline.Platform.Tests.Physics;

public class CharacterControllerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Walks the character like a game would: horizontal speed plus gravity that resets on the ground.</summary>
    private static void Walk(Engine engine, CharacterController cc, Vector3 velocity, int frames)
    {
        // Vertical speed starts at zero on each call, so a fall split over two calls loses the
        // speed gained in the first.
        float vy = 0f;
        for (int i = 0; i < frames; i++)
        {
            engine.Step(Dt);
            // IsGrounded here is the outcome of the previous Move. The -1 keeps pressing the
            // character down so that contact with the ground is found again; in the air, speed
            // grows by 20 per second.
            vy = cc.IsGrounded ? -1f : vy - 20f * Dt;
            cc.Move(new Vector3(velocity.X, vy, velocity.Z) * Dt);
        }
    }

    [Fact]
    public void Stops_at_a_wall_without_entering_it()
    {
        using var engine = new Engine();
        Floor();
        Box("wall", new Vector3(0, 1.5f, 3), new Vector3(10, 3, 1));
        var cc = Character(Vector3.Zero);
        // 90 frames at speed 4 would cover 6 units, so only the wall can stop the character at 2.
        Walk(engine, cc, new Vector3(0, 0, 4), 90);
        // The wall's face is at z = 2.5 and the capsule's radius is 0.5.
        Assert.Equal(2.0f, cc.Transform.Position.Z, 0.01f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.Equal(0f, cc.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Slides_along_a_slanted_wall_keeping_the_share_of_speed_along_it()
    {
        using var engine = new Engine();
        Floor();
        // A wall turned 45°: walking straight at it turns into sliding along it.
        Box("slant", new Vector3(0, 1.5f, 4), new Vector3(20, 3, 1), yawDegrees: 45);
        var cc = Character(Vector3.Zero);
        Walk(engine, cc, new Vector3(0, 0, 4), 120);
        var p = cc.Transform.Position;
        Assert.True(p.X < -1.5f, $"expected a slide toward -X, ended at {p}");
        // The share of speed 4 along a wall at 45° is 4 · cos 45°, about 2.83. The lower bound
        // rules out sticking to the wall, the upper one keeping the full speed.
        Assert.True(cc.Velocity.Length() > 1.5f && cc.Velocity.Length() < 3.2f, $"slide speed {cc.Velocity.Length()}");
    }

    /// <summary>
    /// The cases put the step offset between 0.29 and 0.40. Changing the controller's default may
    /// mean changing them.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.40f, false)]
    [InlineData(0.60f, false)]
    public void Steps_onto_ledges_up_to_the_step_offset(float ledge, bool climbs)
    {
        using var engine = new Engine();
        Floor();
        Box("ledge", new Vector3(0, ledge / 2f, 4), new Vector3(10, ledge, 4));
        var cc = Character(Vector3.Zero);
        Walk(engine, cc, new Vector3(0, 0, 3), 120);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.Equal(ledge, p.Y, 0.02f);
            Assert.True(p.Z > 3f, $"expected to walk onto the ledge, at {p}");
        }
        else
        {
            Assert.Equal(0f, p.Y, 0.02f);
            // The ledge's front face is at z = 4 - 2 = 2, less the radius of 0.5.
            Assert.Equal(1.5f, p.Z, 0.02f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_ramps_within_the_slope_limit_only(float angle, bool climbs)
    {
        using var engine = new Engine();
        Floor();
        // A 12-unit slab tilted up toward +Z, its low edge buried under the floor near z = 2.
        float len = 12f, rad = angle * MathF.PI / 180f;
        // Places the slab so that the low edge of its top face lies at floor level, leaving no
        // step to climb. At 30° the centre is y = 3 - 0.43 = 2.57 and z = 2 + 5.20 = 7.20, which
        // puts that edge at y = 0, z = 1.75.
        var centre = new Vector3(0, MathF.Sin(rad) * len / 2f - 0.5f * MathF.Cos(rad), 2f + MathF.Cos(rad) * len / 2f);
        Box("ramp", centre, new Vector3(6, 1, len), pitchDegrees: -angle);
        var cc = Character(Vector3.Zero);
        Walk(engine, cc, new Vector3(0, 0, 3), 150);
        float y = cc.Transform.Position.Y;
        if (climbs) Assert.True(y > 2f, $"expected to climb, at y = {y}");
        else Assert.True(y < 0.6f, $"expected to stay low, at y = {y}");
    }

    [Fact]
    public void Lands_on_the_ground_after_a_fall_and_reports_below()
    {
        using var engine = new Engine();
        Floor();
        var cc = Character(new Vector3(0, 5, 0));
        // Two frames drop the character by less than 0.02, so it is still well above the floor.
        Walk(engine, cc, Vector3.Zero, 2);
        Assert.False(cc.IsGrounded);
        Walk(engine, cc, Vector3.Zero, 90);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 0.01f);
        // A fast fall does not tunnel through a thin floor.
        var thin = Box("thin", new Vector3(20, 0.05f, 0), new Vector3(4, 0.1f, 4));
        var faller = Character(new Vector3(20, 0.2f, 0));
        // One move of 3 units against a slab 0.1 thick: testing only the end position, y = -2.8,
        // would miss the slab altogether.
        faller.Move(new Vector3(0, -3f, 0));
        Assert.Equal(0.1f, faller.Transform.Position.Y, 0.01f);
        Assert.True(faller.IsGrounded);
        Assert.NotNull(thin);
    }

    [Fact]
    public void A_ceiling_stops_a_rise_and_reports_above()
    {
        using var engine = new Engine();
        Floor();
        // The underside is at 2.5 - 0.5 = 2, exactly the height of the head.
        Box("ceiling", new Vector3(0, 2.5f, 0), new Vector3(4, 1, 4));
        var cc = Character(Vector3.Zero);
        engine.Step(Dt);
        var flags = cc.Move(new Vector3(0, 1f, 0));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.Equal(0f, cc.Transform.Position.Y, 0.01f); // the head (y = 2) was already at the ceiling
    }

    [Fact]
    public void Ignored_colliders_and_layers_do_not_block()
    {
        using var engine = new Engine();
        Floor();
        // The two walls test separate rules: this one is ignored as a pair of colliders, the next
        // through its layer. Passing z = 6 requires both to work.
        var ghost = Box("ghost", new Vector3(0, 1.5f, 2), new Vector3(10, 3, 0.5f));
        Box("layered", new Vector3(0, 1.5f, 5), new Vector3(10, 3, 0.5f), layer: 12);
        var cc = Character(Vector3.Zero);
        cc.GameObject.Layer = 8;
        Strikeline.Platform.Physics.IgnoreCollision(ghost, cc);
        Strikeline.Platform.Physics.IgnoreLayerCollision(8, 12);
        Walk(engine, cc, new Vector3(0, 0, 4), 120);
        Assert.True(cc.Transform.Position.Z > 6f);
    }

    [Fact]
    public void Shorter_capsule_fits_under_a_low_beam_that_blocks_the_full_height()
    {
        using var engine = new Engine();
        Floor();
        // The beam spans y 1.5 to 2, so it meets only the top of a full-height capsule.
        Box("beam", new Vector3(0, 1.75f, 3), new Vector3(10, 0.5f, 1));
        var cc = Character(Vector3.Zero);
        Walk(engine, cc, new Vector3(0, 0, 3), 60);
        Assert.Equal(2f, cc.Transform.Position.Z, 0.02f);
        // Height and Center have to change together to keep the feet at y = 0. The capsule then
        // spans 0 to 1 and clears the beam.
        cc.Height = 1f;
        cc.Center = new Vector3(0, 0.5f, 0);
        Walk(engine, cc, new Vector3(0, 0, 3), 60);
        Assert.True(cc.Transform.Position.Z > 4f);
    }

    [Theory]
    [InlineData(4)]  // walks into a gap between two boxes narrower than the capsule
    [InlineData(23)]
    [InlineData(9)]
    public void Random_walks_through_a_cluttered_yard_never_end_inside_a_solid(int seed)
    {
        using var engine = new Engine();
        Floor();
        // The yard and the walk both draw from this generator, so adding, removing or reordering a
        // draw changes what each seed tests.
        var rng = new Random(seed);
        var solids = new List<BoxCollider>();
        for (int i = 0; i < 60; i++)
        {
            var size = new Vector3(0.3f + rng.NextSingle() * 3f, 0.2f + rng.NextSingle() * 3f, 0.3f + rng.NextSingle() * 3f);
            var at = new Vector3(rng.NextSingle() * 30 - 15, size.Y / 2f, rng.NextSingle() * 30 - 15);
            if (at.Length() < 2.5f) continue; // keep the start clear
            solids.Add(Box($"b{i}", at, size, rng.NextSingle() * 90f));
        }
        var cc = Character(Vector3.Zero);
        cc.GameObject.Layer = 8;
        // Every layer except 8, the character's own, so that the overlap check below does not find
        // the character itself.
        const int NotTheCharacter = ~(1 << 8);
        float vy = 0f, heading = 0f;
        for (int frame = 0; frame < 1500; frame++)
        {
            engine.Step(Dt);
            heading += (rng.NextSingle() - 0.5f) * 0.6f;
            var at = cc.Transform.Position;
            // Heading is measured from +Z, with sine for X and cosine for Z, so this points at the
            // origin. At x = 14.5, z = 0 it gives -90°, a move toward -X.
            if (new Vector2(at.X, at.Z).Length() > 14f) heading = MathF.Atan2(-at.X, -at.Z); // head back into the yard
            float speed = frame % 300 < 150 ? 4f : 9f;
            // On the ground, about one frame in fifty starts a jump at speed 7, which also brings
            // the character onto and against the tops of boxes.
            vy = cc.IsGrounded ? (rng.NextSingle() < 0.02f ? 7f : -1f) : vy - 20f * Dt;
            cc.Move(new Vector3(MathF.Sin(heading) * speed, vy, MathF.Cos(heading) * speed) * Dt);
            var p = cc.Transform.Position;
            // The capsule's core segment must stay at least a radius (less a hair) from every box.
            var a = p + new Vector3(0, 0.5f, 0);
            var b = p + new Vector3(0, 1.5f, 0);
            // Checked with 0.45 against the real radius of 0.5, so touching a box is allowed and
            // only real overlap fails.
            Assert.False(Strikeline.Platform.Physics.CheckCapsule(a, b, 0.45f, NotTheCharacter), $"frame {frame}: inside something at {p}");
            Assert.True(p.Y > -0.05f, $"frame {frame}: fell through the floor at {p}");
        }
    }
}
