/*
 * Checks that triggers report one enter and one exit for each passage, whoever is moving. Tests
 * place a trigger zone with a logging behaviour, move something by the character controller or
 * directly by its transform, and step the engine so that overlaps are noticed. The whole log is
 * then compared, which makes repeated, missing or unexpected callbacks fail. Further tests cover
 * colliders that vanish inside a zone and pairs or layers told to ignore each other.
 */
using System.Numerics;
using static Strikeline.Platform.Tests.Physics.PhysicsScene;

namespace Strikeline.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Writes three kinds of callback into one list. Collisions are logged as "hit", so a trigger
    /// that also acted as a solid obstacle would spoil the expected list.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public readonly List<string> Log = new();
        public override void OnTriggerEnter(Collider other) => Log.Add("enter " + other.Name);
        public override void OnTriggerExit(Collider other) => Log.Add("exit " + other.Name);
        public override void OnCollisionEnter(Collision collision) => Log.Add("hit " + collision.Collider.Name);
    }

    private static (BoxCollider zone, Counter log) Zone(Vector3 position, Vector3 size)
    {
        var zone = Box("zone", position, size);
        zone.IsTrigger = true;
        return (zone, zone.GameObject.AddComponent<Counter>());
    }

    [Fact]
    public void Character_walking_through_a_zone_enters_once_and_exits_once_per_pass()
    {
        using var engine = new Engine();
        Floor();
        var (_, log) = Zone(new Vector3(0, 1, 5), new Vector3(4, 2, 2));
        var cc = Character(Vector3.Zero);
        var mine = cc.GameObject.AddComponent<Counter>();
        for (int pass = 0; pass < 2; pass++)
        {
            float dir = pass == 0 ? 1f : -1f;
            // Each pass moves 5 / 60 units a frame for 120 frames, 10 units in all, through a zone
            // spanning z = 4 to 6. The character is therefore well clear of it before turning
            // back.
            for (int i = 0; i < 120; i++)
            {
                engine.Step(1f / 60f);
                // The small downward part keeps the character pressed to the floor as it walks.
                cc.Move(new Vector3(0, -0.01f, 5f * dir / 60f));
            }
        }
        Assert.Equal(new[] { "enter character", "exit character", "enter character", "exit character" }, log.Log);
        Assert.Equal(new[] { "enter zone", "exit zone", "enter zone", "exit zone" }, mine.Log);
    }

    /// <summary>
    /// The overlap lasts 2 seconds, so an enter sent on every step would appear 120 times.
    /// </summary>
    [Fact]
    public void Standing_still_in_a_zone_does_not_repeat_the_enter()
    {
        using var engine = new Engine();
        var (_, log) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        Character(Vector3.Zero);
        Steps(engine, 120);
        Assert.Equal(new[] { "enter character" }, log.Log);
    }

    [Fact]
    public void A_moving_trigger_without_a_body_reports_what_it_passes_and_static_scenery_reports_nothing()
    {
        using var engine = new Engine();
        var (_, zoneLog) = Zone(new Vector3(30, 0, 0), Vector3.One);
        Box("static neighbour", new Vector3(30, 0, 0.5f), Vector3.One); // overlaps the zone but never moves
        var target = Capsule("npc", new Vector3(0, 0, 5), 0.4f, 1.8f);
        var targetLog = target.GameObject.AddComponent<Counter>();
        var bullet = Sphere("bullet", Vector3.Zero, 0.05f);
        bullet.IsTrigger = true;
        for (int i = 0; i < 60; i++)
        {
            // Steps of 0.2 are short against the capsule's 0.8 width, so the bullet is inside it
            // for several steps. Over 60 steps it travels 12 units and leaves again.
            bullet.Transform.Position += new Vector3(0, 0, 0.2f);
            engine.Step(0.02f);
        }
        Assert.Equal(new[] { "enter bullet", "exit bullet" }, targetLog.Log);
        // The zone and its neighbour overlap from the start, yet neither moves or has a body, so
        // no enter is expected.
        Assert.Empty(zoneLog.Log);
    }

    [Theory]
    [InlineData(false, false)] // an NPC's capsule moved by its transform, as a navigation agent does
    [InlineData(true, true)]   // a bullet: a trigger sphere on a kinematic body
    [InlineData(true, false)]  // a bullet without a body
    public void A_collider_moved_by_code_through_a_zone_enters_once_and_leaves_once(bool isTrigger, bool kinematicBody)
    {
        using var engine = new Engine();
        var (_, log) = Zone(new Vector3(0, 1, 5), new Vector3(4, 2, 1));
        Collider mover = isTrigger ? Sphere("mover", new Vector3(0, 1, 0), 0.1f) : Capsule("mover", new Vector3(0, 1, 0), 0.4f, 1.8f);
        mover.IsTrigger = isTrigger;
        if (kinematicBody) mover.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        // Lets the scene run for a few steps with the mover still outside the zone, so that the
        // enter can come only from the movement that follows.
        Steps(engine, 5, 0.02f);
        for (int i = 0; i < 100; i++)
        {
            // 100 moves of 0.1 carry the collider from z = 0 to 10, through a zone spanning 4.5 to
            // 5.5.
            mover.Transform.Position += new Vector3(0, 0, 0.1f);
            engine.Step(0.02f);
        }
        Assert.Equal(new[] { "enter mover", "exit mover" }, log.Log);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_inside_a_zone_reports_the_exit()
    {
        using var engine = new Engine();
        var (zone, log) = Zone(new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var a = Character(new Vector3(-1, 0, 0));
        a.Name = "a";
        var b = Character(new Vector3(1, 0, 0));
        b.Name = "b";
        Steps(engine, 3);
        a.Enabled = false;
        // The collider leaves by destruction, not by moving, and the exit must still carry its
        // name. The steps that follow give the engine the chance to report it.
        GameObject.Destroy(b.GameObject);
        Steps(engine, 3);
        Assert.Equal(new[] { "enter a", "enter b", "exit a", "exit b" }, log.Log.Order());
        // Turning it back on is a new entry.
        a.Enabled = true;
        Steps(engine, 3);
        // The earlier four entries plus a second "enter a" make five.
        Assert.Equal(5, log.Log.Count);
        Assert.Equal(zone, zone);
    }

    [Fact]
    public void Ignored_pairs_and_layers_do_not_trigger()
    {
        using var engine = new Engine();
        var (zone, log) = Zone(new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var ignoredByPair = Character(new Vector3(-1, 0, 0));
        // The full name is needed because inside this namespace plain Physics would mean the test
        // namespace.
        Strikeline.Platform.Physics.IgnoreCollision(zone, ignoredByPair);
        var ignoredByLayer = Character(new Vector3(1, 0, 0));
        ignoredByLayer.GameObject.Layer = 11;
        // The first character keeps layer 0, which the layer rule does not cover, so its silence
        // depends on the ignored pair alone. The second depends on the layers alone.
        zone.GameObject.Layer = 12;
        Strikeline.Platform.Physics.IgnoreLayerCollision(11, 12);
        Steps(engine, 5);
        Assert.Empty(log.Log);
    }
}
