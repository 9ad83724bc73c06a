using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>Bottom right of the HUD: magazine / reserve, the gun's name and the grenades left, rewritten only when they change.</summary>
public sealed class AmmoPanel : Behaviour
{
    public PlayerWeapons? Weapons { get; set; }
    public Label? Ammo { get; set; }
    public Label? GunName { get; set; }
    public Label? Grenades { get; set; }

    private int shownLoaded = -1, shownReserve = -1, shownGrenades = -1;
    private WeaponBehavior? shownWeapon;
    private bool shownReloading;

    public override void LateUpdate()
    {
        var w = Weapons?.CurrentWeaponBehavior;
        if (w is null) return;
        if (w != shownWeapon && GunName is not null) GunName.Text = w.Stats.Name.ToUpperInvariant();
        bool magazine = !(w.IsMelee || w.IsUnarmed || w.IsGrenade);
        if (Ammo is not null && (w != shownWeapon || w.BulletsLeft != shownLoaded || w.ammo != shownReserve || w.Reloading != shownReloading))
        {
            Ammo.Text = !magazine ? "—" : w.Reloading ? "RELOADING" : $"{w.BulletsLeft} / {w.ammo}";
            Ammo.Color = magazine && w.BulletsLeft == 0 && !w.Reloading ? Theme.Warning : Theme.Text;
        }
        int grenades = Weapons!.GrenadeBehavior?.ammo ?? 0;
        if (Grenades is not null && grenades != shownGrenades) Grenades.Text = $"GRENADES  {grenades}";
        (shownWeapon, shownLoaded, shownReserve, shownReloading, shownGrenades) = (w, w.BulletsLeft, w.ammo, w.Reloading, grenades);
    }
}
