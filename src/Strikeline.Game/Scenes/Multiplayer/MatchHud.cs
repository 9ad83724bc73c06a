/*
 * Lays out the in-match HUD and hands its changing labels to the match controller and the clock.
 * Build makes one control panel, stores it in the controller and hangs the score board, kill
 * counter, pause button, health bar and minimap from it, while the kill badges go straight on the
 * canvas. MatchWiring runs it before the intro and the panels, because the intro takes the control
 * panel from the controller and looks up the minimap inside it.
 */
using System.Numerics;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.TeamMatch;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Multiplayer;

/// <summary>
/// The match's HUD: the score board with the clock top centre (the player's side in blue on the
/// left, the enemy in red), the player's kills and the pause button top left, the minimap top
/// right, health bottom left and the gun bottom right, with the shared crosshair and scope.
/// </summary>
internal static class MatchHud
{
    public static readonly Color TeamColour = MatchHudColours.Team, EnemyColour = MatchHudColours.Enemy;

    public static void Build(Transform canvas, TDMGameManager match, TimerTDM clock, FPSPlayer player, FpsRig rig, TeamMap map)
    {
        var control = UiFactory.Element(canvas, "ControlPanel");
        control.rect.Stretch();
        match.ControlPanel = control.go;
        var play = control.go.Transform;
        ScoreBoard(play, match, clock);
        match.KillCountText = HudBuilder.Chip(play, "KillCountText", "Kills:  0", Anchors.TopLeft, new Vector2(40, 40), 260);
        UiFactory.Button(play, "PauseFunction", "II", match.PauseFunction, Anchors.TopLeft, new Vector2(320, 36), new Vector2(96, 72));
        match.HealthBar = HudBuilder.HealthBar(play, player);
        HudBuilder.Aim(canvas, play, player, rig);
        var b = map.Bounds;
        // The picture is drawn over the map's bounds, and the same rectangle gives the minimap its
        // two corners below; were the two to differ, a place on the minimap would no longer match
        // the ground.
        var picture = MinimapImage.Create(new MinimapTransform(b, 400, 400), map.Parts.Parts, Grounds(map), map.Name + "Minimap");
        HudBuilder.Minimap(play, rig, new Vector2(b.MinX, b.MinZ), new Vector2(b.MaxX, b.MaxZ), picture);
        match.KillBadge = [KillPopups.Popup(canvas, "KillBadge0", "ENEMY DOWN"), KillPopups.Popup(canvas, "KillBadge1", "NICE SHOT")];
    }

    private static void ScoreBoard(Transform hud, TDMGameManager match, TimerTDM clock)
    {
        // The side boxes are 150 wide and sit 8 in from the edges, which leaves 520 - 2 * 158 =
        // 204 in the middle for the 200 wide clock and kill limit.
        var back = UiFactory.Panel(hud, "ScoreBoard", Anchors.Top, new Vector2(0, 30), new Vector2(520, 110));
        var team = Side(back.Transform, "TeamSide", Anchors.Left, new Vector2(8, 0), TeamColour);
        match.TeamKillsText = UiFactory.Text(team.Transform, "TeamKillsText", "0", Theme.TitleSize, Anchors.Center, Vector2.Zero, new Vector2(140, 80), bold: true);
        var enemy = Side(back.Transform, "EnemySide", Anchors.Right, new Vector2(-8, 0), EnemyColour);
        match.EnemiesKillsText = UiFactory.Text(enemy.Transform, "EnemiesKillsText", "0", Theme.TitleSize, Anchors.Center, Vector2.Zero, new Vector2(140, 80), bold: true);
        clock.timeText = UiFactory.Text(back.Transform, "timeText", "05:00", Theme.ButtonTextSize, Anchors.Center, new Vector2(0, -12), new Vector2(200, 50), bold: true);
        // No reference is kept: the caption is made from the controller's own limit and is not
        // rewritten here.
        UiFactory.Text(back.Transform, "KillLimit", "FIRST TO " + MissionText.Number(TDMGameManager.KillLimit), Theme.SmallSize, Anchors.Center, new Vector2(0, 28), new Vector2(200, 30), color: Theme.Muted);
    }

    private static Image Side(Transform board, string name, Vector2 anchor, Vector2 offset, Color colour)
    {
        var side = UiFactory.Panel(board, name, anchor, offset, new Vector2(150, 94));
        side.Color = colour.WithAlpha(0.85f);
        return side;
    }

    private static (MapRect, Color)[] Grounds(TeamMap map)
    {
        // Keeps the order of the map's list; a map without grounds gives an empty array.
        var grounds = new (MapRect, Color)[map.MinimapGrounds.Length];
        for (int i = 0; i < grounds.Length; i++) grounds[i] = (map.MinimapGrounds[i].Area, Color.FromHex(map.MinimapGrounds[i].Hex));
        return grounds;
    }
}
