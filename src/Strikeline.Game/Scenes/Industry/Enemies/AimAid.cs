using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Player;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Scenes.Industry.Enemies;

/// <summary>
/// Development aids for scripted runs that check what aiming does (auto fire, the hit marker, the
/// pick-up reticle) without a hand on the mouse: while F6 is held the view follows the chest of the
/// nearest living enemy in sight at the press, as a player aiming would, until that enemy is down;
/// F7 puts the player a step from the nearest pick-up, facing it. Only a debug build (or a run with
/// --debug) has them.
/// </summary>
public sealed class AimAid : Behaviour
{
    /// <summary>Height of a standing enemy's chest above its feet, metres.</summary>
    public const float ChestHeight = 1.35f;

    /// <summary>How far from a pick-up's middle F7 leaves the player, metres: outside its 1.8 m trigger, within reach.</summary>
    public const float PickupStep = 2f;

    private TacticalHealth? target;

    public override void Update()
    {
        if (FPSPlayer.instance?.kit?.Rig is not { } rig || rig.Look is not SmoothMouseLook look) return;
        if (Input.GetKeyDown(Key.F6)) target = NearestEnemyInSight(rig.Camera.Transform.Position);
        if (!Input.GetKey(Key.F6)) target = null;
        if (target is { IsDead: false, Health: > 0f } enemy) LookAt(look, rig.Camera.Transform, Chest(enemy));
        if (Input.GetKeyDown(Key.F7) && NearestPickup(rig.Player.Transform.Position) is { } pickup) StepUpTo(rig, look, pickup);
    }

    // The chest bone follows a crouch; a body without one is aimed at standing height.
    private static Vector3 Chest(TacticalHealth enemy) =>
        enemy.Brain?.Parts?.Chest.Position ?? enemy.Transform.Position + new Vector3(0, ChestHeight, 0);

    private static TacticalHealth? NearestEnemyInSight(Vector3 eye)
    {
        TacticalHealth? best = null;
        float bestDistance = float.MaxValue;
        foreach (var go in GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag))
        {
            if (go.GetComponent<TacticalHealth>() is not { IsDead: false, Health: > 0f } health) continue;
            var chest = Chest(health);
            float d = Vector3.Distance(chest, eye);
            if (d >= bestDistance || !InSight(eye, chest, d)) continue;
            (best, bestDistance) = (health, d);
        }
        return best;
    }

    // Nothing but the enemy's own body between the eye and its chest.
    private static bool InSight(Vector3 eye, Vector3 chest, float distance) =>
        !Physics.Raycast(eye, (chest - eye) / distance, out var hit, distance, FpsLayers.ShotMask, QueryTriggerInteraction.Ignore)
        || hit.Collider.GameObject.Layer == FpsLayers.NpcHitBoxes;

    /// <summary>Turns the look so the camera faces <paramref name="point"/>, at once rather than eased.</summary>
    private static void LookAt(SmoothMouseLook look, Transform camera, Vector3 point)
    {
        var want = Vector3.Normalize(point - camera.Position);
        var now = camera.Forward;
        look.rotationX += EulerMath.WrapSigned(Degrees(MathF.Atan2(want.X, want.Z)) - Degrees(MathF.Atan2(now.X, now.Z)));
        look.rotationY += Degrees(MathF.Asin(Math.Clamp(want.Y, -1f, 1f))) - Degrees(MathF.Asin(Math.Clamp(now.Y, -1f, 1f)));
        look.playerMovedTime = Time.GameTime;
    }

    private static Pickup? NearestPickup(Vector3 from)
    {
        Pickup? best = null;
        foreach (var p in GameObject.FindObjectsOfType<Pickup>())
            if (best is null || Vector3.DistanceSquared(p.Transform.Position, from) < Vector3.DistanceSquared(best.Transform.Position, from)) best = p;
        return best;
    }

    private static void StepUpTo(FpsRig rig, SmoothMouseLook look, Pickup pickup)
    {
        var target = pickup.Transform.Position;
        var away = rig.Player.Transform.Position - target;
        away.Y = 0f;
        away = away.LengthSquared() < 1e-4f ? Vector3.UnitZ : Vector3.Normalize(away);
        rig.Walker.Teleport(new Vector3(target.X, rig.Player.Transform.Position.Y, target.Z) + away * PickupStep);
        rig.Walker.StopMoving();
        LookAt(look, rig.Camera.Transform, target);
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

}
