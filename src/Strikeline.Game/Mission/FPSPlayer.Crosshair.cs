/*
 * Works out the crosshair's look during AimStep and its screen position in LateUpdate, and passes
 * both to the HUD. StepCrosshair runs after StepZoom, whose zoomed and zoomStopTime it reads, but
 * before StepRays, so a change of pick-up reticle reaches the HUD on the next step.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Mission;

/// <summary>The crosshair's visibility, colour, sprite and place, handed to the HUD's crosshair each frame.</summary>
public partial class FPSPlayer
{
    private Crosshair? Hud => crosshair?.GetComponent<Crosshair>();

    private void StepCrosshair(FpsRig rig)
    {
        var weapon = rig.Weapons.CurrentWeaponBehavior;
        bool reloading = rig.Sights.Reloading;
        // Zooming hides the crosshair unless dzAiming is on with a weapon that can't block, or the
        // weapon shows it zoomed; third person overrides even reloading.
        bool wanted = (!reloading && (!zoomed || (dzAiming && weapon?.Block.CanBlock != true) || weapon is { ShowZoomedCrosshair: true }))
            || kit!.ThirdPerson;
        if (wanted)
        {
            // A partly filled clip passes once the last reload's duration has elapsed.
            bool loaded = weapon is null || weapon.BulletsLeft >= weapon.BulletsPerClip || weapon.LastReloadStart + weapon.ReloadDuration < Time.GameTime;
            if (loaded && Time.GameTime - zoomStopTime > CrosshairReturnSeconds && !crosshairVisibleState) crosshairVisibleState = true;
        }
        else if (crosshairVisibleState && weapon is not { IsUnarmed: true }) crosshairVisibleState = false;
        bool aimingCrosshair = crosshairEnabled && weapon is { ShowAimingCrosshair: true };
        // Alpha alone hides the reticle; StartAiming saved the initial alpha before possibly
        // zeroing it, so it can be restored here.
        reticleColor = reticleColor with { A = aimingCrosshair ? (rig.Look.dzAiming ? 1f : initialReticleColor.A) : 0f };
        if (Hud is not { } hud) return;
        hud.Shown = crosshairVisibleState;
        hud.Tint = reticleColor;
        hud.PickupShown = crosshairTextureState;
        hud.PickupTint = pickupReticleColor;
    }

    private void ApplyCrosshairPlace()
    {
        if (Hud is { } hud) hud.ViewportPoint = new Vector2(camCrosshairPos.X, camCrosshairPos.Y);
    }

    public override void LateUpdate()
    {
        if (!isWin) PlaceCrosshair();
    }

    /// <summary>
    /// Unsubscribes from the rig's TargetHit event, which would otherwise keep calling this
    /// destroyed player.
    /// </summary>
    public override void OnDestroy() => StopAiming();
}
