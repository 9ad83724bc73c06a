using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Tests.Missions;

/// <summary>The first mission in play: the objective read, the look at a fresh install's sensitivity, stepped at 60 frames a second.</summary>
internal sealed class PlayingMission : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly Engine Engine = new(new EngineServices { RandomSeed = 3 });
    public FPSPlayer Player => FPSPlayer.instance!;
    public FpsRig Rig => Player.kit!.Rig!;

    public PlayingMission()
    {
        StrikelineGame.Register(Engine);
        SavedState.ApplyFirstRunDefaults(); // the look sensitivity a fresh install starts with
        SceneLoads.Mission(Engine, 0);
        Step(10);
        GameManager.instance!.Objectives();
        Step(10);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Dt);
    }

    /// <summary>Moves the mouse sideways for a few frames and returns how far the view turned, in degrees.</summary>
    public float TurnWithMouse() => Turn(10, () => Engine.Input.AddMouseDelta(new Vector2(40f, 0f)));

    /// <summary>Runs <paramref name="frames"/> frames, calling <paramref name="eachFrame"/> before each, and returns how far the view turned, in degrees.</summary>
    public float Turn(int frames, Action eachFrame)
    {
        var before = Rig.CameraPivot.Rotation;
        for (int i = 0; i < frames; i++)
        {
            eachFrame();
            Step(1);
        }
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(before, Rig.CameraPivot.Rotation)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public void Dispose() => Engine.Dispose();
}
