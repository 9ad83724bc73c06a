using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The mission's settings: music, effects and look sensitivity, auto fire and auto run, and the controls and display panels.</summary>
internal static class SettingsPanelBuilder
{
    /// <summary>Builds the panel; returns its ways back for the panel watch's Esc (the controls, the display, the panel itself).</summary>
    public static (GameObject? Panel, Action Back)[] Build(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "SettingsPanel", "SETTINGS", new Vector2(1100, 820), opaque: true);
        gm.SettingsPanel = panel;
        gm.Music = MissionUi.Stepper(card, "MUSIC", "MusicSlider", gm.MusicSlider, ("MusicLow", gm.MusicLow), ("MusicHigh", gm.MusicHigh), 0, 1, -200);
        gm.SoundFX = MissionUi.Stepper(card, "EFFECTS", "SoundSlider", gm.SoundSlider, ("SoundLow", gm.SoundLow), ("SoundHigh", gm.SoundHigh), 0, 1, -100);
        gm.SenSlider = MissionUi.Stepper(card, "LOOK", "ControlSens", gm.ControlSens, ("SensLow", gm.SensLow), ("SensHigh", gm.SensHigh), 0.5f, 10, 0);
        gm.autofiref = MissionUi.Toggle(card, "AutoFireCheck", "AUTO FIRE", gm.AutoFireCheck, new Vector2(-240, 110));
        gm.AutoRun = MissionUi.Toggle(card, "AutoRunCheck", "AUTO RUN", gm.AutoRunCheck, new Vector2(240, 110));
        gm.AutoFireYes = Indicator(card, "AutoFireYes", "Auto fire is on: the gun fires by itself while aimed at an enemy.", Theme.Owned);
        gm.AutoFireNo = Indicator(card, "AutoFireNo", "Auto fire is off: you fire yourself.", Theme.Muted);
        gm.AutoFireYes1 = gm.AutoFireNo;
        gm.AutoFireNo1 = gm.AutoFireYes;
        return SubPanels(panel, card, gm.cross);
    }

    /// <summary>
    /// The foot of a play settings panel: CONTROLS and DISPLAY, each opening its panel over this one,
    /// and CLOSE. Returns the ways back, topmost first, for the panel watch that takes Esc here.
    /// </summary>
    public static (GameObject? Panel, Action Back)[] SubPanels(GameObject panel, Transform card, Action close)
    {
        var controls = ControlsPanelBuilder.Build(panel.Transform);
        var display = DisplayPanelBuilder.Build(panel.Transform);
        (controls.OwnEscape, display.OwnEscape) = (false, false);
        UiFactory.Button(card, "OpenControls", "CONTROLS", controls.OpenControls, Anchors.Bottom, new Vector2(-340, -80));
        UiFactory.Button(card, "OpenDisplay", "DISPLAY", display.OpenDisplay, Anchors.Bottom, new Vector2(0, -80));
        UiFactory.Button(card, "cross", "CLOSE", close, Anchors.Bottom, new Vector2(340, -80), primary: true);
        return [(controls.Root, controls.ControlsBack), (display.Root, display.DisplayBack), (panel, close)];
    }

    private static GameObject Indicator(Transform card, string name, string text, Color color)
    {
        var label = MissionUi.Body(card, name, text, new Vector2(0, 190), new Vector2(900, 40), Theme.SmallSize, color);
        return label.GameObject;
    }
}
