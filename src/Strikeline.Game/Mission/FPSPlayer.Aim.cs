using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

/// <summary>
/// The per-frame aiming work: zoom edges, the hit marker, the crosshair's visibility and colour, the
/// use button and the busy test. The rays in front of the player are in the next part.
/// </summary>
public partial class FPSPlayer
{
    /// <summary>Seconds the hit marker stays up after a hit.</summary>
    public const float HitMarkerSeconds = 0.3f;

    /// <summary>Seconds after leaving the sights before the crosshair comes back.</summary>
    public const float CrosshairReturnSeconds = 0.2f;

    // Zoom.
    public bool zoomed;
    public float zoomStopTime;
    public bool zoomBtnState = true;
    public bool dzAiming;

    // Crosshair.
    public bool crosshairEnabled = true;
    public bool crosshairVisibleState = true;
    public bool crosshairTextureState;
    public bool useSwapReticle = true;
    public Color reticleColor = Color.White, initialReticleColor = Color.White, pickupReticleColor = Color.White;
    public bool raycastCrosshair;
    public Vector3 camCrosshairPos = new(0.5f, 0.5f, 0f);

    // Hit marker.
    public float hitTime = -10f;
    public bool hitMarkerState;
    public AudioClip? hitMarker;

    // Use button.
    public bool useState, pressButtonUpState, pickUpBtnState = true;
    public float usePressTime, useReleaseTime = -8f, moveCommandedTime = -1f;
    public Collider? objToPickup;

    private FpsRig? Rig => kit?.Rig;

    /// <summary>A shot of the player's landed: the marker shows again, even while the last one is up.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.GameTime;
        hitMarkerState = false;
    }

    /// <summary>Non-zero shows the aiming crosshair, zero the pick-up reticle.</summary>
    public void UpdateReticle(int reticleType) => crosshairTextureState = reticleType == 0;

    private void StartAiming()
    {
        if (Rig is not { } rig) return;
        initialReticleColor = reticleColor;
        pickupReticleColor = pickupReticleColor with { A = 0.95f };
        if (!crosshairEnabled) reticleColor = reticleColor with { A = 0f };
        rig.Weapons.TargetHit += OnShotLanded;
    }

    private void StopAiming()
    {
        if (Rig is { } rig) rig.Weapons.TargetHit -= OnShotLanded;
    }

    private void OnShotLanded(in ShotInfo shot) => UpdateHitTime();

    private void AimStep()
    {
        if (Rig is not { } rig) return;
        StepZoom(rig);
        UpdateHitmarker(rig);
        StepCrosshair(rig);
        StepUseButton(rig);
        if (IsBusy(rig)) { canBackstab = false; if (crosshairTextureState) UpdateReticle(1); }
        else StepRays(rig);
        pickUpBtnState = !rig.Input.UseHold;
    }

    private void StepZoom(FpsRig rig)
    {
        if (!rig.Input.ZoomHold) blockState = false;
        // The sights run the tap-or-hold machine; a block in force counts as a released button there.
        rig.Sights.ZoomBlocked = blockState;
        zoomed = rig.Sights.Zoomed;
        dzAiming = rig.Look.dzAiming;
        if (!zoomed && !zoomBtnState) { zoomStopTime = Time.GameTime; zoomBtnState = true; }
        if (zoomed) zoomBtnState = false;
    }

    public void UpdateHitmarker(FpsRig rig)
    {
        var weapon = rig.Weapons.CurrentWeaponBehavior;
        bool swinging = weapon is { MeleeSwingDelay: > 0f } or { MeleeActive: true };
        if (Time.GameTime - hitTime < HitMarkerSeconds)
        {
            if (hitMarkerState || swinging) return;
            hitmarker?.SetActive(true);
            hitmarkfx?.PlayOneShot(hitMarker, 1f);
            hitMarkerState = true;
            return;
        }
        hitMarkerState = false;
        hitmarker?.SetActive(false);
    }

    private void StepUseButton(FpsRig rig)
    {
        bool held = rig.Input.UseHold;
        if (held && !useState) { usePressTime = Time.GameTime; objToPickup = hit.Collider; useState = true; UseInReach(); }
        else if (!held && useState) { useReleaseTime = Time.GameTime; useState = false; }
        if (!held) pressButtonUpState = false;
    }

    private void UseInReach()
    {
        if (objToPickup is { IsDestroyed: false } reached && reached.GetComponentInParent<IUsable>() is { } usable) usable.Use(this);
    }

    private bool IsBusy(FpsRig rig)
    {
        var weapon = rig.Weapons.CurrentWeaponBehavior;
        var walker = rig.Walker;
        return AimRules.IsBusy(new BusyState(
            rig.Sights.Reloading, weapon is not null && Time.GameTime < weapon.LastReloadStart + weapon.ReloadDuration,
            rig.Weapons.Switching, walker.HoldingObject, walker.CanRun, walker.ForwardInput, Time.GameTime, walker.SprintStopTime));
    }

    private bool AutoFireWanted(Collider target) => AimRules.ShouldAutoFire(new AutoFireState(
        PrefsStore.GetInt(Shell.PrefKeys.Auto), MainScript.ModeSelect == 0, target.Tag, Enemies.PlayerHitRules.IsEnemyTarget(target),
        isPlayerDied, Rig?.Weapons.PullGrenadeState ?? false, grenadeBlast, Respawning));
}
