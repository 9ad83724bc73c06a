using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// Four short white lines with a dark outline that spread while the player moves or fires, turn red
/// over something that takes shots, and give way to a white X for 0.3 s after a hit. Hidden while
/// aiming down the sights.
/// </summary>
[ExecutionOrder(400)]
public sealed class Crosshair : Behaviour
{
    public const float HitMarkerSeconds = 0.3f;
    private static readonly Color Normal = new(0.96f, 0.97f, 0.98f, 0.95f), Enemy = Color.FromHex("#E5484D");

    public FpsRig? Rig { get; set; }
    public readonly RectTransform[] Lines = new RectTransform[4];
    public readonly Image[] LineImages = new Image[4];
    public GameObject? HitMarker { get; set; }

    /// <summary>Gap from the centre in canvas units at rest.</summary>
    public float BaseGap { get; set; } = 10f;

    private static readonly Vector2[] Directions = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    private float bloom;
    private float hitUntil = -1f;
    private double lastShot = double.NegativeInfinity;

    public override void Start()
    {
        if (Rig is not null) Rig.Weapons.TargetHit += OnTargetHit;
    }

    public override void OnDestroy()
    {
        if (Rig is not null) Rig.Weapons.TargetHit -= OnTargetHit;
    }

    private void OnTargetHit(in ShotInfo shot) => hitUntil = Time.GameTime + HitMarkerSeconds;

    public override void LateUpdate()
    {
        if (Rig is null) return;
        float dt = Time.DeltaTime;
        var weapon = Rig.Weapons.CurrentWeaponBehavior;
        if (weapon is not null && weapon.LastShotTime > lastShot) { lastShot = weapon.LastShotTime; bloom = MathF.Min(bloom + 7f, 28f); }
        bloom = MathF.Max(0f, bloom - dt * 40f);
        var v = Rig.Walker.Velocity;
        float gap = BaseGap + new Vector2(v.X, v.Z).Length() * 2.2f + bloom + (Rig.Walker.Grounded ? 0f : 12f);
        bool wanted = weapon is { ShowAimingCrosshair: true } && Rig.Sights.AimAmount < 0.5f && !Rig.Weapons.Switching;
        Place(gap, wanted ? (OverTarget() ? Enemy : Normal) : Color.Clear);
        HitMarker?.SetActive(Time.GameTime < hitUntil);
    }

    private void Place(float gap, Color color)
    {
        for (int i = 0; i < 4; i++)
        {
            if (Lines[i] is null) continue;
            Lines[i].AnchoredPosition = Directions[i] * (gap + 9f);
            LineImages[i].Color = color;
            LineImages[i].BorderColor = new Color(0.05f, 0.06f, 0.08f, color.A * 0.8f);
        }
    }

    private bool OverTarget()
    {
        var cam = Rig!.Camera.Transform;
        return Physics.Raycast(cam.Position, cam.Forward, out var hit, 200f, Rig.Weapons.ShotMask, QueryTriggerInteraction.Ignore)
            && hit.Collider.GetComponentInParent<IShotReceiver>() is not null;
    }
}
