using System.Globalization;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The level grid: one button per level index, connectors between neighbours, the current-level
/// face on the highest open level, the next-level badge on the first closed one and lock covers
/// on the rest.
/// </summary>
/// <remarks>
/// Each level button's children sit at fixed positions: 0 the normal face, 1 the current-level
/// face, 3 the lock cover, whose child 1 is the next-level badge. A connector's child 0 is its lit state.
/// "lvlwin" can read 30 after the last level is won; every value of 29 or more means all levels
/// open with no badge, so no step indexes past the grid.
/// </remarks>
public sealed class LevelselectionNewF : Behaviour
{
    public const int NormalFace = 0, CurrentFace = 1, LockCover = 3, NextBadge = 1, LitState = 0;

    public static LevelselectionNewF? instance { get => Shell.GameSession.Current.Instances.Get<LevelselectionNewF>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public List<Button> alllevels = new();
    public List<GameObject> all_lines = new();

    /// <summary>The objective text of each level index.</summary>
    public List<string> alllevelsdes = new();

    public Label? showlevelnumber, levelobjective;
    public Button? startbtnlvl;
    public GameObject? LevelObjectivePanel;

    public override void Start()
    {
        instance = this;
        MainScript.SetShown(LevelObjectivePanel, false);
        ShowCurrentLevel();
        LockAndUnlock();
        ShowLevel("Level No : ");
        MainScript.instance?.RefreshLevelVideo();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The highest open level index, within the grid.</summary>
    public int HighestOpen => Math.Min(PrefsStore.GetInt(PrefKeys.LevelWon), alllevels.Count - 1);

    public void ShowCurrentLevel()
    {
        ShowLevel("LEVEL NO : ");
        foreach (var button in alllevels)
        {
            SetChild(button.GameObject, NormalFace, false);
            SetChild(button.GameObject, CurrentFace, false);
        }
    }

    public void LockAndUnlock()
    {
        int w = HighestOpen;
        for (int i = 0; i <= w; i++)
        {
            alllevels[i].Interactable = true;
            SetChild(alllevels[i].GameObject, LockCover, false);
        }
        MarkFace(w);
        for (int i = 0; i < w && i < all_lines.Count; i++) SetChild(all_lines[i], LitState, true);
        foreach (var button in alllevels)
        {
            SetBadge(button, false);
            button.Interactable = true;
        }
        if (w + 1 < alllevels.Count)
        {
            SetBadge(alllevels[w + 1], true);
            alllevels[w + 1].Interactable = false;
        }
    }

    public void levelselection(int n)
    {
        if ((uint)n >= (uint)alllevels.Count) return;
        if (!SavedState.IsLevelOpen(n))
        {
            MainScript.instance?.ShowLevelWarning();
            return;
        }
        MainScript.levelCount = n;
        MainScript.SetShown(startbtnlvl?.GameObject, true);
        ShowCurrentLevel();
        MarkFace(n);
        MainScript.instance?.LevelStart();
    }

    /// <summary>Open levels show the normal face, except <paramref name="current"/>, which shows the current-level face.</summary>
    private void MarkFace(int current)
    {
        for (int i = 0; i <= HighestOpen; i++)
        {
            SetChild(alllevels[i].GameObject, NormalFace, i != current);
            SetChild(alllevels[i].GameObject, CurrentFace, i == current);
        }
    }

    private void ShowLevel(string caption)
    {
        int level = Math.Clamp(MainScript.levelCount, 0, Math.Max(0, alllevelsdes.Count - 1));
        if (showlevelnumber is not null) showlevelnumber.Text = caption + (MainScript.levelCount + 1).ToString(CultureInfo.InvariantCulture);
        if (levelobjective is not null && alllevelsdes.Count > 0) levelobjective.Text = alllevelsdes[level];
    }

    private static void SetBadge(Button button, bool shown)
    {
        var cover = Child(button.GameObject, LockCover);
        if (cover is not null) SetChild(cover, NextBadge, shown);
    }

    private static GameObject? Child(GameObject parent, int index) =>
        index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).GameObject : null;

    private static void SetChild(GameObject parent, int index, bool shown) => Child(parent, index)?.SetActive(shown);
}
