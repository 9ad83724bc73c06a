/*
 * Creates the HUD elements and hands the ones that change during play to GameManager or FPSPlayer;
 * the texts set here are only starting values. Most elements hang under the stretched
 * ControlPanel, so switching gm.ControlPanel off hides them together. The crosshair and the low
 * health notice are children of the canvas instead and have to be switched through their own
 * references. The weapons may be null and are only passed on to the ammo readout.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The play HUD: enemies left top left, coins top right, health bottom left, grenades and kits bottom right, the crosshair.</summary>
internal static class HudBuilder
{
    public static void Build(Transform canvas, GameManager gm, FPSPlayer player, PlayerWeapons? weapons)
    {
        var control = UiFactory.Element(canvas, "ControlPanel");
        control.rect.Stretch();
        gm.ControlPanel = control.go;
        var hud = control.go.Transform;
        gm.TotalEnemies = Chip(hud, "TotalEnemies", "TOTAL ENEMIES: 0", Anchors.TopLeft, new Vector2(40, 40), 360);
        gm.TotalCoinsText = Chip(hud, "TotalCoinsText", "0", Anchors.TopRight, new Vector2(-40, 40), 240);
        // Chip returns the label, not its panel, so the caption goes through Parent to sit at the
        // panel's left edge beside the number.
        UiFactory.Text(gm.TotalCoinsText.Transform.Parent!, "CoinsCaption", "COINS", Theme.SmallSize, Anchors.Left, new Vector2(20, 0), new Vector2(90, 40), color: Theme.Accent, align: TextAlign.Left);
        Buttons(hud, gm);
        HealthBar(hud, player);
        Supplies(hud, gm);
        player.crosshair = Crosshair(canvas);
        player.ammoUiObj = AmmoReadout.Create(hud, weapons);
        gm.LowHealth = UiFactory.Text(canvas, "LowHealth", "LOW HEALTH", Theme.ButtonTextSize, Anchors.Center, new Vector2(0, 160), new Vector2(600, 60), bold: true, color: Theme.Warning).GameObject;
        gm.LowHealth.SetActive(false);
    }

    private static Label Chip(Transform parent, string name, string text, Vector2 anchor, Vector2 offset, float width)
    {
        var back = UiFactory.Panel(parent, name + "Back", anchor, offset, new Vector2(width, 64));
        // The text box is 48 narrower than the chip and shifted 24 to the right, which keeps the
        // left 48 free: in a chip 360 wide it runs from 48 to 360.
        var label = UiFactory.Text(back.Transform, name, text, Theme.BodySize, Anchors.Center, new Vector2(24, 0), new Vector2(width - 48, 50), bold: true);
        return label;
    }

    private static void Buttons(Transform hud, GameManager gm)
    {
        UiFactory.Button(hud, "Pause", "II", gm.Pause, Anchors.Top, new Vector2(-60, 40), new Vector2(96, 80));
        var info = UiFactory.Button(hud, "info", "?", gm.info, Anchors.Top, new Vector2(60, 40), new Vector2(96, 80));
        info.GameObject.AddComponent<UiPulse>();
        gm.InfoBtn = info.GameObject;
    }

    private static void HealthBar(Transform hud, FPSPlayer player)
    {
        // Positive y runs downward, so panels anchored to a bottom edge need a negative y to move
        // up into the screen.
        var back = UiFactory.Panel(hud, "HealthBack", Anchors.BottomLeft, new Vector2(40, -40), new Vector2(440, 84));
        // The slider serves as a read-only bar: its callback does nothing, it is not interactable
        // and its handle is hidden. Its range of 0 to 300 agrees with the "300" the health label
        // starts with, so a different maximum means changing both.
        var slider = UiFactory.Slider(back.Transform, "health", 0, 300, _ => { }, Anchors.Right, new Vector2(-28, 0), new Vector2(280, 26));
        slider.Interactable = false;
        var fill = slider.Fill!.GameObject.GetComponent<Image>()!;
        fill.Color = Theme.Owned;
        slider.Handle!.GameObject.SetActive(false);
        player.health = slider;
        player.healthFill = fill;
        player.healthPulse = back.GameObject.AddComponent<UiPulse>();
        // The pulse is added switched off, so the health panel stays still until something enables
        // it through player.healthPulse.
        player.healthPulse.Enabled = false;
        player.healthUiObj = UiFactory.Text(back.Transform, "healthUiObj", "300", Theme.ButtonTextSize, Anchors.Left, new Vector2(24, 0), new Vector2(100, 50), bold: true, align: TextAlign.Left);
        back.GameObject.AddComponent<HealthBarTint>().Player = player;
    }

    private static void Supplies(Transform hud, GameManager gm)
    {
        var back = UiFactory.Panel(hud, "SuppliesBack", Anchors.BottomRight, new Vector2(-40, -150), new Vector2(420, 84));
        UiFactory.Text(back.Transform, "GrenadeCaption", "GRENADES", Theme.SmallSize, Anchors.Left, new Vector2(24, -16), new Vector2(150, 30), color: Theme.Muted, align: TextAlign.Left);
        gm.GrenadeText = UiFactory.Text(back.Transform, "GrenadeText", "0", Theme.ButtonTextSize, Anchors.Left, new Vector2(24, 14), new Vector2(150, 40), bold: true, align: TextAlign.Left);
        // The button's own caption is empty because its text is two separate labels; the kit count
        // can then change without touching the "+ HEALTH" caption.
        var kit = UiFactory.Button(back.Transform, "UseHealth", "", gm.UseHealth, Anchors.Right, new Vector2(-12, 0), new Vector2(200, 68));
        UiFactory.Text(kit.Transform, "HealthKitCaption", "+ HEALTH", Theme.SmallSize, Anchors.Center, new Vector2(-20, 0), new Vector2(120, 30), bold: true, color: Theme.Owned);
        gm.HealthKitText = UiFactory.Text(kit.Transform, "HealthKitText", "0", Theme.BodySize, Anchors.Right, new Vector2(-24, 0), new Vector2(40, 40), bold: true);
    }

    /// <summary>Four short white lines with a dark outline.</summary>
    private static GameObject Crosshair(Transform canvas)
    {
        var (root, rect) = UiFactory.Element(canvas, "crosshair");
        rect.Place(Anchors.Center, Vector2.Zero, new Vector2(60, 60));
        // Each entry is a centre offset and a size. The upper line is centred at -18 and 16 tall,
        // so it spans -26 to -10; the four lines together leave a gap of 10 on each side of the
        // aiming point.
        foreach (var (x, y, w, h) in new[] { (0f, -18f, 4f, 16f), (0f, 18f, 4f, 16f), (-18f, 0f, 16f, 4f), (18f, 0f, 16f, 4f) })
        {
            var (line, lineRect) = UiFactory.Element(root.Transform, "CrosshairLine");
            lineRect.Place(Anchors.Center, new Vector2(x, y), new Vector2(w, h));
            var image = line.AddComponent<Image>();
            image.Color = Color.White;
            image.BorderWidth = 1;
            image.BorderColor = Color.FromHex("#000000", 0.7f);
        }
        return root;
    }
}
