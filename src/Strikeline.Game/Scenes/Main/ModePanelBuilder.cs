/*
 * Builds the mode choice as a hidden screen with a missions card on the left and a team deathmatch
 * card on the right. The pieces are stored in fields of the menu and shop controllers, whose
 * methods also serve as the click and keyboard handlers. Nothing here decides whether deathmatch
 * is open; the lock, video counter and warning are just built and handed over.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The mode panel: missions, or team deathmatch behind its lock and its three-video unlock.</summary>
internal static class ModePanelBuilder
{
    private static readonly Vector2 CardSize = new(720, 560);

    public static void Build(MenuContext c)
    {
        var (m, shop) = (c.Menu, c.Shop);
        var screen = MenuWidgets.Screen(c.Canvas, "ModeSelectionPanel", shown: false);
        m.ModeSelectionPanel = screen;
        var t = screen.Transform;
        var header = ChoiceCards.Title(t, "ModeTitle", "SELECT MODE");
        // A text label without a click handler, although it is stored as ModeStartBtn. As a child
        // of the header it moves along with the title.
        var hint = UiFactory.Text(header, "ModeStartBtn", "CHOOSE HOW YOU FIGHT", Theme.BodySize, Anchors.Top, new Vector2(0, 110), new Vector2(800, 40), bold: true, color: Theme.Accent);
        hint.GameObject.AddComponent<UiPulse>().Amplitude = 0.03f;
        m.ModeStartBtn = hint.GameObject;
        var (missions, missionsMark) = ChoiceCards.Card(t, "SingleMode", MenuArt.Missions(), "MISSIONS", "30 levels across the industrial compound", m.SingleMode, new Vector2(-390, 20), CardSize);
        var (deathmatch, deathmatchMark) = ChoiceCards.Card(t, "Multiplayer", MenuArt.Deathmatch(), "TEAM DEATHMATCH", "Timed rounds with your squad on three maps", m.Multiplayer, new Vector2(390, 20), CardSize);
        // Deathmatch is index 0 and missions index 1, the reverse of their order on screen.
        m.ModeSelectBtns = [deathmatchMark, missionsMark];
        shop.ModePanel = screen;
        shop.MultiplayerMode = deathmatch;
        // Parented to the deathmatch card, so it is hidden and moved with that card.
        shop.ModeLock = ChoiceCards.LockCover(deathmatch.Transform, "ModeLock", "Win mission 20, or watch three videos");
        var (video, count) = ChoiceCards.VideoCounter(t, "watchvideo_for_mode_unlock1", () => m.watchvideo_for_mode_unlock(1), Anchors.Center, new Vector2(390, 360));
        m.UnlockModeBtn = video;
        m.watch_videos_For_Mode1 = count;
        shop.TotalCoinsMode = MenuWidgets.CoinBadge(t, "TotalCoinsMode", Anchors.TopRight, new Vector2(-60, 60));
        ChoiceCards.Back(t, "ModeSelectionBack", shop.ModeSelectionBack);
        m.multi_player_warning = ChoiceCards.Warning(t, "multi_player_warning", "TEAM DEATHMATCH LOCKED",
            "Win mission 20, or watch three videos, to open team deathmatch.", "hide_multi_warning", m.hide_multi_warning);
        // Both handlers close the warning, whereas the screen's own pair goes back or picks
        // missions.
        c.Keys.Add(m.multi_player_warning, m.hide_multi_warning, m.hide_multi_warning);
        c.Keys.Add(screen, shop.ModeSelectionBack, m.SingleMode);
    }
}
