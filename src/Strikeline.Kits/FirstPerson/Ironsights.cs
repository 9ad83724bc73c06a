using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// Aiming down the sights: the aim button through the weapon's zoom mode, the weapon drawn in to
/// the eye, the camera's field of view narrowed to the weapon's, and the look's sensitivity in use
/// scaled by the weapon's zoom factor. A game that decides aiming itself turns
/// <see cref="DriveZoomFromInput"/> off and writes <see cref="Zoomed"/>.
/// </summary>
[ExecutionOrder(10)]
public sealed class Ironsights : Behaviour
{
    private readonly ZoomToggle toggle = new();

    public bool DriveZoomFromInput { get; set; } = true;

    public bool Zoomed { get => toggle.Zoomed; set => toggle.Zoomed = value; }

    /// <summary>The game's rules forbid aiming now (a block just took a hit); the button counts as released.</summary>
    public bool ZoomBlocked { get; set; }

    /// <summary>The current weapon's zoom mode (0 hold, 1 toggle, 2 tap or hold).</summary>
    public int ZoomMode => Inventory?.CurrentWeaponBehavior?.Stats.ZoomMode ?? 0;

    public bool Reloading => Inventory?.CurrentWeaponBehavior?.Reloading ?? false;

    /// <summary>Field of view from the hip, and how fast it follows, per second.</summary>
    public float BaseFov { get; set; } = 68f;

    /// <summary>The player's own multiple of the weapon's zoom sensitivity while aimed.</summary>
    public float AimSensitivityScale { get; set; } = 1f;
    public float FovSpeed { get; set; } = 12f;

    /// <summary>Where the weapon pivot sits from the hip, and when aimed (less the weapon's sight height).</summary>
    public Vector3 HipOffset { get; set; } = new(0.2f, -0.2f, 0.38f);
    public Vector3 AimOffset { get; set; } = new(0f, -0.012f, 0.48f);

    /// <summary>0 from the hip to 1 fully aimed.</summary>
    public float AimAmount { get; private set; }

    /// <summary>The scope picture is up (aimed with a scoped weapon).</summary>
    public bool ScopeShown => AimAmount > 0.9f && Inventory?.CurrentWeaponBehavior?.Stats.Scope == true;

    public PlayerWeapons? Inventory { get; set; }
    public InputControl? Input { get; set; }
    public Camera? ViewCamera { get; set; }
    public Transform? WeaponPivot { get; set; }
    public Camera? WeaponCamera { get; set; }
    public RigLook? Look { get; set; }
    public FPSRigidBodyWalker? Walker { get; set; }

    /// <summary>Leaves the sights at once (reload, switch, prone).</summary>
    public void StopAiming() => toggle.ForceOut();

    public override void Update()
    {
        if (DriveZoomFromInput) StepZoom();
        float dt = Time.DeltaTime;
        AimAmount = Approach(AimAmount, Zoomed ? 1f : 0f, dt * 7f);
        ApplyView(dt);
        ApplySensitivity();
    }

    private void StepZoom()
    {
        var w = Inventory?.CurrentWeaponBehavior;
        bool allowed = w is { Stats.CanZoom: true, IsUnarmed: false, IsGrenade: false } && !w.Reloading && !ZoomBlocked
            && Walker is not { Prone: true } && Walker is not { HideWeapon: true } && Inventory is { Switching: false };
        if (Walker is { Prone: true }) toggle.ForceOut();
        if (ZoomToggle.DelayFor(ZoomMode) is { } delay)
            toggle.Step(Input?.ZoomHold ?? false, allowed, Time.GameTime, delay, Time.TimeScale);
    }

    private void ApplyView(float dt)
    {
        var stats = Inventory?.CurrentWeaponBehavior?.Stats;
        if (ViewCamera is not null)
        {
            float target = Zoomed && stats is not null ? stats.ZoomFov : BaseFov;
            ViewCamera.FieldOfView += (target - ViewCamera.FieldOfView) * MathF.Min(1f, dt * FovSpeed);
        }
        if (WeaponPivot is not null)
        {
            var aim = AimOffset - new Vector3(0, stats?.SightHeight ?? 0.08f, 0);
            WeaponPivot.LocalPosition = Vector3.Lerp(stats?.HipOffset ?? HipOffset, aim, Smooth(AimAmount));
        }
        // Behind a scope the view model is not drawn; the weapon itself stays active and keeps firing.
        if (WeaponCamera is not null) WeaponCamera.Enabled = !ScopeShown;
    }

    private void ApplySensitivity()
    {
        if (Look is null) return;
        float factor = Zoomed ? (Inventory?.CurrentWeaponBehavior?.Stats.ZoomSensitivity ?? 1f) * AimSensitivityScale : 1f;
        Look.sensitivityAmt = Look.sensitivity * factor;
    }

    private static float Approach(float v, float target, float step) =>
        MathF.Abs(target - v) <= step ? target : v + MathF.Sign(target - v) * step;

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
