/*
 * Builds four dialogs on the canvas and stores each panel, with the labels that change, on
 * GameManager, whose methods also handle the button clicks. The objective dialog is the only one
 * that starts visible; the other three wait hidden until their panel is activated. Nothing here
 * pauses or resumes play.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The panels that cover play: the objective, pause, instructions and the out-of-health offer.</summary>
internal static class PlayPanelsBuilder
{
    public static void Build(Transform canvas, GameManager gm)
    {
        Objective(canvas, gm);
        Pause(canvas, gm);
        Instructions(canvas, gm);
        OutOfHealth(canvas, gm);
    }

    private static void Objective(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "ObjectivePanel", "", new Vector2(1100, 560), shown: true);
        gm.ObjectivePanel = panel;
        // Dialog does not return its title label, so it is looked up by the name Dialog gives it,
        // the panel name plus "Title". Renaming the panel without changing this lookup makes it
        // fail on null.
        gm.LevelNoText = card.Find("ObjectivePanelTitle")!.GameObject.GetComponent<Label>();
        // The rename must come after the lookup, and from here on the label can no longer be found
        // as ObjectivePanelTitle.
        gm.LevelNoText!.Name = "LevelNoText";
        UiFactory.Text(card, "ObjectiveCaption", "OBJECTIVE", Theme.SmallSize, Anchors.Top, new Vector2(0, 130), new Vector2(400, 30), bold: true, color: Theme.Accent);
        var stripe = UiFactory.Fill(card, "ObjectiveStripe", Color.White);
        stripe.Picture = Pictures.HazardStripes();
        stripe.RectTransform.Place(Anchors.Top, new Vector2(0, 160), new Vector2(900, 8));
        gm.ObjectiveTextHolder = MissionUi.Body(card, "ObjectiveTextHolder", "", new Vector2(0, 10), new Vector2(900, 160), Theme.ButtonTextSize);
        gm.ObjectiveTextHolder.Wrap = true;
        MissionUi.Buttons(card, 190, ("Objectives", "START", gm.Objectives, true));
    }

    private static void Pause(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "PausePanel", "PAUSED", new Vector2(760, 700));
        gm.PausePanel = panel;
        // The three arrays are matched by index, so an entry has to be added, moved or removed in
        // all of them at once.
        string[] names = ["resume", "Settings", "RestartLevel", "MainMenu"];
        string[] captions = ["RESUME", "SETTINGS", "RESTART", "MAIN MENU"];
        Action[] clicks = [gm.resume, gm.Settings, gm.RestartLevel, gm.MainMenu];
        // Steps of 110 put the buttons at y -130, -20, 90 and 200; with a height of 88 that leaves
        // 22 between them. The first, RESUME, is the primary one.
        for (int k = 0; k < names.Length; k++)
            UiFactory.Button(card, names[k], captions[k], clicks[k], Anchors.Center, new Vector2(0, -130 + k * 110), new Vector2(420, 88), primary: k == 0);
        UiFactory.Text(card, "PauseCoinsCaption", "COINS", Theme.SmallSize, Anchors.Bottom, new Vector2(-60, -40), new Vector2(120, 40), color: Theme.Muted);
        // A separate label from the HUD's TotalCoinsText, so a change in the coin total has to be
        // written to both.
        gm.TotalCoins = UiFactory.Text(card, "TotalCoins", "0", Theme.BodySize, Anchors.Bottom, new Vector2(50, -40), new Vector2(160, 40), bold: true, color: Theme.Accent);
    }

    private static void Instructions(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "InstructionPanel", "HOW TO PLAY", new Vector2(1200, 720));
        gm.InstructionPanel = panel;
        string[] lines =
        [
            "WASD move    Mouse look    Shift sprint    Space jump    C crouch",
            "Left button fire    Right button aim    R reload    G grenade    E use",
            "Esc pause    The + HEALTH button uses a health kit",
            "With auto fire on, your gun fires by itself at enemies under the crosshair.",
        ];
        // The four lines land at y -150, -80, -10 and 60, which leaves the place at 130 for the
        // fire note. A fifth line would fall on top of it.
        for (int k = 0; k < lines.Length; k++)
            MissionUi.Body(card, "InstructionLine" + k, lines[k], new Vector2(0, -150 + k * 70), new Vector2(1100, 50));
        gm.LeftFireBtn = MissionUi.Body(card, "LeftFireBtn", "Manual fire: the two FIRE buttons fire your gun.", new Vector2(0, 130), new Vector2(1100, 50), color: Theme.Accent).GameObject;
        // Both references point to the same line of text, so hiding or showing either one affects
        // both.
        gm.RightFireBtn = gm.LeftFireBtn;
        var exit = UiFactory.Button(card, "InstructionExit", "GOT IT", gm.InstructionExit, Anchors.Bottom, new Vector2(0, -80), primary: true);
        gm.InfoExitBtn = exit.GameObject;
    }

    private static void OutOfHealth(Transform canvas, GameManager gm)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "OutOfHealthPanel", "NEED HEALTH?", new Vector2(1160, 520));
        gm.OutOfHealthPanel = panel;
        // The 300 and 500 are fixed text here, and the 500 is repeated on the button below;
        // neither is read from gm, so a change of price or amount needs both edited.
        MissionUi.Body(card, "OutOfHealthText", "Restore your health to 300 for 500 coins, or watch a video.", new Vector2(0, -40), new Vector2(860, 60));
        gm.CoinsShortText = MissionUi.Body(card, "CoinsShortText", "", new Vector2(0, 30), new Vector2(860, 50), color: Theme.Warning);
        gm.CoinsShortText.GameObject.SetActive(false);
        MissionUi.Buttons(card, 120,
            ("BuyHealth", "500 COINS", gm.BuyHealth, true),
            ("addHealthOnRewardedButton", "WATCH VIDEO", gm.addHealthOnRewardedButton, false),
            ("HealthCancel", "NO THANKS", gm.HealthCancel, false));
    }
}
