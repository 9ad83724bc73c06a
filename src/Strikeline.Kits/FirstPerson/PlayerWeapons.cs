using System.Diagnostics.CodeAnalysis;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The weapon inventory: an ordered list of weapon objects (the kit's own at 0 to 3, the grenade
/// among them, then the shop's guns), the current weapon, switching as a timed sequence, and the
/// off-hand grenade throw. The game adds its rules at the seams: before and after the first
/// selection, the throw gate, the hit handling, the fire gate and the sound volume.
/// </summary>
[ExecutionOrder(-10)]
public sealed partial class PlayerWeapons : Behaviour
{
    /// <summary>The weapon objects in their fixed order; an index is a weapon's number in the game's keys.</summary>
    public List<GameObject> WeaponOrder { get; } = new();

    /// <summary>Index of the weapon selected at start.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "the game's starting-gun rule reads this by its kit name")]
    public int firstWeapon;

    public int CurrentWeapon { get; private set; } = -1;
    public int GrenadeWeapon { get; set; } = 3;

    public WeaponBehavior? CurrentWeaponBehavior => Weapon(CurrentWeapon);
    public WeaponBehavior? GrenadeBehavior => Weapon(GrenadeWeapon);

    public InputControl? Input { get; set; }
    public FPSRigidBodyWalker? Walker { get; set; }
    public Camera? ViewCamera { get; set; }
    public RigLook? Look { get; set; }
    public Ironsights? Sights { get; set; }
    public ImpactEffects? Effects { get; set; }
    public Light? FlashLight { get; set; }

    /// <summary>Layers the shots hit.</summary>
    public int ShotMask { get; set; } = FpsLayers.ShotMask;

    // ---- seams for the game's rules ----

    /// <summary>Runs at start-up before the first selection (the game sets <see cref="firstWeapon"/> here).</summary>
    public event Action<PlayerWeapons>? BeforeFirstSelection;

    /// <summary>Runs once the first weapon is in the hands.</summary>
    public event Action<PlayerWeapons>? AfterFirstSelection;

    /// <summary>Runs every frame after the kit's own step (the game's out-of-grenades check).</summary>
    public event Action<PlayerWeapons>? FrameStep;

    /// <summary>Runs when a throw begins, and when the thrown grenade's cycle has ended and the previous weapon is back.</summary>
    public event Action<PlayerWeapons>? ThrowStarted;
    public event Action<PlayerWeapons>? ThrowFinished;

    /// <summary>A shot counted as a hit on a target (the hit marker).</summary>
    public event ShotEvent? TargetHit;

    /// <summary>A number key asked for a kind of weapon the player does not carry.</summary>
    public event Action<PlayerWeapons, WeaponCategory>? EmptySlotPressed;

    /// <summary>An extra condition on starting a throw, besides the kit's own.</summary>
    public Func<PlayerWeapons, bool>? ThrowGate { get; set; }

    /// <summary>The game's hit handling, run before the kit's damage step.</summary>
    public WeaponHitHandler? HitHandler { get; set; }

    /// <summary>An extra condition on each shot leaving the barrel.</summary>
    public Func<WeaponBehavior, bool>? FireGate { get; set; }

    /// <summary>The weapons' sound volume, read by each weapon every frame.</summary>
    public Func<float>? SoundVolume { get; set; }

    /// <summary>True once the first weapon has been selected.</summary>
    public bool FirstSelectionDone { get; private set; }

    public WeaponBehavior? Weapon(int index) =>
        (uint)index < (uint)WeaponOrder.Count ? WeaponOrder[index].GetComponent<WeaponBehavior>() : null;

    /// <summary>Adds a weapon object at the end of the order and links it to this inventory.</summary>
    public WeaponBehavior Add(GameObject weaponObject)
    {
        var w = weaponObject.GetComponent<WeaponBehavior>() ?? weaponObject.AddComponent<WeaponBehavior>();
        w.Inventory = this;
        WeaponOrder.Add(weaponObject);
        return w;
    }

    public override void Start()
    {
        foreach (var go in WeaponOrder) go.SetActive(false);
        BeforeFirstSelection?.Invoke(this);
        SelectAtOnce(Selectable(firstWeapon) ? firstWeapon : FirstOwned());
        FirstSelectionDone = true;
        AfterFirstSelection?.Invoke(this);
    }

    public override void Update()
    {
        if (Input is not null && Time.TimeScale > 0f) HandleSelectionInput(Input.Actions);
        UpdateThrow();
        UpdateLight();
        FrameStep?.Invoke(this);
    }

    /// <summary>Tells the listeners a shot landed; a game's hit handler that takes a shot over calls it when the shot dealt damage.</summary>
    public void RaiseTargetHit(in ShotInfo shot) => TargetHit?.Invoke(in shot);

    /// <summary>Stops the current weapon at once (restart, death): no reload finishes, the trigger is let go.</summary>
    public void StopShooting()
    {
        CurrentWeaponBehavior?.CancelReload();
        Input?.Clear();
    }

    private void UpdateLight()
    {
        var w = CurrentWeaponBehavior;
        if (w is not null && w.UseLight && Input is { } input && input.Actions.LightPressed) w.LightOn = !w.LightOn;
        if (FlashLight is not null) FlashLight.Enabled = w is { UseLight: true, LightOn: true } && !Switching;
    }
}
