using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.StandIn;

/// <summary>
/// A development aid that goes with the stand-in enemies, so scripted runs can play a level
/// without aiming: F9 finishes the nearest living stand-in, F10 deals the player a fatal hit.
/// Only a debug build (or a run with --debug) has it.
/// </summary>
public sealed class StandInFinisher : Behaviour
{
    public override void Update()
    {
        if (Input.GetKeyDown(Key.F9)) FinishNearest();
        if (Input.GetKeyDown(Key.F10)) FPSPlayer.instance?.ApplyDamage(10000f);
    }

    private void FinishNearest()
    {
        var from = FPSPlayer.instance?.Transform.Position ?? Transform.Position;
        StandInTarget? nearest = null;
        float best = float.MaxValue;
        foreach (var target in GameObject.FindObjectsOfType<StandInTarget>())
        {
            if (target.Dead) continue;
            float d = (target.Transform.Position - from).LengthSquared();
            if (d < best) (best, nearest) = (d, target);
        }
        nearest?.Kill();
    }
}
