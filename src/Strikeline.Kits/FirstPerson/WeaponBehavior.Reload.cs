namespace Strikeline.Kits.FirstPerson;

public sealed partial class WeaponBehavior
{
    private float reloadEnd = -1f;

    public bool Reloading { get; private set; }

    /// <summary>Game time the last reload started, and how long a reload takes.</summary>
    public float LastReloadStart { get; private set; } = -10f;
    public float ReloadDuration => Stats.ReloadSeconds;

    /// <summary>Rounds a reload would move from the reserve into the magazine now.</summary>
    public int RoundsToReload => MagazineMath.Reload(BulletsLeft, BulletsPerClip, ammo).loaded - BulletsLeft;

    /// <summary>Starts a reload when it would add rounds; the magazine fills when it ends.</summary>
    public bool StartReload()
    {
        if (Reloading || IsMelee || IsUnarmed || IsGrenade) return false;
        if (!MagazineMath.CanReload(BulletsLeft, BulletsPerClip, ammo)) return false;
        Reloading = true;
        LastReloadStart = Time.GameTime;
        reloadEnd = LastReloadStart + Stats.ReloadSeconds;
        Audio?.PlayOneShot(ReloadClip);
        Inventory?.Sights?.StopAiming();
        return true;
    }

    /// <summary>Gives a full magazine at once (a respawn, a pick-up).</summary>
    public void FillMagazine() => BulletsLeft = BulletsPerClip;

    private void UpdateReload()
    {
        if (!Reloading || Time.GameTime < reloadEnd) return;
        (BulletsLeft, ammo) = MagazineMath.Reload(BulletsLeft, BulletsPerClip, ammo);
        Reloading = false;
    }

    /// <summary>Drops a reload in progress (a weapon switch): no rounds move.</summary>
    public void CancelReload() => Reloading = false;

    /// <summary>0 to 1 to 0 over a reload, for the model's dip.</summary>
    private float ReloadDip()
    {
        if (!Reloading || Stats.ReloadSeconds <= 0f) return 0f;
        float t = (Time.GameTime - LastReloadStart) / Stats.ReloadSeconds;
        return MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
    }
}
