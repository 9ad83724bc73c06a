using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Tactical;

namespace Strikeline.Game.Mission;

/// <summary>
/// The rays in front of the player: the reach ray (backstab, the pick-up reticle, the thing the use
/// button takes), and past it the long ray (the ally command and auto-fire).
/// </summary>
public partial class FPSPlayer
{
    public float reachDistance = 2.1f;
    public const float LongRayLength = 500f;
    public const float CrosshairRayLength = 100f;

    /// <summary>Seconds after an ally command before the long ray runs again.</summary>
    public const float CommandPauseSeconds = 0.5f;

    public RaycastHit hit, hit2;
    public bool canBackstab;

    /// <summary>The soldier a melee strike from behind would land on.</summary>
    public SoldierBrain? AIComponent;

    private int RayMask => Rig?.Weapons.ShotMask ?? FpsLayers.ShotMask;

    private void StepRays(FpsRig rig)
    {
        var weapon = rig.Weapons.CurrentWeaponBehavior;
        var (origin, direction) = AimRay(rig);
        float reach = reachDistance + rig.Walker.HeightModifier;
        // Pick-ups are triggers: the reach ray sees them, the long ray looks through them.
        if (Physics.Raycast(origin, direction, out hit, reach, RayMask, QueryTriggerInteraction.Collide))
        {
            canBackstab = weapon is { MeleeSwingDelay: > 0f } && BackstabTarget(hit.Collider) is { } target && Remember(target);
            if (useSwapReticle && IsPickup(hit.Collider)) UpdateReticle(0);
            else if (crosshairTextureState) UpdateReticle(1);
            return;
        }
        canBackstab = false;
        if (crosshairTextureState) UpdateReticle(1);
        if (Time.GameTime - moveCommandedTime > CommandPauseSeconds) StepLongRay(rig, origin, direction);
    }

    private static (Vector3 Origin, Vector3 Direction) AimRay(FpsRig rig)
    {
        if (rig.Weapons.CurrentWeaponBehavior is { } weapon) return (weapon.Origin, weapon.LookDirection);
        var cam = rig.Camera.Transform;
        return (cam.Position, cam.Forward);
    }

    private bool Remember(SoldierBrain target)
    {
        AIComponent = target;
        return true;
    }

    /// <summary>A living soldier's hit box whose owner has the player behind it.</summary>
    private static SoldierBrain? BackstabTarget(Collider collider)
    {
        if (collider.GameObject.Layer != FpsLayers.NpcHitBoxes) return null;
        var brain = collider.GetComponent<TacticalHitBox>()?.Health?.Brain ?? collider.GetComponentInParent<SoldierBrain>();
        if (brain is not { IsAlive: true }) return null;
        return CombatRegistry.Player is { } player && brain.IsBehind(player.Transform) ? brain : null;
    }

    // The mission's own pick-ups (health kits, briefcases) are taken by walking into them; within reach they show the reticle too.
    private static bool IsPickup(Collider collider) =>
        collider.GetComponentInParent<WeaponPickup>() is not null || collider.GetComponentInParent<IUsable>() is not null
        || collider.GetComponentInParent<Pickup>() is not null;

    private void StepLongRay(FpsRig rig, Vector3 origin, Vector3 direction)
    {
        if (!Physics.Raycast(origin, direction, out hit2, LongRayLength, RayMask, QueryTriggerInteraction.Ignore)) return;
        if (hit2.Collider.GameObject.Layer == 0 && pickUpBtnState && rig.Input.UseHold)
        {
            AllyOrders.MoveTo(hit2.Point);
            moveCommandedTime = Time.GameTime;
            pickUpBtnState = false;
        }
        if (AutoFireWanted(hit2.Collider)) rig.Weapons.CurrentWeaponBehavior?.Fire();
    }

    /// <summary>Late in the frame: where on the screen the crosshair and hit marker sit, in viewport units.</summary>
    private void PlaceCrosshair()
    {
        camCrosshairPos = new Vector3(0.5f, 0.5f, 0f);
        if (Rig is not { } rig || !(rig.Look.dzAiming || raycastCrosshair)) { ApplyCrosshairPlace(); return; }
        var weapon = rig.Weapons.CurrentWeaponBehavior;
        if (weapon is { IsUnarmed: false })
        {
            var point = Physics.Raycast(weapon.Origin, weapon.LookDirection, out var aim, CrosshairRayLength, RayMask, QueryTriggerInteraction.Ignore)
                ? aim.Point : weapon.Origin + rig.WeaponPivot.Transform.Forward * 200f;
            camCrosshairPos = rig.Camera.WorldToViewportPoint(point);
        }
        ApplyCrosshairPlace();
    }
}
