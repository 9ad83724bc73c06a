/*
 * Holds the walker's stance and fits the capsule and eye height to it. Each frame UpdateStance
 * turns button presses into TryStance calls, before the sprint and movement steps read the new
 * stance. TryStance resizes the capsule at once, while UpdateCameraHeight eases the eye towards
 * its new height over the following frames.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

public sealed partial class FPSRigidBodyWalker
{
    public float StandingHeight { get; set; } = 1.8f;
    public float CrouchingHeight { get; set; } = 1.15f;
    public float ProneHeight { get; set; } = 0.75f;

    /// <summary>Eye below the top of the capsule, metres.</summary>
    public float EyeBelowTop { get; set; } = 0.14f;

    public WalkerStance Stance { get; private set; }

    public bool Crouched => Stance == WalkerStance.Crouching;
    public bool Prone => Stance == WalkerStance.Prone;

    /// <summary>Extra reach of the use ray when low, metres.</summary>
    public float HeightModifier => StandingHeight - HeightOf(Stance);

    private float eyeHeight;

    private void UpdateStance()
    {
        if (Input is not { IsActiveAndEnabled: true }) return;
        // Both presses are handled in order, so crouch and prone together from standing pass
        // through crouching and end prone.
        if (Input.CrouchPress) TryStance(Stance == WalkerStance.Crouching ? WalkerStance.Standing : WalkerStance.Crouching);
        if (Input.PronePress) TryStance(Stance == WalkerStance.Prone ? WalkerStance.Standing : WalkerStance.Prone);
    }

    /// <summary>Changes stance; rising is refused while something solid is above the head.</summary>
    public bool TryStance(WalkerStance target)
    {
        if (target == Stance) return true;
        if (HeightOf(target) > HeightOf(Stance) && !HasHeadroom(HeightOf(target))) return false;
        Stance = target;
        ApplyStance(immediate: false);
        return true;
    }

    private float HeightOf(WalkerStance s) => s switch
    {
        WalkerStance.Crouching => CrouchingHeight,
        WalkerStance.Prone => ProneHeight,
        _ => StandingHeight,
    };

    private bool HasHeadroom(float height)
    {
        if (Controller is null) return true;
        float r = Controller.Radius * 0.95f;
        var feet = Transform.Position;
        // The probe is slimmer than the capsule and starts 0.05 above the feet, so touching walls
        // and the floor do not count as a ceiling.
        var bottom = feet + new Vector3(0, r + 0.05f, 0);
        var top = feet + new Vector3(0, height - r, 0);
        return !Physics.CheckCapsule(bottom, top, r, FpsLayers.ShotMask & ~(1 << FpsLayers.NpcHitBoxes), QueryTriggerInteraction.Ignore);
    }

    private void ApplyStance(bool immediate)
    {
        if (Controller is null) return;
        float h = HeightOf(Stance);
        Controller.Height = h;
        // Half the height keeps the capsule's bottom at the transform's origin: crouching gives
        // 1.15 and 0.575.
        Controller.Center = new Vector3(0, h * 0.5f, 0);
        if (immediate) eyeHeight = h - EyeBelowTop;
    }

    private void UpdateCameraHeight(float dt)
    {
        if (CameraPivot is null) return;
        float target = HeightOf(Stance) - EyeBelowTop;
        // Closes a sixth of the gap in a 1/60 s frame; the cap stops a frame over 0.1 s from
        // overshooting.
        eyeHeight += (target - eyeHeight) * MathF.Min(1f, dt * 10f);
        CameraPivot.LocalPosition = new Vector3(0, eyeHeight, 0);
    }
}
