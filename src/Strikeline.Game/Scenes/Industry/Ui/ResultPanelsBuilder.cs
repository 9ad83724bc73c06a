using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>The win and lose panels with their offers, the random gun offer and the loading panel.</summary>
internal static class ResultPanelsBuilder
{
    public static void Build(Transform canvas, GameManager gm, FPSPlayer player)
    {
        Win(canvas, gm, player);
        player.LosePanel = Lose(canvas, gm, "LosePanel", "MISSION FAILED", "You were killed in action.");
        player.LosePanelTimer = Lose(canvas, gm, "LosePanelTimer", "TIME IS UP", "The container was not found in time.");
        player.LosePanel7Timer = Lose(canvas, gm, "LosePanel7Timer", "TIME IS UP", "The briefcase was not found in time.");
        player.Label = UiFactory.Text(canvas, "Label", "YOU ARE DOWN", Theme.TitleSize, Anchors.Center, new Vector2(0, -120), new Vector2(900, 80), bold: true, color: Theme.Warning).GameObject;
        player.Label.SetActive(false);
        Loading(canvas, gm);
    }

    private static void Win(Transform canvas, GameManager gm, FPSPlayer player)
    {
        var (panel, card) = MissionUi.Dialog(canvas, "WinPanel", "MISSION COMPLETE", new Vector2(1300, 860));
        player.WinPanel = panel;
        panel.GetComponent<Image>()!.Color = Theme.Dim;
        player.EnemyText = MissionUi.Body(card, "EnemyText", "", new Vector2(0, -250), new Vector2(800, 44));
        player.coinsText = MissionUi.Body(card, "coinsText", "", new Vector2(0, -195), new Vector2(800, 50), Theme.ButtonTextSize, Theme.Accent);
        player.TotalCoins = MissionUi.Body(card, "TotalCoinsWon", "", new Vector2(0, -145), new Vector2(800, 40), Theme.BodySize, Theme.Muted);
        Badges(card, gm);
        MissionUi.Buttons(card, 200,
            ("RestartLevel", "REPLAY", gm.RestartLevel, false),
            ("NextLevel", "NEXT", gm.NextLevel, true),
            ("MainMenu", "MENU", gm.MainMenu, false));
        MissionUi.Buttons(card, 310, ("double_reward_video", "DOUBLE COINS (VIDEO)", gm.double_reward_video, false));
        RandomGunOffer(canvas, gm);
    }

    private static void Badges(Transform card, GameManager gm)
    {
        string[] names = ["WPfirstKill", "WPtwoStreak", "WPthreeStreak", "WPlastkill", "WPheadshot", "WPStreakKill"];
        string[] captions = ["FIRST KILL", "DOUBLE KILL", "TRIPLE KILL", "LAST KILL", "HEADSHOT", "KILLING SPREE"];
        var badges = new GameObject[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            var badge = UiFactory.Panel(card, names[k], Anchors.Center, new Vector2(-500 + k * 200, 10), new Vector2(180, 150));
            badge.Color = Theme.ButtonFill;
            badge.BorderColor = Theme.Accent;
            var star = UiFactory.Fill(badge.Transform, names[k] + "Star", Theme.Accent);
            star.RectTransform.Place(Anchors.Top, new Vector2(0, 50), new Vector2(56, 56));
            star.CornerRadius = 28;
            UiFactory.Text(badge.Transform, names[k] + "Caption", captions[k], Theme.SmallSize, Anchors.Bottom, new Vector2(0, -34), new Vector2(170, 40), bold: true);
            badge.GameObject.SetActive(false);
            badges[k] = badge.GameObject;
        }
        (gm.WPfirstKill, gm.WPtwoStreak, gm.WPthreeStreak, gm.WPlastkill, gm.WPheadshot, gm.WPStreakKill) = (badges[0], badges[1], badges[2], badges[3], badges[4], badges[5]);
    }

    private static GameObject Lose(Transform canvas, GameManager gm, string name, string title, string text)
    {
        var (panel, card) = MissionUi.Dialog(canvas, name, title, new Vector2(1100, 600));
        card.GameObject.GetComponent<Image>()!.BorderColor = Theme.Warning;
        MissionUi.Body(card, name + "Text", text, new Vector2(0, -70), new Vector2(900, 50));
        MissionUi.Buttons(card, 60,
            ("RestartLevel", "RETRY", gm.RestartLevel, true),
            ("MainMenu", "MENU", gm.MainMenu, false));
        MissionUi.Buttons(card, 180, ("skip_level_video", "SKIP LEVEL (VIDEO)", gm.skip_level_video, false));
        return panel;
    }

    private static void RandomGunOffer(Transform canvas, GameManager gm)
    {
        var card = UiFactory.Panel(canvas, "afterwinpopup", Anchors.BottomRight, new Vector2(-260, -160), new Vector2(480, 250));
        card.BorderColor = Theme.Accent;
        UiFactory.Text(card.Transform, "afterwinpopupTitle", "TRY A NEW GUN", Theme.BodySize, Anchors.Top, new Vector2(0, 40), new Vector2(440, 40), bold: true, color: Theme.Accent);
        UiFactory.Text(card.Transform, "afterwinpopupText", "Play the next level with a sniper rifle.", Theme.SmallSize, Anchors.Top, new Vector2(0, 90), new Vector2(440, 40));
        UiFactory.Button(card.Transform, "randomgunselectionf", "TAKE IT", gm.randomgunselectionf, Anchors.Bottom, new Vector2(-110, -60), new Vector2(200, 72), primary: true);
        UiFactory.Button(card.Transform, "hidepopupgunpanel", "NO", gm.hidepopupgunpanel, Anchors.Bottom, new Vector2(110, -60), new Vector2(200, 72));
        gm.afterwinpopup = card.GameObject;
        card.GameObject.SetActive(false);
    }

    private static void Loading(Transform canvas, GameManager gm)
    {
        var back = UiFactory.Fill(canvas, "LoadingPanel", Theme.Backdrop);
        UiFactory.Text(back.Transform, "LoadingTitle", "LOADING", Theme.TitleSize, Anchors.Center, new Vector2(0, -20), new Vector2(800, 80), bold: true);
        var spinner = UiFactory.Fill(back.Transform, "LoadingSpinner", Theme.Accent);
        spinner.RectTransform.Place(Anchors.Center, new Vector2(0, 80), new Vector2(60, 60));
        spinner.FillMethod = FillMethod.Radial;
        spinner.FillAmount = 0.75f;
        spinner.GameObject.AddComponent<UiSpin>();
        gm.LoadingPanel = back.GameObject;
        back.GameObject.SetActive(false);
    }
}
