using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// A development aid for scripted runs that test the mission rather than the fighting: F9 finishes
/// the nearest living enemy with a hit as if from the player, so its death takes the usual road
/// (the last one through the bullet cam); F10 deals the player a fatal hit and F8 a hit of
/// <see cref="HurtPoints"/> (for the health offer). Only a debug build (or a run with --debug) has it.
/// </summary>
public sealed class EnemyFinisher : Behaviour
{
    public const float HurtPoints = 100f;

    public override void Update()
    {
        if (Input.GetKeyDown(Key.F8)) FPSPlayer.instance?.ApplyDamage(HurtPoints);
        if (Input.GetKeyDown(Key.F9)) FinishNearest();
        if (Input.GetKeyDown(Key.F10)) FPSPlayer.instance?.ApplyDamage(10000f);
    }

    private void FinishNearest()
    {
        var from = FPSPlayer.instance?.Transform.Position ?? Transform.Position;
        TacticalHealth? nearest = null;
        float best = float.MaxValue;
        foreach (var go in GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag))
        {
            if (go.GetComponent<TacticalHealth>() is not { IsDead: false, Health: > 0f } health) continue;
            float d = (go.Transform.Position - from).LengthSquared();
            if (d < best) (best, nearest) = (d, health);
        }
        nearest?.TakeHit(nearest.Health + 1f, CombatRegistry.Player?.Transform);
    }
}
