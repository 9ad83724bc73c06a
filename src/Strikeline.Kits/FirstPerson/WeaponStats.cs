namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The handling of one weapon: rate, damage, spread, magazine, reload and sights. Times are seconds,
/// angles degrees, distances metres; <see cref="Force"/> is the impulse (N·s) a hit gives a body.
/// </summary>
public sealed record WeaponStats
{
    public required string Name { get; init; }
    public WeaponCategory Category { get; init; } = WeaponCategory.Rifle;

    /// <summary>Seconds between two shots (60 / rounds per minute).</summary>
    public float FireInterval { get; init; } = 0.1f;

    /// <summary>Keeps firing while the trigger is held; otherwise one shot per press.</summary>
    public bool Automatic { get; init; }

    public float Damage { get; init; } = 20f;
    public float Force { get; init; } = 2f;

    /// <summary>Half-angle of the random cone of a hip shot, and of an aimed one.</summary>
    public float HipSpread { get; init; } = 2f;
    public float AimSpread { get; init; } = 0.4f;

    /// <summary>Rays per shot (shotguns fire several).</summary>
    public int Pellets { get; init; } = 1;

    public int Magazine { get; init; } = 30;

    /// <summary>Rounds carried besides the magazine when the weapon is issued.</summary>
    public int Reserve { get; init; } = 120;

    public float ReloadSeconds { get; init; } = 2f;
    public float Range { get; init; } = 300f;

    /// <summary>Camera field of view while aiming down the sights.</summary>
    public float ZoomFov { get; init; } = 50f;

    /// <summary>Look sensitivity multiplier while aiming.</summary>
    public float ZoomSensitivity { get; init; } = 0.7f;

    /// <summary>0: aim while held; 1: each press toggles; 2: a tap toggles, a long hold aims until released.</summary>
    public int ZoomMode { get; init; } = 2;

    /// <summary>Shows a full-screen scope instead of the model while aiming.</summary>
    public bool Scope { get; init; }

    /// <summary>Pitch kick per shot and the largest sideways kick, degrees.</summary>
    public float RecoilUp { get; init; } = 0.8f;
    public float RecoilSide { get; init; } = 0.3f;

    /// <summary>Degrees per second the kick settles back.</summary>
    public float RecoilRecovery { get; init; } = 8f;

    /// <summary>Seconds between a melee press and its strike (0 for guns).</summary>
    public float MeleeSwingDelay { get; init; }

    public bool CanZoom { get; init; } = true;

    /// <summary>Where the weapon is held from the hip, from the eye (x right, y up, z ahead); null for the sights' default.</summary>
    public System.Numerics.Vector3? HipOffset { get; init; }

    /// <summary>Height of the sights above the grip, metres: aiming lifts the weapon until they meet the eye.</summary>
    public float SightHeight { get; init; } = 0.08f;
}
