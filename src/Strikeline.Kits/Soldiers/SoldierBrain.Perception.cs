/*
 * Gives the soldier its senses and its close-range actions. Think runs Perceive just before
 * Decide, which picks between fighting, hunting and patrolling from the target, last known
 * position and times stored here. Between thoughts, Update reads the same fields each frame to
 * turn the body, aim the gun or strike.
 */
using System.Numerics;

namespace Strikeline.Kits.Soldiers;

public sealed partial class SoldierBrain
{
    private Vector3 Eye => Transform.Position + Vector3.UnitY * EyeHeight;

    private Func<Transform, float, bool>? sightTest;
    private bool alertNow;

    private void Perceive()
    {
        float now = Engine.Current.Clock.Time;
        // Must be set before the search below, because the cached sight test reads this field when
        // it is called.
        alertNow = AlertedByDamage || State is SoldierState.Engage or SoldierState.Hunt or SoldierState.TakeCover;
        // PERF: the sight test is made once per soldier; a lambda here would allocate at every thought.
        sightTest ??= (t, aim) => CanSee(t, aim, alertNow);
        var seen = CombatRegistry.NearestOpponent(Faction, Transform.Position, SightRange, sightTest, out float h);
        if (seen is not null)
        {
            // Compared before the fields are overwritten: a new or regained target restarts the
            // reaction delay that Update measures from seenSince.
            if (!TargetVisible || seen != Target) seenSince = now;
            Target = seen;
            TargetEyeHeight = h;
            TargetVisible = true;
            lastKnown = seen.Position;
            lastSeen = now;
            return;
        }
        TargetVisible = false;
        seenSince = -1f;
        // A noise counts only when no opponent is seen. It renews lastSeen, so Decide hunts the
        // spot, and the alert lifts the view limit until Patrol clears it.
        if (CombatEvents.TryHear(Transform.Position, Faction, out var noise)) { lastKnown = noise; lastSeen = now; AlertedByDamage = true; }
    }

    /// <summary>In the field of view (everywhere once alert) and nothing solid between the eyes and the target.</summary>
    private bool CanSee(Transform target, float aimHeight, bool alert)
    {
        var point = target.Position + Vector3.UnitY * aimHeight;
        var to = point - Eye;
        float dist = to.Length();
        if (dist < 0.01f) return true;
        if (!alert)
        {
            float cos = Vector3.Dot(Transform.Forward, to / dist);
            // Half the angle lies on each side: 140° gives cos 70°, about 0.34, and a smaller dot
            // product is outside the view.
            if (cos < MathF.Cos(FieldOfViewDegrees * 0.5f * MathF.PI / 180f)) return false;
        }
        // The ray ends at the aim point, so hitting nothing means a clear view.
        if (!OwnBodyRay.Cast(Transform, Eye, to / dist, dist, SoldierLayers.SightMask, out var hit)) return true;
        return hit.Transform == target || hit.Transform.IsDescendantOf(target);
    }

    /// <summary>Whether the opponent is behind this soldier (more than 90° from where it faces).</summary>
    public bool IsBehind(Transform other)
    {
        var to = other.Position - Transform.Position;
        to.Y = 0;
        return to.LengthSquared() > 1e-6f && Vector3.Dot(Transform.Forward, Vector3.Normalize(to)) < 0f;
    }

    private Vector3 AimPoint() => Target!.Position + Vector3.UnitY * TargetEyeHeight;

    private static Vector3 Velocity(Transform t) =>
        t.GameObject.GetComponent<CharacterController>()?.Velocity ?? Vector3.Zero;

    private void FaceTarget()
    {
        var to = Target!.Position - Transform.Position;
        to.Y = 0;
        if (to.LengthSquared() < 1e-4f) return;
        var want = EulerMath.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        // Covers a share of the remaining turn, 0.16 at a 0.02 s frame; the cap prevents overshoot
        // on frames longer than 0.125 s.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathF.Min(1f, Time.DeltaTime * 8f));
    }

    private void Melee()
    {
        float now = Engine.Current.Clock.Time;
        // Update calls this every frame within reach, so this gate spaces the strikes.
        if (now < nextMelee) return;
        nextMelee = now + 1.1f;
        Animator.Fire();
        if (Target!.GameObject.GetComponent<IShotTaker>() is { } taker) taker.ApplyDamage(MeleeDamage, Transform, true);
        else Target.GameObject.SendMessageUpwards("ApplyDamage", [MeleeDamage, Transform, true]);
    }
}
