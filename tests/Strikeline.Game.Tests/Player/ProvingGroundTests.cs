/*
 * Plays through the proving ground scene: the checkpoint trigger, the blast pad, the ladder and
 * the tower. Open loads the scene and hands back the engine, a log sink and the player; tests then
 * steer by keys or by moving the body, and judge by positions, hit points and log lines. The
 * caller must dispose of the engine that Open returns.
 */
using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Game.Scenes.ProvingGround;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Player;

public class ProvingGroundTests
{
    private const float Dt = 1f / 60f;

    private static (Engine engine, MemoryLogSink log, playercontroller body) Open()
    {
        var engine = new Engine(new EngineServices { RandomSeed = 1 });
        var log = new MemoryLogSink();
        // The sink is added before the load, so messages written while the scene starts are kept
        // too.
        engine.LogSinks.Add(log);
        ProvingGroundScene.Register(engine.Scenes);
        engine.Scenes.LoadScene(ProvingGroundScene.SceneName);
        // The player is looked up before any step, so the scene load must create its objects at
        // once.
        var body = GameObject.Find("FPS Player")!.GetComponent<playercontroller>()!;
        return (engine, log, body);
    }

    private static void Run(Engine engine, float seconds)
    {
        // The time is summed in floats, so the frame count may be off by one; the checks that
        // follow leave room for that.
        for (float t = 0; t < seconds; t += Dt) engine.Step(Dt);
    }

    [Fact]
    public void The_game_registers_the_proving_ground_among_the_development_scenes()
    {
        using var engine = new Engine();
        StrikelineGame.Register(engine);
        Assert.True(engine.Scenes.IsRegistered(ProvingGroundScene.SceneName));
        Assert.Contains(ProvingGroundScene.SceneName, StrikelineGame.DevSceneNames(engine));
    }

    [Fact]
    public void Walking_forward_enters_the_checkpoint_once_and_logs_it()
    {
        var (engine, log, body) = Open();
        using var _ = engine;
        Run(engine, 0.5f);
        engine.Input.SetKey(Key.W, true);
        // At 4 units per second this is at most 10 units, enough to enter the checkpoint and leave
        // it again.
        Run(engine, 2.5f);
        engine.Input.SetKey(Key.W, false);
        Assert.True(body.Transform.Position.Z > 5f);
        Assert.Single(log.Lines, l => l.Message.StartsWith("trigger entered: Checkpoint by FPS Player"));
        Assert.Contains(log.Lines, l => l.Message.StartsWith("trigger left: Checkpoint"));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Props_settle_and_the_blast_pad_throws_them()
    {
        var (engine, log, body) = Open();
        using var _ = engine;
        // The props need time to drop and come to rest, as the heights taken below are the base
        // for measuring the blast.
        Run(engine, 4f);
        var props = GameObject.FindObjectsOfType<Rigidbody>();
        Assert.Equal(ProvingGroundLayout.Props.Length, props.Length);
        Assert.All(props, p => Assert.True(p.Transform.Position.Y is > 0.15f and < 2f, $"{p.Name} at {p.Transform.Position}"));
        // Teleport onto the pad: the blast goes off and lifts the props.
        body.Transform.Position = ProvingGroundLayout.BlastPad.Centre + new Vector3(0, 0.2f, 0);
        // The body was placed by hand, so a zero move makes the controller take up its new
        // position on the pad.
        body.controller!.Move(Vector3.Zero);
        var rest = props.Select(p => p.Transform.Position.Y).ToArray();
        // A copy is needed, because the loop raises these values while rest must keep the starting
        // heights.
        var highest = (float[])rest.Clone();
        for (int f = 0; f < 60; f++)
        {
            engine.Step(Dt);
            // Props fall back within the second, so the peak of each is kept instead of its last
            // height.
            for (int i = 0; i < props.Length; i++) highest[i] = MathF.Max(highest[i], props[i].Transform.Position.Y);
        }
        Assert.Contains(log.Lines, l => l.Message == $"blast: {props.Length} bodies pushed");
        for (int i = 0; i < props.Length; i++) Assert.True(highest[i] > rest[i] + 0.3f, $"{props[i].Name} rose only to {highest[i]} from {rest[i]}");
    }

    [Fact]
    public void Jumping_off_the_tower_hurts_and_the_ladder_climbs_to_its_top()
    {
        var (engine, _, body) = Open();
        using var __ = engine;
        Run(engine, 1.3f); // a jump is allowed from 1.2 s of game time on
        var foot = ProvingGroundLayout.LadderFoot;
        // The climb zone sleeps until something walks into the ladder's approach.
        var zone = GameObject.Find("Ladder zone")!.GetComponent<BoxCollider>()!;
        Assert.False(zone.Enabled);
        body.Transform.Position = foot + new Vector3(0.7f, 0f, 0f);
        body.Transform.Rotation = EulerMath.FromEuler(0, -90, 0); // facing the ladder (−X)
        Run(engine, 0.5f);
        Assert.True(zone.Enabled);
        engine.Input.SetKey(Key.W, true);
        // Ladder movement applies only off the ground, so a short jump while pushing forward gets
        // the climb started.
        engine.Input.SetKey(Key.Space, true);
        Run(engine, 0.3f);
        engine.Input.SetKey(Key.Space, false);
        Run(engine, 6.5f);
        float top = ProvingGroundLayout.TowerHeight;
        Assert.True(body.Transform.Position.Y > top - 0.05f, $"climbed only to {body.Transform.Position}");
        engine.Input.SetKey(Key.W, false);
        // Walk off the tower's far side (not past the ladder, whose zone would catch the body again).
        body.regen = 0f;
        // Taken after regeneration is off, so the difference at the end is the fall's cost alone.
        float before = body.hitpoints;
        body.Transform.Rotation = EulerMath.FromEuler(0, 0, 0);
        engine.Input.SetKey(Key.W, true);
        Run(engine, 3f);
        Assert.True(body.Transform.Position.Y < 0.1f);
        // At 250 × 2 = 500 points per second of air, the range stands for 0.5 to 1.4 s of falling.
        Assert.InRange(before - body.hitpoints, 250f, 700f); // air time over 0.6 s × 250 × 2
    }
}
