/*
 * Builds what follows a mission: the win panel, three lose panels, the "down" notice and the
 * loading panel, all hidden at first. References are split between two owners: FPSPlayer gets the
 * win and lose panels, the score labels and the notice, while GameManager gets the badges, the gun
 * strip and the loading panel. The buttons all call GameManager. Win stores its own panel, whereas
 * Lose returns one for Build to assign, because the same layout serves three fields.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The win and lose panels with their offers, the random gun offer and the loading panel.</summary>
internal static class ResultPanelsBuilder
{
    /// <summary>
    /// Matched by index with the names and captions in Badges, so the order here decides which
    /// emblem a badge wears.
    /// </summary>
    private static readonly BadgePictures.Emblem[] Emblems =
    [
        BadgePictures.Emblem.OneChevron, BadgePictures.Emblem.TwoChevrons, BadgePictures.Emblem.ThreeChevrons,
        BadgePictures.Emblem.Crosshair, BadgePictures.Emblem.Headshot, BadgePictures.Emblem.Stars,
    ];

    public static void Build(Transform canvas, GameManager gm, FPSPlayer player)
    {
        Win(canvas, gm, player);
        // The three lose panels differ only in name, title and text; each has its own field on the
        // player, so the one fitting the cause can be shown.
        player.LosePanel = Lose(canvas, gm, "LosePanel", "MISSION FAILED", "You were killed in action.");
        player.LosePanelTimer = Lose(canvas, gm, "LosePanelTimer", "TIME IS UP", "The container was not found in time.");
        player.LosePanel7Timer = Lose(canvas, gm, "LosePanel7Timer", "TIME IS UP", "The briefcase was not found in time.");
        // This notice hangs on the canvas rather than in a lose panel, so it can be shown while
        // those are still hidden.
        player.Label = UiFactory.Text(canvas, "Label", "YOU ARE DOWN", Theme.TitleSize, Anchors.Center, new Vector2(0, -120), new Vector2(900, 80), bold: true, color: Theme.Warning).GameObject;
        player.Label.SetActive(false);
        Loading(canvas, gm);
    }

    private static void Win(Transform canvas, GameManager gm, FPSPlayer player)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "WinPanel", "MISSION COMPLETE", new Vector2(1300, 940));
        player.WinPanel = panel;
        panel.GetComponent<Image>()!.Color = Theme.Dim;
        player.EnemyText = MissionUi.Body(card, "EnemyText", "", new Vector2(0, -250), new Vector2(800, 44));
        player.coinsText = MissionUi.Body(card, "coinsText", "", new Vector2(0, -195), new Vector2(800, 50), Theme.ButtonTextSize, Theme.Accent);
        player.TotalCoins = MissionUi.Body(card, "TotalCoinsWon", "", new Vector2(0, -145), new Vector2(800, 40), Theme.BodySize, Theme.Muted);
        Badges(card, gm);
        // Buttons centres the set, so the middle entry, NEXT, sits at x 0 with REPLAY to its left
        // and MENU to its right.
        MissionUi.Buttons(card, 170,
            ("RestartLevel", "REPLAY", gm.RestartLevel, false),
            ("NextLevel", "NEXT", gm.NextLevel, true),
            ("MainMenu", "MENU", gm.MainMenu, false));
        UiFactory.Button(card, "double_reward_video", "DOUBLE COINS (VIDEO)", gm.double_reward_video, Anchors.Center, new Vector2(0, 275), new Vector2(480, 80));
        RandomGunOffer(card, gm);
    }

    private static void Badges(Transform card, GameManager gm)
    {
        // The order matters three times over: captions and Emblems follow it, and the assignment
        // after the loop hands badges[0] to badges[5] to gm's fields by position.
        string[] names = ["WPfirstKill", "WPtwoStreak", "WPthreeStreak", "WPlastkill", "WPheadshot", "WPStreakKill"];
        string[] captions = ["FIRST KILL", "DOUBLE KILL", "TRIPLE KILL", "LAST KILL", "HEADSHOT", "KILLING SPREE"];
        var badges = new GameObject[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            // Six badges run from x -500 to 500 in steps of 200, and at 180 wide they leave gaps
            // of 20. These are only starting places, since BadgeRow moves the shown ones.
            var badge = UiFactory.Panel(card, names[k], Anchors.Center, new Vector2(-500 + k * 200, 10), new Vector2(180, 150));
            badge.Color = Theme.ButtonFill;
            badge.BorderColor = Theme.Accent;
            var emblem = UiFactory.Fill(badge.Transform, names[k] + "Star", Color.White);
            emblem.Picture = BadgePictures.Of(Emblems[k]);
            emblem.RectTransform.Place(Anchors.Top, new Vector2(0, 8), new Vector2(96, 96));
            UiFactory.Text(badge.Transform, names[k] + "Caption", captions[k], Theme.SmallSize, Anchors.Bottom, new Vector2(0, -18), new Vector2(170, 40), bold: true);
            // Badges start hidden, and BadgeRow leaves hidden ones out of its count, so a mission
            // with two earned badges shows them at x -100 and 100.
            badge.GameObject.SetActive(false);
            badges[k] = badge.GameObject;
        }
        (gm.WPfirstKill, gm.WPtwoStreak, gm.WPthreeStreak, gm.WPlastkill, gm.WPheadshot, gm.WPStreakKill) = (badges[0], badges[1], badges[2], badges[3], badges[4], badges[5]);
        // The row sits on the win card, not on a badge, so it does not depend on which badges are
        // shown. Its Y of 10 repeats the height given to the badges above, and its default spacing
        // of 200 matches their step.
        var row = card.GameObject.AddComponent<BadgeRow>();
        (row.Badges, row.Y) = (badges, 10f);
    }

    /// <summary>
    /// The given name also prefixes the names of the card, title and text, which keeps them
    /// distinct between the three panels; the button names are the same in each.
    /// </summary>
    private static GameObject Lose(Transform canvas, GameManager gm, string name, string title, string text)
    {
        var (panel, card) = MissionUi.Dialog(canvas, name, title, new Vector2(1100, 600));
        card.GameObject.GetComponent<Image>()!.BorderColor = Theme.Warning;
        MissionUi.Body(card, name + "Text", text, new Vector2(0, -70), new Vector2(900, 50));
        MissionUi.Buttons(card, 60,
            ("RestartLevel", "RETRY", gm.RestartLevel, true),
            ("MainMenu", "MENU", gm.MainMenu, false));
        UiFactory.Button(card, "skip_level_video", "SKIP LEVEL (VIDEO)", gm.skip_level_video, Anchors.Center, new Vector2(0, 180), new Vector2(480, 80));
        return panel;
    }

    /// <summary>The random gun offer: a strip along the bottom of the win card, dismissed on its own.</summary>
    private static void RandomGunOffer(Transform winCard, GameManager gm)
    {
        // As a child of the win card the strip is hidden with it, yet it can be switched off alone
        // through gm.afterwinpopup. It is left active here, so it appears with the win panel
        // unless something has hidden it.
        var strip = UiFactory.Panel(winCard, "afterwinpopup", Anchors.Bottom, new Vector2(0, -30), new Vector2(1180, 110));
        strip.BorderColor = Theme.Accent;
        strip.Color = Theme.ButtonFill;
        UiFactory.Text(strip.Transform, "afterwinpopupTitle", "TRY A NEW GUN", Theme.BodySize, Anchors.Left, new Vector2(30, -18), new Vector2(560, 40), bold: true, color: Theme.Accent, align: TextAlign.Left);
        UiFactory.Text(strip.Transform, "afterwinpopupText", "Play the next level with a sniper rifle.", Theme.SmallSize, Anchors.Left, new Vector2(30, 20), new Vector2(560, 34), align: TextAlign.Left);
        UiFactory.Button(strip.Transform, "randomgunselectionf", "TAKE IT", gm.randomgunselectionf, Anchors.Right, new Vector2(-250, 0), new Vector2(220, 76), primary: true);
        UiFactory.Button(strip.Transform, "hidepopupgunpanel", "NO", gm.hidepopupgunpanel, Anchors.Right, new Vector2(-20, 0), new Vector2(200, 76));
        gm.afterwinpopup = strip.GameObject;
    }

    private static void Loading(Transform canvas, GameManager gm) => gm.LoadingPanel = MissionUi.LoadingPanel(canvas);
}
