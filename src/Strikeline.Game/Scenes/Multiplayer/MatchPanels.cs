/*
 * Builds the panels that lie over the match and stores them, with their labels and banners, in the
 * match controller, whose methods serve as the click handlers. Build runs one helper per dialog,
 * then adds the loading panel and the black cover. What comes later on the canvas lies over what
 * came earlier, so the order of the calls is also the stacking order. The helpers for promotions
 * and settings also return pairs of panel and closing action, which MatchWiring passes to the
 * panel watch.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>The panels over the match: pause with its two cross-promotion panels, settings, the result with its banners, the statistics page and loading.</summary>
internal static class MatchPanels
{
    /// <summary>Builds the panels; returns the ways back of the cross-promotion and settings panels for the panel watch's Esc.</summary>
    public static (GameObject? Panel, Action Back)[] Build(Transform canvas, TDMGameManager match)
    {
        // Pause comes before the promotions and settings, which are opened from its buttons and
        // have to lie over it.
        Pause(canvas, match);
        var promotions = Promotions(canvas, match);
        var backs = Settings(canvas, match);
        Result(canvas, match);
        Statistics(canvas, match);
        match.LoadingPanel = MissionUi.LoadingPanel(canvas);
        // Made last so that it covers the other panels, and switched off at once, or the scene
        // would start behind a black screen.
        match.BlackImg = UiFactory.Fill(canvas, "BlackImg", Color.Black).GameObject;
        match.BlackImg.SetActive(false);
        return [.. promotions, .. backs];
    }

    private static void Pause(Transform canvas, TDMGameManager match)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "PausePanel", "PAUSED", new Vector2(760, 820));
        match.PausePanel = panel;
        // The three arrays are read by the same index, so a new button needs an entry in each at
        // the same place. Offsets grow downward: the buttons land at -180, -70 and 40, and at 88
        // high they leave gaps of 22.
        string[] names = ["resume", "Settings", "PauseHomeScreen"];
        string[] captions = ["RESUME", "SETTINGS", "MAIN MENU"];
        Action[] clicks = [match.resume, match.Settings, match.PauseHomeScreen];
        for (int k = 0; k < names.Length; k++)
            UiFactory.Button(card, names[k], captions[k], clicks[k], Anchors.Center, new Vector2(0, -180 + k * 110), new Vector2(420, 88), primary: k == 0);
        Main.PromotionPanelBuilder.Strip(card, "PausePromotionStrip", Anchors.Bottom, new Vector2(0, -36), [match.OpenPromotion1, match.OpenPromotion2]);
    }

    /// <summary>The two cross-promotion panels over the pause panel, with their ways back for Esc.</summary>
    private static (GameObject? Panel, Action Back)[] Promotions(Transform canvas, TDMGameManager match)
    {
        // The links are set first, as the panels built below are given this same object.
        match.CrossPromotion.Links = Main.MenuSettings.Links;
        // The position in this array is the panel's index and must keep to the order of the open
        // actions on the pause panel's strip.
        Action[] close = [match.ClosePromotion1, match.ClosePromotion2];
        var backs = new (GameObject? Panel, Action Back)[close.Length];
        // One closing action goes both to the panel and into the way back, so Esc ends in the same
        // controller method as the panel's own close.
        for (int i = 0; i < close.Length; i++) backs[i] = (Main.PromotionPanelBuilder.Panel(canvas, i, close[i], match.CrossPromotion), close[i]);
        return backs;
    }

    private static (GameObject? Panel, Action Back)[] Settings(Transform canvas, TDMGameManager match)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "SettingsPanel", "SETTINGS", new Vector2(1100, 820), opaque: true);
        match.SettingsPanel = panel;
        // Music and effects run from 0 to 1, while the look setting starts at 0.5, so its lowest
        // step still turns the camera.
        match.Music = MissionUi.Stepper(card, "MUSIC", "MusicSlider", match.MusicSlider, ("MusicLow", match.MusicLow), ("MusicHigh", match.MusicHigh), 0, 1, -200);
        match.SoundFX = MissionUi.Stepper(card, "EFFECTS", "SoundSlider", match.SoundSlider, ("SoundLow", match.SoundLow), ("SoundHigh", match.SoundHigh), 0, 1, -100);
        match.SensitivitySlider = MissionUi.Stepper(card, "LOOK", "ControlSens", match.ControlSens, ("SensLow", match.SensLow), ("SensHigh", match.SensHigh), 0.5f, 10, 0);
        match.autofiref = MissionUi.Toggle(card, "AutoFireCheck", "AUTO FIRE", match.AutoFireCheck, new Vector2(0, 110));
        match.AutoFireYes = MissionUi.Body(card, "AutoFireYes", "Auto fire is on: the gun fires by itself while aimed at an enemy.", new Vector2(0, 190), new Vector2(900, 40), Theme.SmallSize, Theme.Owned).GameObject;
        // This label shares its place with the one above, so the two are meant to be shown one at
        // a time. The fields ending in 1 take the same two labels crossed over: AutoFireYes1 holds
        // the "off" line and AutoFireNo1 the "on" line.
        match.AutoFireNo = MissionUi.Body(card, "AutoFireNo", "Auto fire is off: you fire yourself.", new Vector2(0, 190), new Vector2(900, 40), Theme.SmallSize, Theme.Muted).GameObject;
        (match.AutoFireYes1, match.AutoFireNo1) = (match.AutoFireNo, match.AutoFireYes);
        // The sub-panels of the settings bring their own ways back, which travel up through Build
        // to the panel watch.
        return SettingsPanelBuilder.SubPanels(panel, card, match.cross);
    }

    private static void Result(Transform canvas, TDMGameManager match)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "ResultPanel", "", new Vector2(1000, 620));
        match.ResultPanel = panel;
        var sting = panel.AddComponent<ResultPanelScript>();
        (sting.VictorySnd, sting.DefeatSnd, sting.ResultSnd) = (SynthSounds.Click("VictorySnd", 880f, 41), SynthSounds.Click("DefeatSnd", 196f, 42), panel.AddComponent<AudioSource>());
        (match.Victroy, match.Defeat, match.Tie) = Banners(card, "", new Vector2(0, -170));
        // The boxes are 220 wide and centred at -150 and 150, so they span -260 to -40 and 40 to
        // 260; the VS stands in the gap of 80 between them.
        Score(card, "TotalTeamKill", MatchHud.TeamColour, -150, out var team);
        Score(card, "TotalEnemyKill", MatchHud.EnemyColour, 150, out var enemy);
        (match.TotalTeamKill, match.TotalEnemyKill) = (team, enemy);
        MissionUi.Body(card, "ResultVs", "VS", new Vector2(0, 0), new Vector2(120, 60), Theme.ButtonTextSize, Theme.Muted);
        MissionUi.Buttons(card, 200, ("NextResult", "NEXT", match.NextResult, true), ("Home", "MAIN MENU", match.Home, false));
    }

    private static void Statistics(Transform canvas, TDMGameManager match)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "StatsPanel", "", new Vector2(1000, 720));
        match.StatsPanel = panel;
        (match.VictroyStats, match.DefeatStats, match.TieStats) = Banners(card, "Stats", new Vector2(0, -230));
        // The four lines start empty and are filled through the controller's fields. They stand 70
        // apart at 50 high, which leaves 20 between them.
        match.TeamKillStats = MissionUi.Body(card, "TeamKillStats", "", new Vector2(0, -100), new Vector2(800, 50), Theme.ButtonTextSize);
        match.YourKills = MissionUi.Body(card, "YourKills", "", new Vector2(0, -30), new Vector2(800, 50), Theme.ButtonTextSize);
        match.CoinsWin = MissionUi.Body(card, "CoinsWin", "", new Vector2(0, 40), new Vector2(800, 50), Theme.ButtonTextSize, Theme.Accent);
        match.TotalCoins = MissionUi.Body(card, "TotalCoins", "", new Vector2(0, 110), new Vector2(800, 50), Theme.BodySize, Theme.Muted);
        MissionUi.Buttons(card, 240, ("Home", "MAIN MENU", match.Home, true));
    }

    /// <summary>The three result banners at one place, all hidden: the result shows one.</summary>
    private static (GameObject Win, GameObject Lose, GameObject Tie) Banners(Transform card, string suffix, Vector2 at) =>
        (Banner(card, "Victroy" + suffix, "VICTORY", Theme.Owned, at), Banner(card, "Defeat" + suffix, "DEFEAT", Theme.Warning, at), Banner(card, "Tie" + suffix, "DRAW", Theme.Accent, at));

    /// <summary>
    /// Switches the banner off before returning it, because the three of a set share one place and
    /// would print over each other. The caller's suffix keeps the names of the result's set and the
    /// statistics' set apart.
    /// </summary>
    private static GameObject Banner(Transform card, string name, string text, Color colour, Vector2 at)
    {
        var label = UiFactory.Text(card, name, text, 96, Anchors.Center, at, new Vector2(800, 120), bold: true, color: colour);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    /// <summary>
    /// The number is a child of the tinted box, so moving the box by x moves both. The label comes
    /// back through an out parameter, and the caller stores it in the controller.
    /// </summary>
    private static void Score(Transform card, string name, Color colour, float x, out Label label)
    {
        var back = UiFactory.Panel(card, name + "Back", Anchors.Center, new Vector2(x, 0), new Vector2(220, 150));
        back.Color = colour.WithAlpha(0.85f);
        label = UiFactory.Text(back.Transform, name, "0", 80, Anchors.Center, Vector2.Zero, new Vector2(200, 130), bold: true);
    }
}
