using System.Numerics;
using BenchmarkDotNet.Attributes;
using Strikeline.Platform;

namespace Strikeline.Benchmarks.Physics;

/// <summary>
/// The character move and the physics step in the 2,000-box level: one controller move against
/// the walls around it, and a whole physics step while 30 capsule characters (NPCs) walk in
/// circles, each with a trigger zone nearby, plus five resting props.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    /// <summary>Walks its character in a circle every physics step, as a patrolling NPC does.</summary>
    private sealed class Walker : Behaviour
    {
        public CharacterController Body = null!;
        public float Phase;

        public override void FixedUpdate()
        {
            Phase += 0.02f;
            var v = new Vector3(MathF.Cos(Phase), 0f, MathF.Sin(Phase)) * 3f;
            Body.Move(new Vector3(v.X, -1f, v.Z) * 0.02f);
        }
    }

    private Platform.Engine level = null!;
    private CharacterController mover = null!;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        level = new Platform.Engine();
        PhysicsWorldFixture.BuildLevel();
        for (int i = 0; i < 30; i++)
        {
            var at = new Vector3(-60 + (i % 6) * 24, 0.05f, -60 + (i / 6) * 24);
            var go = new GameObject("npc" + i);
            go.Transform.Position = at;
            var cc = go.AddComponent<CharacterController>();
            cc.Center = new Vector3(0, 1, 0);
            go.AddComponent<Walker>().Body = cc;
            var zone = new GameObject("zone" + i);
            zone.Transform.Position = at + new Vector3(2, 1, 2);
            var z = zone.AddComponent<BoxCollider>();
            (z.IsTrigger, z.Size) = (true, new Vector3(3, 2, 3));
        }
        for (int i = 0; i < 5; i++)
        {
            var prop = new GameObject("prop" + i);
            prop.Transform.Position = new Vector3(98f, 0.5f, -90f + i * 3f); // beyond the boxes, on the floor
            prop.AddComponent<BoxCollider>();
            prop.AddComponent<Rigidbody>();
        }
        var player = new GameObject("player");
        player.Transform.Position = new Vector3(0, 0.05f, 0);
        mover = player.AddComponent<CharacterController>();
        mover.Center = new Vector3(0, 1, 0);
        level.Clock.FixedDeltaTime = 0.02f;
        for (int i = 0; i < 100; i++) level.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => level.Dispose();

    /// <summary>A full frame of 0.02 s: exactly one physics step with the 30 walkers' moves, triggers and props.</summary>
    [Benchmark]
    public void StepWith30Capsules()
    {
        level.Step(0.02f);
    }

    /// <summary>One player move of a frame at 4 m/s in a changing direction, with gravity into the floor.</summary>
    [Benchmark]
    public CollisionFlags ControllerMove()
    {
        level.MakeCurrent();
        angle += 0.05f;
        return mover.Move(new Vector3(MathF.Cos(angle) * 4f, -2f, MathF.Sin(angle) * 4f) / 60f);
    }
}
