using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// Four short white lines with a dark outline that spread while the player moves or fires, turn red
/// over something that takes shots, and give way to a white X for 0.3 s after a hit. Hidden while
/// aiming down the sights. In a mission the player's rules drive it through <see cref="Shown"/>,
/// <see cref="Tint"/>, <see cref="PickupShown"/> and <see cref="ViewportPoint"/>, and own the hit marker.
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

    /// <summary>The pick-up reticle, shown in place of the lines while something usable is within reach.</summary>
    public GameObject? Pickup { get; set; }
    public Image? PickupImage { get; set; }

    /// <summary>False while the player's rules hide the crosshair (reloading, just out of the sights).</summary>
    public bool Shown { get; set; } = true;

    /// <summary>The player's crosshair colour; its alpha scales the lines' own.</summary>
    public Color Tint { get; set; } = Color.White;
    public bool PickupShown { get; set; }
    public Color PickupTint { get; set; } = Color.White;

    /// <summary>Where the crosshair sits, in viewport units (0.5, 0.5 is the centre).</summary>
    public Vector2 ViewportPoint { get; set; } = new(0.5f, 0.5f);

    /// <summary>The player's chosen colour for the lines at rest (over an enemy they turn red).</summary>
    public Color Colour { get; set; } = Color.White;

    /// <summary>Line length and gap as a multiple of the design size.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>True where nothing else shows the hit marker (the sandbox); a mission's player shows it itself.</summary>
    public bool OwnsHitMarker { get; set; } = true;

    /// <summary>A line's length and width in canvas units at scale 1.</summary>
    public const float LineLength = 18f, LineWidth = 4f;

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
        bool wanted = Shown && !PickupShown && weapon is { ShowAimingCrosshair: true } && Rig.Sights.AimAmount < 0.5f && !Rig.Weapons.Switching;
        Place(gap * Scale, wanted ? Tinted(OverTarget() ? Enemy : Normal with { R = Colour.R, G = Colour.G, B = Colour.B }) : Color.Clear);
        ShowPickup();
        Anchor();
        if (OwnsHitMarker) HitMarker?.SetActive(Time.GameTime < hitUntil);
    }

    private Color Tinted(Color own) => new(own.R * Tint.R, own.G * Tint.G, own.B * Tint.B, own.A * Tint.A);

    private void ShowPickup()
    {
        Pickup?.SetActive(Shown && PickupShown);
        if (PickupImage is not null) PickupImage.Color = PickupTint;
    }

    private void Anchor()
    {
        if (GetComponent<RectTransform>() is { } rect) rect.AnchorMin = rect.AnchorMax = ViewportPoint;
    }

    private void Place(float gap, Color color)
    {
        for (int i = 0; i < 4; i++)
        {
            if (Lines[i] is null) continue;
            Lines[i].AnchoredPosition = Directions[i] * (gap + LineLength / 2f * Scale);
            Lines[i].SizeDelta = Directions[i].X == 0f ? new Vector2(LineWidth, LineLength * Scale) : new Vector2(LineLength * Scale, LineWidth);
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
