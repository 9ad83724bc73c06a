using Strikeline.Game.Mission;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// A yard for trying the world's features: walking, running, crouching, jumping, climbing and
/// falling on the first-person body, steps and ramps at the limits, loose props and a blast pad,
/// and a trigger zone that logs its entries. Not part of the game's flow; open it with
/// <c>--scene ProvingGround</c>.
/// </summary>
public static class ProvingGroundScene
{
    public const string SceneName = "ProvingGround";
    public const int BuildIndex = 90;

    public static void Register(SceneManager scenes) => scenes.Register(SceneName, BuildIndex, Build);

    private static void Build(SceneBuilder scene)
    {
        RenderSettings.ApplySky(SkyGradient.Day);
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        var sun = scene.Create("Sun").AddComponent<Light>();
        (sun.Type, sun.Color, sun.Intensity) = (LightType.Directional, new Color(1f, 0.96f, 0.88f), 0.9f);
        sun.Transform.EulerAngles = new Vector3(40f, 35f, 0f);

        Solid(scene, new Block("Ground", new Vector3(0, -0.5f, 10f), new Vector3(80f, 1f, 80f), ProvingGroundLayout.Ground));
        foreach (var block in ProvingGroundLayout.Blocks) Solid(scene, block);
        foreach (var ramp in ProvingGroundLayout.Ramps) AddRamp(scene, ramp);
        AddLadder(scene);
        var checkpoint = AddCheckpoint(scene);
        AddProps(scene);
        ProvingGroundRig.Build(scene, Vector3.Zero, out var entries);
        checkpoint.Counter = entries;
    }

    /// <summary>A static box that blocks and is drawn: one object, one collider, one renderer.</summary>
    public static GameObject Solid(SceneBuilder scene, in Block block, Quaternion? rotation = null)
    {
        var go = scene.Create(block.Name);
        go.Transform.Position = block.Centre;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = block.Size;
        go.AddComponent<BoxCollider>();
        Primitives.AddTo(go, PrimitiveType.Box, new Material(block.Color, name: block.Name)).IsStatic = true;
        return go;
    }

    private static void AddRamp(SceneBuilder scene, in Ramp ramp)
    {
        const float Thickness = 0.4f;
        float a = ramp.Degrees * MathF.PI / 180f;
        // The slab's top face passes through the foot edge and rises toward +Z.
        var centre = ramp.Foot + new Vector3(0f, MathF.Sin(a) * ramp.Length / 2f - MathF.Cos(a) * Thickness / 2f,
            MathF.Cos(a) * ramp.Length / 2f + MathF.Sin(a) * Thickness / 2f);
        var block = new Block(ramp.Name, centre, new Vector3(ramp.Width, Thickness, ramp.Length), ProvingGroundLayout.RampColor);
        Solid(scene, block, EulerMath.FromEuler(-ramp.Degrees, 0f, 0f));
    }

    private static void AddLadder(SceneBuilder scene)
    {
        var foot = ProvingGroundLayout.LadderFoot;
        float h = ProvingGroundLayout.TowerHeight;
        Solid(scene, new Block("Ladder", foot + new Vector3(0.05f, h / 2f, 0f), new Vector3(0.1f, h, 1f), ProvingGroundLayout.Ladder));
        // The zone reaches a little above the top so the climber's feet clear the edge before it lets go.
        var zone = scene.Create("Ladder zone");
        zone.Transform.Position = foot + new Vector3(0.5f, h / 2f + 0.6f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(1f, h + 1.2f, 1.2f));
        var ladder = zone.AddComponent<LadderZone>();
        ladder.Foot = foot + new Vector3(0.62f, 0f, 0f);
        // The climb zone sleeps until something comes near the ladder's foot.
        box.Enabled = false;
        var near = scene.Create("Ladder approach");
        near.Transform.Position = foot + new Vector3(1.5f, 1f, 0f);
        var approach = near.AddComponent<BoxCollider>();
        (approach.IsTrigger, approach.Size) = (true, new Vector3(3f, 2f, 3f));
        near.AddComponent<EdgeClimbTriggerActivate>().triggerToActivate = box;
    }

    private static TriggerLogger AddCheckpoint(SceneBuilder scene)
    {
        var c = ProvingGroundLayout.Checkpoint;
        var go = scene.Create(c.Name);
        go.Transform.Position = c.Centre;
        go.Transform.LocalScale = c.Size;
        go.AddComponent<BoxCollider>().IsTrigger = true;
        Primitives.AddTo(go, PrimitiveType.Box, new Material(c.Color, ShaderNames.Transparent, c.Name));
        return go.AddComponent<TriggerLogger>();
    }

    private static void AddProps(SceneBuilder scene)
    {
        foreach (var (name, at, size, ball) in ProvingGroundLayout.Props)
        {
            var go = scene.Create(name);
            go.Transform.Position = at;
            go.Transform.LocalScale = new Vector3(size);
            if (ball) go.AddComponent<SphereCollider>();
            else go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>().Mass = ball ? 3f : 8f;
            Primitives.AddTo(go, ball ? PrimitiveType.Sphere : PrimitiveType.Box, new Material(ProvingGroundLayout.Prop, name: name));
        }
        var pad = ProvingGroundLayout.BlastPad;
        var padObject = Solid(scene, pad with { Size = pad.Size with { Y = 0.1f } });
        var zone = scene.Create("Blast zone");
        zone.Transform.Position = pad.Centre + new Vector3(0, 1f, 0);
        var box = zone.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(pad.Size.X, 2f, pad.Size.Z));
        zone.AddComponent<BlastPad>().Centre = padObject.Transform.Position + new Vector3(0f, 0f, 2.5f);
    }
}
