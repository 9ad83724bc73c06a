using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// One weapon of the inventory: its magazine and reserve, fire interval, hitscan shots, reload,
/// recoil, flash and sound, its light and its (unused) block data. It acts only while it is the
/// inventory's current weapon and its object is active.
/// </summary>
public sealed partial class WeaponBehavior : Behaviour
{
    [ThreadStatic] private static WeaponBehavior? current;

    /// <summary>The weapon in the player's hands in the running scene.</summary>
    public static WeaponBehavior? Current => current is { IsDestroyed: false } ? current : null;

    /// <summary>Reserve rounds (for the grenade weapon: grenades carried).</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's ammo rules read this by its kit name")]
    public int ammo;

    /// <summary>Set when the player's shots were the last to hit a tactical NPC.</summary>
    public bool AttackingPlayer;

    public WeaponStats Stats { get; private set; } = new() { Name = "Weapon" };

    /// <summary>Rounds in the magazine.</summary>
    public int BulletsLeft { get; set; }

    public int BulletsPerClip => Stats.Magazine;
    public float Damage { get; set; }
    public float Force { get; set; }

    /// <summary>The player carries it; selection skips weapons it does not have.</summary>
    public bool HaveWeapon { get; set; } = true;

    /// <summary>The weapon carries a light, and the light is switched on.</summary>
    public bool UseLight { get; set; }
    public bool LightOn { get; set; }

    public BlockData Block { get; } = new();

    public PlayerWeapons? Inventory { get; internal set; }
    public Transform? Model { get; set; }
    public MuzzleFlash? Muzzle { get; set; }
    public AudioSource? Audio { get; private set; }
    public AudioClip? FireClip { get; set; }
    public AudioClip? ReloadClip { get; set; }
    public AudioClip? EmptyClip { get; set; }

    /// <summary>Game time of the last shot.</summary>
    public double LastShotTime => timer.LastShot;

    public bool IsMelee => Stats.Category == WeaponCategory.Melee;
    public bool IsUnarmed => Stats.Category == WeaponCategory.Unarmed;
    public bool IsGrenade => Stats.Category == WeaponCategory.Grenade;

    /// <summary>Crosshair wanted from the hip, and while aiming.</summary>
    public bool ShowAimingCrosshair => !IsUnarmed && !IsGrenade;
    public bool ShowZoomedCrosshair => false;

    private FireTimer timer = new();
    private float kick;

    /// <summary>Takes a weapon's handling and issues it full: a loaded magazine and its reserve.</summary>
    public void Configure(WeaponStats stats)
    {
        Stats = stats;
        Damage = stats.Damage;
        Force = stats.Force;
        BulletsLeft = stats.Magazine;
        ammo = stats.Reserve;
    }

    public override void Awake() => Audio = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();

    public override void OnEnable()
    {
        current = this;
        kick = 0f;
    }

    public override void OnDisable()
    {
        CancelReload();
        if (current == this) current = null;
    }

    public override void Update()
    {
        if (Audio is not null && Inventory?.SoundVolume is { } volume) Audio.Volume = volume();
        if (Inventory is null || Inventory.CurrentWeaponBehavior != this) return;
        UpdateReload();
        HandleTrigger();
        SettleRecoil(Time.DeltaTime);
        AnimateModel(Time.DeltaTime);
    }

    private void HandleTrigger()
    {
        var input = Inventory!.Input;
        if (input is null || Time.TimeScale <= 0f) return;
        if (input.ReloadPress) StartReload();
        bool wants = Stats.Automatic ? input.FireHold : input.FirePress;
        // Pulling the trigger ends a sprint; the sprint waits for its button to be pressed again.
        if (wants && Inventory.Walker is { CanRun: true } walker) walker.cancelSprint = true;
        if (wants && !Fire() && input.FirePress && BulletsLeft == 0 && !Reloading) DryFire();
    }

    /// <summary>The camera's view: shots leave from here.</summary>
    public Vector3 Origin => Inventory?.ViewCamera?.Transform.Position ?? Transform.Position;
    public Vector3 LookDirection => Inventory?.ViewCamera?.Transform.Forward ?? Transform.Forward;
}
