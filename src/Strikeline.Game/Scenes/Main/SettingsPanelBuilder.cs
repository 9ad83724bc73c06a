/*
 * Creates the hidden settings screen once and wires it to MainScript, which owns the behaviour.
 * Build lays out the card from the top down through the row helpers, each of which turns a row
 * index into a height with RowY. The sliders and the auto-fire objects are stored on MainScript so
 * its handlers can reach them. The controls and display panels are then built under the same
 * screen, and all three are registered in the menu's key table with their way back. No stored
 * setting is read here: the rows only get their ranges, handlers and starting look.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The settings panel: three slider rows with step buttons, the auto-fire choice and the menu music switch.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>Range of the look-sensitivity slider; the first run stores 2.0.</summary>
    public const float MinSensitivity = 0.5f, MaxSensitivity = 5f;

    /// <summary>
    /// Row n starts at 180 + n * 112, so the last row, 4, starts at 628 and its 80-high buttons end
    /// at 708, clear of the bottom buttons in the 900-high card.
    /// </summary>
    private const float RowTop = 180, RowPitch = 112;

    public static void Build(MenuContext c)
    {
        var m = c.Menu;
        var screen = MenuWidgets.Screen(c.Canvas, "SettingsPanel", shown: false);
        m.SettingsPanel = screen;
        var cardImage = UiFactory.Panel(screen.Transform, "SettingsCard", Anchors.Center, Vector2.Zero, new Vector2(1160, 900));
        cardImage.GameObject.AddComponent<Ads.BannerClearance>();
        var card = cardImage.Transform;
        UiFactory.Text(card, "SettingsTitle", "SETTINGS", Theme.TitleSize, Anchors.Top, new Vector2(0, 60), new Vector2(800, 72), bold: true);
        // Both volumes run from 0 to 1 and are shown as percentages; only the sensitivity row
        // below has its own range and a one-decimal readout such as "2.0".
        m.Music = SliderRow(card, 0, "MUSIC", "MusicSlider", 0, 1, m.MusicSlider, m.MusicLow, m.MusicHigh, "MusicLow", "MusicHigh", Percent);
        m.SoundFX = SliderRow(card, 1, "SOUND EFFECTS", "SoundSlider", 0, 1, m.SoundSlider, m.SoundLow, m.SoundHigh, "SoundLow", "SoundHigh", Percent);
        m.SenSlider = SliderRow(card, 2, "LOOK SENSITIVITY", "ControlSens", MinSensitivity, MaxSensitivity, m.ControlSens, m.SensLow, m.SensHigh, "SensLow", "SensHigh",
            static v => v.ToString("0.0", CultureInfo.InvariantCulture));
        AutoFireRow(m, card, 3);
        MusicSwitchRow(m, card, 4);
        // Both panels are parented to the screen rather than the card, so they are laid out
        // against the whole screen.
        var controls = ControlsPanelBuilder.Build(screen.Transform);
        // The way back from this panel is registered in c.Keys below, so its own Escape handling
        // is turned off; with both active, one press could be handled twice. The display panel
        // follows the same rule.
        controls.OwnEscape = false;
        var display = DisplayPanelBuilder.Build(screen.Transform);
        display.OwnEscape = false;
        var size = new Vector2(340, 92);
        UiFactory.Button(card, "OpenControls", "CONTROLS", controls.OpenControls, Anchors.Bottom, new Vector2(-380, -50), size);
        UiFactory.Button(card, "OpenDisplay", "DISPLAY", display.OpenDisplay, Anchors.Bottom, new Vector2(0, -50), size);
        UiFactory.Button(card, "SettingsBack", "DONE", m.SettingsBack, Anchors.Bottom, new Vector2(380, -50), size, primary: true);
        c.Keys.Add(controls.Root, controls.ControlsBack);
        c.Keys.Add(display.Root, display.DisplayBack);
        // The same action is passed twice because DONE is both the way out and the panel's primary
        // button.
        c.Keys.Add(screen, m.SettingsBack, m.SettingsBack);
    }

    /// <summary>
    /// Expects a fraction and rounds to a whole number: 0.756 becomes "76%". The value is not
    /// clamped, so the slider's 0 to 1 range is what keeps the text within 0% to 100%.
    /// </summary>
    private static string Percent(float v) => (v * 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    private static float RowY(int row) => RowTop + row * RowPitch;

    private static void RowLabel(Transform card, int row, string name, string text) =>
        UiFactory.Text(card, name, text, 30, Anchors.TopLeft, new Vector2(70, RowY(row) - 4), new Vector2(360, 80), bold: true, align: TextAlign.Left);

    /// <summary>
    /// Lays out one row from left to right: caption, minus button at 420 to 500, slider at 530 to
    /// 890, plus button at 920 to 1000, and the readout ending at 1130 in the 1160-wide card. The
    /// step buttons only call low and high; the size of a step is decided by those handlers.
    /// </summary>
    private static Slider SliderRow(Transform card, int row, string caption, string name, float min, float max, Action onSlide, Action low, Action high,
        string lowName, string highName, Func<float, string> format)
    {
        RowLabel(card, row, name + "Label", caption);
        var step = new Vector2(80, 80);
        UiFactory.Button(card, lowName, "-", low, Anchors.TopLeft, new Vector2(420, RowY(row)), step, textSize: 44);
        // The new value is dropped because onSlide takes no argument, so a handler that needs it
        // must read the slider Build stores on MainScript. The offset of 28 centres the 24-high
        // slider on the 80-high step buttons.
        var slider = UiFactory.Slider(card, name, min, max, _ => onSlide(), Anchors.TopLeft, new Vector2(530, RowY(row) + 28), new Vector2(360, 24));
        UiFactory.Button(card, highName, "+", high, Anchors.TopLeft, new Vector2(920, RowY(row)), step, textSize: 44);
        var value = UiFactory.Text(card, name + "Value", "", 28, Anchors.TopLeft, new Vector2(1010, RowY(row) + 14), new Vector2(120, 50), bold: true, align: TextAlign.Right, color: Theme.Accent);
        var readout = value.GameObject.AddComponent<ValueReadout>();
        readout.Target = value;
        // The readout asks the slider for its value instead of being told by the slide handler, so
        // it does not depend on what caused a change.
        readout.Source = () => slider.Value;
        readout.Format = format;
        return slider;
    }

    private static void AutoFireRow(MainScript m, Transform card, int row)
    {
        RowLabel(card, row, "AutoFireLabel", "AUTO FIRE");
        // The hint starts 52 below the row's top, under the caption. In row 3 that is 516 + 52 =
        // 568, and it ends at 598, before row 4 at 628.
        UiFactory.Text(card, "AutoFireHint", "ON: fires by itself while aimed at an enemy", Theme.SmallSize, Anchors.TopLeft, new Vector2(70, RowY(row) + 52), new Vector2(360, 30), align: TextAlign.Left, color: Theme.Muted);
        (m.AutoFireYes, m.AutoFireYes1) = Choice(card, row, 420, "AutoFireYes", "AutoFireSelect", "ON", m.AutoFireSelect);
        (m.AutoFireNo, m.AutoFireNo1) = Choice(card, row, 760, "AutoFireNo", "AutoFireUnSelect", "OFF", m.AutoFireUnSelect);
        // Built as "on", which is what a store without the key means.
        m.AutoFireYes!.SetActive(true);
        // Each choice has exactly one of its two looks active, and the two choices are opposite.
        // Code that switches the setting must flip all four objects, or a choice shows both looks
        // or neither.
        m.AutoFireYes1!.SetActive(false);
        m.AutoFireNo!.SetActive(false);
        m.AutoFireNo1!.SetActive(true);
    }

    /// <summary>One choice in two looks at one place: the highlighted mark of the current choice and the plain button that picks it.</summary>
    private static (GameObject highlighted, GameObject plain) Choice(Transform card, int row, float x, string markName, string handlerName, string caption, Action pick)
    {
        var size = new Vector2(300, 80);
        var mark = UiFactory.Panel(card, markName, Anchors.TopLeft, new Vector2(x, RowY(row)), size);
        mark.Color = Theme.Accent;
        mark.CornerRadius = 12;
        MenuWidgets.Picture(mark.Transform, markName + "Check", MenuIcons.Check(), Anchors.Left, new Vector2(20, 0), new Vector2(44, 44));
        UiFactory.Text(mark.Transform, markName + "Text", caption, Theme.ButtonTextSize, Anchors.Center, new Vector2(20, 0), new Vector2(200, 60), bold: true, color: Theme.AccentText);
        // The button takes the same place and size as the mark, so showing one and hiding the
        // other does not shift the row.
        var plain = UiFactory.Button(card, handlerName, caption, pick, Anchors.TopLeft, new Vector2(x, RowY(row)), size);
        return (mark.GameObject, plain.GameObject);
    }

    /// <summary>
    /// These are two plain actions with no highlighted look, so nothing is stored on MainScript;
    /// they reuse the x positions 420 and 760 of the auto-fire choices to stay in line with them.
    /// </summary>
    private static void MusicSwitchRow(MainScript m, Transform card, int row)
    {
        RowLabel(card, row, "MenuMusicLabel", "MENU MUSIC");
        var size = new Vector2(300, 80);
        MenuWidgets.IconButton(card, "PlayMusic", MenuIcons.Note(), "PLAY", m.PlayMusic, Anchors.TopLeft, new Vector2(420, RowY(row)), size);
        UiFactory.Button(card, "StopMusic", "STOP", m.StopMusic, Anchors.TopLeft, new Vector2(760, RowY(row)), size);
    }
}
