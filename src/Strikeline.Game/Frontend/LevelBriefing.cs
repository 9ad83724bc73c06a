/*
 * Polls the grid every frame but rewrites the labels only when the chosen level or the saved win
 * count differs from the last draw. Update makes that choice and Show fills whichever labels are
 * set, so any of them may be left null.
 */
using System.Globalization;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The briefing card under the level grid: the level under the pointer, or else the highest open
/// level, with its number, zone, objective and whether it can be played.
/// </summary>
public sealed class LevelBriefing : Behaviour
{
    public LevelselectionNewF? Grid;
    public List<string> Zones = new();
    public Label? Number, Zone, Objective, Status;
    /// <summary>
    /// No level has index -1, so the first valid level differs and gets drawn.
    /// </summary>
    private int shown = -1;
    /// <summary>
    /// Kept beside the level because a changed win count can turn LOCKED into READY while the level
    /// stays the same.
    /// </summary>
    private int shownWon = -1;

    public override void Update()
    {
        if (Grid is null || Grid.alllevels.Count == 0) return;
        int level = HoveredLevel();
        if (level < 0) level = Grid.HighestOpen;
        int won = PrefsStore.GetInt(PrefKeys.LevelWon);
        if (level == shown && won == shownWon) return;
        shown = level;
        shownWon = won;
        Show(level);
    }

    private int HoveredLevel()
    {
        var levels = Grid!.alllevels;
        for (int i = 0; i < levels.Count; i++)
            if (levels[i].State is SelectableState.Hover or SelectableState.Pressed) return i;
        return -1;
    }

    private void Show(int level)
    {
        if (Number is not null) Number.Text = "LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        // Zones may be shorter than the grid; the label then keeps its previous text.
        if (Zone is not null && level < Zones.Count) Zone.Text = Zones[level].ToUpperInvariant();
        if (Objective is not null && level < Grid!.alllevelsdes.Count) Objective.Text = Grid.alllevelsdes[level];
        if (Status is null) return;
        bool open = SavedState.IsLevelOpen(level);
        Status.Text = open ? "READY" : "LOCKED";
        Status.Color = open ? Color.FromHex("#3DDC84") : Color.FromHex("#E5484D");
    }
}
