namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// A weapon or ammunition lying in the world: walking the player into its trigger gives the weapon at
/// <see cref="WeaponIndex"/> (or only its rounds), then the pick-up disappears or waits to refill.
/// </summary>
public sealed class WeaponPickup : Behaviour
{
    public int WeaponIndex { get; set; }

    /// <summary>Rounds (or grenades) added to the weapon's reserve.</summary>
    public int Amount { get; set; } = 30;

    /// <summary>Seconds until it can be taken again; 0 or less removes it after one use.</summary>
    public float RespawnSeconds { get; set; }

    public AudioClip? PickupSound { get; set; }

    /// <summary>Raised with the inventory that took it.</summary>
    public event Action<PlayerWeapons>? PickedUp;

    private float readyAt;

    public override void OnTriggerEnter(Collider other)
    {
        if (Time.GameTime < readyAt) return;
        var inventory = other.GetComponentInChildren<PlayerWeapons>();
        if (inventory is null || inventory.Weapon(WeaponIndex) is not { } weapon) return;
        Give(inventory, weapon);
    }

    /// <summary>Hands the weapon and its rounds over.</summary>
    public void Give(PlayerWeapons inventory, WeaponBehavior weapon)
    {
        weapon.HaveWeapon = true;
        weapon.ammo += Amount;
        ClipPlayer.PlayClipAtPosition(PickupSound, Transform.Position, 0.8f, 0f);
        PickedUp?.Invoke(inventory);
        if (RespawnSeconds <= 0f) { GameObject.Destroy(GameObject); return; }
        readyAt = Time.GameTime + RespawnSeconds;
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        Invoke(nameof(Refill), RespawnSeconds);
    }

    public void Refill()
    {
        foreach (var r in GetComponentsInChildren<MeshRenderer>()) r.Enabled = true;
    }
}
