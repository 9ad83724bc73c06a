/*
 * Builds the ammunition panel and keeps its two labels up to date. Create makes the panel and
 * hands the labels and the player's weapons to the component; Start then has Refresh poll the
 * current weapon, so a shot, reload or weapon change shows within about a tenth of a second
 * without anyone reporting it.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>Magazine / reserve and the gun's name, bottom right, refreshed ten times a second.</summary>
internal sealed class AmmoReadout : Behaviour
{
    public Label? Rounds { get; set; }
    public Label? GunName { get; set; }
    public PlayerWeapons? Weapons { get; set; }

    public static GameObject Create(Transform hud, PlayerWeapons? weapons)
    {
        var back = UiFactory.Panel(hud, "ammoUiObj", Anchors.BottomRight, new Vector2(-40, -40), new Vector2(420, 84));
        var readout = back.GameObject.AddComponent<AmmoReadout>();
        readout.Rounds = UiFactory.Text(back.Transform, "AmmoText", "", Theme.ButtonTextSize, Anchors.Right, new Vector2(-24, 0), new Vector2(190, 50), bold: true, align: TextAlign.Right);
        readout.GunName = UiFactory.Text(back.Transform, "GunName", "", Theme.SmallSize, Anchors.Left, new Vector2(24, 0), new Vector2(190, 40), color: Theme.Muted, align: TextAlign.Left);
        readout.Weapons = weapons;
        return back.GameObject;
    }

    /// <summary>
    /// The first call has no delay, so the empty labels are filled at once if a weapon is in hand.
    /// </summary>
    public override void Start() => InvokeRepeating(nameof(Refresh), 0f, 0.1f);

    public void Refresh()
    {
        // Without a current weapon the labels keep their last text.
        if (Weapons?.CurrentWeaponBehavior is not { } weapon || Rounds is null) return;
        // With 12 rounds in the magazine and 90 in reserve this reads "12 / 90".
        Rounds.Text = MissionText.Number(weapon.BulletsLeft) + " / " + MissionText.Number(weapon.ammo);
        if (GunName is not null) GunName.Text = weapon.Stats.Name.ToUpperInvariant();
    }
}
