/*
 * Builds the level selection screen and wires it to LevelselectionNewF, the component that reacts
 * to a chosen level. Build makes the hidden screen and its board, then gives the grid its
 * connectors, buttons and objective texts in LevelTable order, so a position has to mean the same
 * level across those lists. Cell turns a level index into a board position for both Connectors and
 * Buttons, which keeps lines and buttons aligned. ObjectivePanel and Briefing add the texts, and
 * the remaining steps connect the screen to the menu controller, the shop and the keyboard.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The level panel: the grid of 30 levels in three rows that snake back and forth, the briefing card and the level video.</summary>
internal static class LevelPanelBuilder
{
    public const int Columns = 10;
    /// <summary>
    /// The grid spans 9 * 150 + 112 = 1462 by 2 * 170 + 112 = 452 units, inside the 1640 by 500
    /// board. Larger values here, or more columns, need a larger board in Build.
    /// </summary>
    private const float PitchX = 150, PitchY = 170, ButtonSize = 112;

    public static void Build(MenuContext c)
    {
        var m = c.Menu;
        // Built hidden so the grid's start-up runs when the panel first shows, after the menu's.
        var screen = MenuWidgets.Screen(c.Canvas, "LevelPanel", shown: false);
        m.LevelPanel = screen;
        var t = screen.Transform;
        ChoiceCards.Title(t, "LevelTitle", "SELECT LEVEL");
        // The board hugs the three rows so that the briefing fits above BACK and the board stays clear of UNLOCK NEXT.
        var board = UiFactory.Panel(t, "LevelBoard", Anchors.Center, new Vector2(0, -50), new Vector2(1640, 500)).Transform;
        var grid = screen.AddComponent<LevelselectionNewF>();
        grid.all_lines = Connectors(board);
        grid.alllevels = Buttons(board, grid);
        foreach (var level in LevelTable.All) grid.alllevelsdes.Add(level.Objective);
        ObjectivePanel(t, grid);
        Briefing(t, grid);
        // VideoCounter also makes count labels, which this button hides in favour of a plain
        // caption. The children are found by the button's name plus a suffix, so a rename must
        // cover the lookups below too; a child that isn't found ends in a null reference.
        var (video, _) = ChoiceCards.VideoCounter(t, "unlock_levels_by_video", m.unlock_levels_by_video, Anchors.TopRight, new Vector2(-60, 150));
        video.Transform.Find("unlock_levels_by_videoText")!.GameObject.GetComponent<Label>()!.Text = "UNLOCK NEXT";
        video.Transform.Find("unlock_levels_by_videoCount")!.GameObject.SetActive(false);
        video.Transform.Find("unlock_levels_by_videoOf")!.GameObject.SetActive(false);
        m.UnlockLevelBtn = video;
        c.Shop.LevelPanel = screen;
        c.Shop.TotalCoinsLevel = MenuWidgets.CoinBadge(t, "TotalCoinsLevel", Anchors.TopLeft, new Vector2(60, 60));
        ChoiceCards.Back(t, "BackLevel", c.Shop.BackLevel);
        m.level_warning = ChoiceCards.Warning(t, "level_warning", "LEVEL LOCKED", "Win the level before it, or unlock the next level with a video.", "close_level_warning", m.close_level_warning);
        c.Keys.Add(m.level_warning, m.close_level_warning, m.close_level_warning);
        // HighestOpen is read inside the lambda, when the key action runs, so it reflects progress
        // made after the menu was built.
        c.Keys.Add(screen, c.Shop.BackLevel, () => grid.levelselection(grid.HighestOpen));
    }

    /// <summary>Centre of level <paramref name="i"/> on the board: rows run left to right, then right to left.</summary>
    public static Vector2 Cell(int i)
    {
        // Odd rows are mirrored, so the step to a new row is straight down. Level 9 is row 0,
        // column 9, at (675, -170); level 10 is row 1, column 0 mirrored to 9, at (675, 0). The
        // (row - 1) term centres exactly three rows on the board.
        int row = i / Columns, col = i % Columns;
        if (row % 2 == 1) col = Columns - 1 - col;
        return new Vector2((col - (Columns - 1) / 2f) * PitchX, (row - 1) * PitchY);
    }

    private static List<GameObject> Connectors(Transform board)
    {
        var lines = new List<GameObject>();
        // Line i joins level i to level i + 1, so there is one line fewer than there are levels,
        // and none for a table of one or zero.
        for (int i = 0; i + 1 < LevelTable.All.Length; i++)
        {
            Vector2 a = Cell(i), b = Cell(i + 1);
            // Exact comparison of floats works here because cells of one row compute Y from the
            // same integer. A horizontal line is 150 - 112 + 8 = 46 long and a vertical one 66, so
            // each reaches 4 units into the buttons at its ends.
            var size = a.Y == b.Y ? new Vector2(PitchX - ButtonSize + 8, 10) : new Vector2(10, PitchY - ButtonSize + 8);
            var (line, rect) = UiFactory.Element(board, "all_lines" + i);
            rect.Place(Anchors.Center, (a + b) / 2, size);
            line.AddComponent<Image>().Color = Theme.PanelBorder;
            // The lit look is a separate inactive child. The list returned holds the outer line,
            // so lighting a connector means activating its child.
            var lit = UiFactory.Fill(line.Transform, "all_lines" + i + "Lit", Theme.Accent);
            lit.GameObject.SetActive(false);
            lines.Add(line);
        }
        return lines;
    }

    private static List<Button> Buttons(Transform board, LevelselectionNewF grid)
    {
        var buttons = new List<Button>();
        foreach (var level in LevelTable.All)
        {
            // The click and the cell both use Index, while Connectors counts table positions.
            // Index must therefore equal the level's place in LevelTable.All, or the lines miss
            // the buttons.
            int n = level.Index;
            var button = UiFactory.Button(board, "levelselection" + n, "", () => grid.levelselection(n), Anchors.Center, Cell(n), new Vector2(ButtonSize, ButtonSize));
            var image = button.GetComponent<Image>()!;
            image.CornerRadius = 22;
            image.Color = Theme.ButtonFill;
            // The builder's caption label would sit at child 0, where the grid expects the normal face.
            GameObject.DestroyImmediate(button.Transform.Find("levelselection" + n + "Text")!.GameObject);
            // Added only once the caption label is gone, so that the faces start at child 0. The
            // face receives Number, whereas the click passes Index.
            LevelFaces.Add(button.Transform, level.Number);
            buttons.Add(button);
        }
        return buttons;
    }

    /// <summary>The objective panel the grid keeps hidden in this menu; its texts still follow the chosen level.</summary>
    private static void ObjectivePanel(Transform parent, LevelselectionNewF grid)
    {
        var panel = UiFactory.Panel(parent, "LevelObjectivePanel", Anchors.Center, Vector2.Zero, new Vector2(900, 420));
        grid.LevelObjectivePanel = panel.GameObject;
        grid.showlevelnumber = UiFactory.Text(panel.Transform, "showlevelnumber", "", 40, Anchors.Top, new Vector2(0, 40), new Vector2(800, 56), bold: true);
        grid.levelobjective = MenuWidgets.Body(panel.Transform, "levelobjective", "", Anchors.Top, new Vector2(0, 120), new Vector2(800, 150));
        grid.startbtnlvl = UiFactory.Button(panel.Transform, "startbtnlvl", "START", static () => { }, Anchors.Bottom, new Vector2(0, -40), primary: true);
        panel.GameObject.SetActive(false);
    }

    private static void Briefing(Transform parent, LevelselectionNewF grid)
    {
        // The labels below start empty. LevelBriefing receives the grid and one zone per level in
        // table order, so a level's index also finds its zone.
        var card = UiFactory.Panel(parent, "LevelBriefing", Anchors.Bottom, new Vector2(0, -175), new Vector2(1640, 130)).Transform;
        var briefing = card.GameObject.AddComponent<LevelBriefing>();
        briefing.Grid = grid;
        foreach (var level in LevelTable.All) briefing.Zones.Add(level.Zone);
        briefing.Number = UiFactory.Text(card, "BriefingNumber", "", 40, Anchors.TopLeft, new Vector2(40, 16), new Vector2(300, 56), bold: true, align: TextAlign.Left, color: Theme.Accent);
        briefing.Zone = UiFactory.Text(card, "BriefingZone", "", Theme.SmallSize, Anchors.TopLeft, new Vector2(40, 76), new Vector2(320, 40), align: TextAlign.Left, color: Theme.Muted);
        briefing.Objective = MenuWidgets.Body(card, "BriefingObjective", "", Anchors.Left, new Vector2(380, 0), new Vector2(1000, 110), TextAlign.Left);
        briefing.Status = UiFactory.Text(card, "BriefingStatus", "", 30, Anchors.Right, new Vector2(-40, 0), new Vector2(200, 50), bold: true, align: TextAlign.Right);
    }
}
