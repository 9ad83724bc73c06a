using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// The ammunition panel: magazine / reserve (or "RELOADING", or a dash for a gun without a
/// magazine), the gun's name and, where the screen has the line, the grenades left. Texts are
/// rewritten only when what they show changes.
/// </summary>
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
        if (Ammo is not null && (w != shownWeapon || w.BulletsLeft != shownLoaded || w.ammo != shownReserve || w.Reloading != shownReloading))
            ShowRounds(Ammo, w);
        int grenades = Weapons!.GrenadeBehavior?.ammo ?? 0;
        if (Grenades is not null && grenades != shownGrenades) Grenades.Text = "GRENADES  " + MissionText.Number(grenades);
        (shownWeapon, shownLoaded, shownReserve, shownReloading, shownGrenades) = (w, w.BulletsLeft, w.ammo, w.Reloading, grenades);
    }

    private static void ShowRounds(Label label, WeaponBehavior w)
    {
        bool magazine = !(w.IsMelee || w.IsUnarmed || w.IsGrenade);
        label.Text = !magazine ? "—" : w.Reloading ? "RELOADING" : MissionText.Number(w.BulletsLeft) + " / " + MissionText.Number(w.ammo);
        label.Color = magazine && w.BulletsLeft == 0 && !w.Reloading ? Theme.Warning : Theme.Text;
    }
}
