/*
 * Lays out the mission HUD and hands the pieces that change during play to the GameManager and the
 * FPSPlayer, which keep the references. Mission is the entry point: it creates the control panel,
 * fills it with chips, buttons, health and supplies, then calls Aim when there is a rig. What must
 * not vanish with the play group (scope, crosshair and low-health warning) is parented to the
 * canvas instead.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>
/// The play HUD. This part: the mission's layout, enemies left top left, coins top right, health
/// bottom left, grenades and kits bottom right above the ammunition, with the shared crosshair and scope.
/// </summary>
public static partial class HudBuilder
{
    /// <param name="canvas">The mission's canvas: the crosshair and scope sit on it, outside the play group.</param>
    /// <param name="hud">The play group that pause and the result panels hide.</param>
    public static void Mission(Transform canvas, Transform hud, GameManager gm, FPSPlayer player, FpsRig? rig)
    {
        var control = UiFactory.Element(hud, "ControlPanel");
        control.rect.Stretch();
        gm.ControlPanel = control.go;
        var play = control.go.Transform;
        // Chip returns the label, not its panel, so the manager can rewrite the text directly.
        gm.TotalEnemies = Chip(play, "TotalEnemies", "TOTAL ENEMIES: 0", Anchors.TopLeft, new Vector2(40, 40), 360);
        gm.TotalCoinsText = Chip(play, "TotalCoinsText", "0", Anchors.TopRight, new Vector2(-40, 40), 240);
        // The label's parent is the chip's back panel, which puts this caption inside the same
        // box, left of the number.
        UiFactory.Text(gm.TotalCoinsText.Transform.Parent!, "CoinsCaption", "COINS", Theme.SmallSize, Anchors.Left, new Vector2(20, 0), new Vector2(90, 40), color: Theme.Accent, align: TextAlign.Left);
        Buttons(play, gm);
        HealthBar(play, player);
        Supplies(play, gm);
        // Without a rig there are no sights or weapons to read, so the scope, crosshair,
        // ammunition and empty-slot line are left out and the player's references to them are not
        // set here.
        if (rig is not null) Aim(canvas, play, player, rig);
        gm.LowHealth = UiFactory.Text(canvas, "LowHealth", "LOW HEALTH", Theme.ButtonTextSize, Anchors.Center, new Vector2(0, 160), new Vector2(600, 60), bold: true, color: Theme.Warning).GameObject;
        gm.LowHealth.SetActive(false);
    }

    /// <summary>What the rig feeds: the scope, the crosshair with its hit marker and the ammunition.</summary>
    public static void Aim(Transform canvas, Transform play, FPSPlayer player, FpsRig rig)
    {
        Scope(canvas, rig.Sights);
        var crosshair = Crosshair(canvas, rig);
        (player.crosshair, player.hitmarker) = (crosshair.GameObject, crosshair.HitMarker);
        // The player has just been given the same marker object, so the crosshair is told that it
        // is not the marker's owner.
        crosshair.OwnsHitMarker = false;
        player.ammoUiObj = Ammo(play, rig.Weapons).GameObject;
        EmptySlot(play, rig.Weapons);
    }

    private static void Buttons(Transform hud, GameManager gm)
    {
        UiFactory.Button(hud, "Pause", "II", gm.Pause, Anchors.Top, new Vector2(-60, 40), new Vector2(96, 80));
        var info = UiFactory.Button(hud, "info", "?", gm.info, Anchors.Top, new Vector2(60, 40), new Vector2(96, 80));
        info.GameObject.AddComponent<UiPulse>();
        gm.InfoBtn = info.GameObject;
    }

    /// <summary>Bottom left: the health number and bar; returns the bar.</summary>
    public static Slider HealthBar(Transform hud, FPSPlayer player)
    {
        var back = UiFactory.Panel(hud, "HealthBack", Anchors.BottomLeft, new Vector2(40, -40), new Vector2(440, 84));
        // The slider is a display only: its change handler does nothing, input is turned off and
        // the handle is hidden.
        var slider = UiFactory.Slider(back.Transform, "health", 0, 300, _ => { }, Anchors.Right, new Vector2(-28, 0), new Vector2(280, 26));
        slider.Interactable = false;
        var fill = slider.Fill!.GameObject.GetComponent<Image>()!;
        // A starting colour: HealthBarTint sets it again in LateUpdate, but leaves it alone while
        // the maximum hit points are zero or less.
        fill.Color = Theme.Owned;
        slider.Handle!.GameObject.SetActive(false);
        player.health = slider;
        player.healthFill = fill;
        // The pulse sits on the back panel, which holds both the number and the bar, and stays off
        // until something enables it through the player's reference.
        player.healthPulse = back.GameObject.AddComponent<UiPulse>();
        player.healthPulse.Enabled = false;
        player.healthUiObj = UiFactory.Text(back.Transform, "healthUiObj", "300", Theme.ButtonTextSize, Anchors.Left, new Vector2(24, 0), new Vector2(100, 50), bold: true, align: TextAlign.Left);
        // The tint finds the bar through player.healthFill, assigned above. At 60 of 300 hit
        // points the share is 0.2, below 0.25, which gives the warning colour.
        back.GameObject.AddComponent<HealthBarTint>().Player = player;
        return slider;
    }

    private static void Supplies(Transform hud, GameManager gm)
    {
        // The ammunition panel starts 40 from the bottom and is 84 high, so it ends at 124;
        // starting at 150 leaves a gap of 26 between the two.
        var back = UiFactory.Panel(hud, "SuppliesBack", Anchors.BottomRight, new Vector2(-40, -150), new Vector2(420, 84));
        UiFactory.Text(back.Transform, "GrenadeCaption", "GRENADES", Theme.SmallSize, Anchors.Left, new Vector2(24, -16), new Vector2(150, 30), color: Theme.Muted, align: TextAlign.Left);
        gm.GrenadeText = UiFactory.Text(back.Transform, "GrenadeText", "0", Theme.ButtonTextSize, Anchors.Left, new Vector2(24, 14), new Vector2(150, 40), bold: true, align: TextAlign.Left);
        // The button's own text is empty because the caption and the count are separate labels on
        // it, which lets the manager change the count alone.
        var kit = UiFactory.Button(back.Transform, "UseHealth", "", gm.UseHealth, Anchors.Right, new Vector2(-12, 0), new Vector2(200, 68));
        UiFactory.Text(kit.Transform, "HealthKitCaption", "+ HEALTH", Theme.SmallSize, Anchors.Center, new Vector2(-20, 0), new Vector2(120, 30), bold: true, color: Theme.Owned);
        gm.HealthKitText = UiFactory.Text(kit.Transform, "HealthKitText", "0", Theme.BodySize, Anchors.Right, new Vector2(-24, 0), new Vector2(40, 40), bold: true);
    }
}
