/*
 * Checks the level selection grid against the LevelWon preference, which decides how every button
 * looks and whether it reacts. The preference is written in the MenuFixture callback, before the
 * menu reads it, and OpenLevels then shows the grid. Button states are read from child objects by
 * the index constants of LevelselectionNewF. Further tests follow a tap into the loading panel and
 * the Industry scene, the video that opens one more level, and the texts taken from LevelTable.
 */
using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class LevelGridTests
{
    private static bool Face(Button b, int child) => b.Transform.GetChild(child).GameObject.ActiveSelf;
    private static bool Cover(Button b) => Face(b, LevelselectionNewF.LockCover);
    /// <summary>
    /// The badge sits beneath the lock cover, and ActiveSelf reports its own switch only, whatever
    /// the state of the cover.
    /// </summary>
    private static bool Badge(Button b) => b.Transform.GetChild(LevelselectionNewF.LockCover).GetChild(LevelselectionNewF.NextBadge).GameObject.ActiveSelf;

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(28)]
    [InlineData(29)]
    [InlineData(30)] // after the last level is won
    public void The_grid_opens_every_level_up_to_lvlwin_and_badges_the_next_one(int lvlwin)
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.LevelWon, lvlwin));
        menu.OpenLevels();
        var levels = menu.Grid.alllevels;
        // After the last win the preference is 30, one past the last index, so the grid is
        // expected to look as it does at 29.
        int w = Math.Min(lvlwin, 29);
        Assert.Equal(0, menu.Engine.FailureCount);
        for (int i = 0; i < levels.Count; i++)
        {
            // For a value of 5: levels 0 to 4 show the normal face, 5 the current face, 6 is
            // covered with the badge and ignores taps, and 7 onward are covered but still
            // clickable, so that a tap can bring up the warning.
            Assert.Equal(i <= w, !Cover(levels[i]));
            Assert.Equal(i < w, Face(levels[i], LevelselectionNewF.NormalFace));
            Assert.Equal(i == w, Face(levels[i], LevelselectionNewF.CurrentFace));
            Assert.Equal(i == w + 1, Badge(levels[i]));
            Assert.Equal(i != w + 1, levels[i].Interactable);
        }
        for (int i = 0; i < menu.Grid.all_lines.Count; i++)
            Assert.Equal(i < w, menu.Grid.all_lines[i].Transform.GetChild(LevelselectionNewF.LitState).GameObject.ActiveSelf);
        Assert.Equal(lvlwin < 29, menu.Menu.UnlockLevelBtn!.Interactable);
    }

    [Fact]
    public void A_tap_on_a_closed_level_is_refused_with_the_level_warning()
    {
        using var menu = new MenuFixture();
        menu.OpenLevels();
        // With nothing won, index 2 lies beyond the next level, so it still takes the tap but is
        // refused; levelCount stays 0.
        menu.Click("levelselection2");
        Assert.True(menu.Shown("level_warning"));
        Assert.False(menu.Shown("LoadingPanel"));
        Assert.Equal(0, MainScript.levelCount);
        menu.Click("close_level_warning");
        Assert.False(menu.Shown("level_warning"));
        Assert.Throws<InvalidOperationException>(() => menu.Click("levelselection1")); // the next level ignores taps
    }

    [Fact]
    public void An_open_level_shows_the_loading_panel_resets_the_kill_record_and_loads_Industry_8_s_later()
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.LevelWon, 3));
        // The three statics outlive a scene, so they get non-default values first; otherwise the
        // reset on opening a level could not be seen.
        CharacterDamage.enemyCount = 7;
        LocationDamage.headshotCount = 2;
        CharacterDamage.IsStreakKill = true;
        menu.OpenLevels();
        menu.Click("levelselection3");
        Assert.Equal(3, MainScript.levelCount);
        Assert.True(menu.Shown("LoadingPanel"));
        Assert.False(menu.Shown("LevelPanel"));
        Assert.Equal((0, 0, false), (CharacterDamage.enemyCount, LocationDamage.headshotCount, CharacterDamage.IsStreakKill));
        // 7.9 s is still short of the 8 s delay, and 0.2 s more crosses it.
        menu.Step(7.9f);
        Assert.Equal(SceneNames.Main, menu.Engine.Scenes.ActiveName);
        menu.Step(0.2f);
        Assert.Equal(SceneNames.Industry, menu.Engine.Scenes.ActiveName);
        // The chosen index has to survive the scene change, because the mission scene reads the
        // level from it.
        Assert.Equal(3, MainScript.levelCount);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(28, 29, false)] // the button goes off at once
    [InlineData(29, 29, false)] // never pushed past the last level
    public void The_level_video_opens_one_more_level_and_stops_at_the_last(int before, int after, bool stillClickable)
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.LevelWon, before));
        menu.OpenLevels();
        // Asking for the video only marks which reward is pending. The preference moves when the
        // completion handler runs, called by hand below.
        menu.Menu.unlock_levels_by_video();
        Assert.True(MainScript.unlocklevel && !MainScript.give_cash && !MainScript.modeunlock);
        Assert.Equal(before, PrefsStore.GetInt(PrefKeys.LevelWon)); // no video is ready: nothing paid
        menu.Menu.after_unlock_level_byvideo();
        Assert.Equal(after, PrefsStore.GetInt(PrefKeys.LevelWon));
        Assert.Equal(stillClickable, menu.Menu.UnlockLevelBtn!.Interactable);
        // The grid is not reopened in between, so the completion has to redraw it: the newly
        // opened level loses its cover and becomes the current one.
        Assert.False(Cover(menu.Grid.alllevels[after]));
        Assert.True(Face(menu.Grid.alllevels[after], LevelselectionNewF.CurrentFace));
    }

    [Fact]
    public void The_grid_reads_its_objectives_from_the_one_level_table()
    {
        using var menu = new MenuFixture();
        menu.OpenLevels();
        Assert.Equal(30, LevelTable.All.Length);
        // Each row's Index must equal its position, since other code uses the index to address the
        // table.
        Assert.Equal(Enumerable.Range(0, 30), LevelTable.All.Select(l => l.Index));
        // Compares in order, so an objective shown under the wrong level fails even if every text
        // is present.
        Assert.Equal(LevelTable.All.Select(l => l.Objective), menu.Grid.alllevelsdes);
        Assert.All(LevelTable.All, l => Assert.False(string.IsNullOrWhiteSpace(l.Objective)));
        // The label counts from 1, while the selected index starts at 0.
        Assert.Equal("Level No : 1", menu.Grid.showlevelnumber!.Text);
        Assert.Equal(LevelTable.All[0].Objective, menu.Grid.levelobjective!.Text);
    }

    [Fact]
    public void Back_from_the_grid_returns_to_the_mode_panel()
    {
        using var menu = new MenuFixture();
        menu.OpenLevels();
        menu.Click("BackLevel");
        Assert.True(menu.Shown("ModeSelectionPanel"));
        Assert.False(menu.Shown("LevelPanel"));
    }
}
