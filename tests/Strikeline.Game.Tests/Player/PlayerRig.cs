/*
 * Builds a floor, a player object with its controller and a camera, and plays frames of fixed
 * length over them. Nothing steps the engine during construction, so a test can still set fields
 * on Body before the first frame. Hold only changes the key state; Run, RunUntil and Tap let the
 * game see it. The rig owns its engine, so each test disposes of it.
 */
using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Player;

/// <summary>A player rig on a floor, stepped at 60 frames per second with keys held through the engine's input.</summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly Engine Engine = new(new EngineServices { RandomSeed = 3 });
    public readonly playercontroller Body;
    public readonly CharacterController Controller;

    public PlayerRig(Vector3 feet, bool floor = true)
    {
        // A box 1 high centred at -0.5 has its top at Y 0, which is the height tests compare the
        // feet with.
        if (floor) Box("floor", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var rig = new GameObject("FPS Player") { Layer = 8 };
        rig.Transform.Position = feet;
        Controller = rig.AddComponent<CharacterController>();
        Controller.Center = new Vector3(0, 1, 0);
        var camera = new GameObject("camera");
        camera.Transform.SetParent(rig.Transform, false);
        camera.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        Body = rig.AddComponent<playercontroller>();
        Body.mycamera = camera.Transform;
        // All layers except 8, the player's own, so its rays do not meet its own body.
        Body.mask = ~(1 << 8);
        Body.falldamage = 10f;
    }

    public static BoxCollider Box(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = centre;
        var b = go.AddComponent<BoxCollider>();
        b.Size = size;
        return b;
    }

    public void Hold(Key key, bool down = true) => Engine.Input.SetKey(key, down);

    public void Run(float seconds)
    {
        // Rounding matters: 1.3 s divided by a float 1/60 may come out just under 78, and a plain
        // cast would lose a frame.
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Runs frames until <paramref name="until"/> holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> until, float maxSeconds)
    {
        // The step comes before the test, so a condition that already holds still costs one frame.
        // A limit of zero or less returns false without stepping.
        for (float t = 0; t < maxSeconds; t += Dt)
        {
            Engine.Step(Dt);
            if (until()) return true;
        }
        return false;
    }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Engine.Step(Dt);
        Hold(key, false);
        // A second frame with the key up lets the release be seen, so the next Tap counts as a new
        // press.
        Engine.Step(Dt);
    }

    public Vector3 Feet => Body.Transform.Position;

    public void Dispose() => Engine.Dispose();
}
