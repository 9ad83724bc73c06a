/*
 * Checks the built menu scene as a whole: control names, component failures and list sizes. The
 * other menu tests lean on these facts, since MenuFixture finds controls by name and picture lists
 * are indexed by button number.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class MenuSceneTests
{
    [Fact]
    public void Every_control_of_the_menu_has_its_own_name_so_a_script_reaches_the_one_it_names()
    {
        using var menu = new MenuFixture();
        // Inactive controls are included because panels that are closed at the start hold controls
        // too.
        var names = GameObject.FindObjectsOfType<Selectable>(includeInactive: true).Select(s => s.Name).ToList();
        var repeated = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(repeated);
        Assert.Contains("levelselection29", names);
        Assert.Contains("MapSelection2", names);
        Assert.Contains("watchvideo_for_mode_unlock3", names);
    }

    [Fact]
    public void The_menu_builds_and_starts_without_a_failing_component()
    {
        using var menu = new MenuFixture();
        // The grid must be opened first, as Grid throws until the level grid has started.
        menu.OpenLevels();
        menu.Step(1f);
        Assert.Equal(0, menu.Engine.FailureCount);
        Assert.Equal(30, menu.Grid.alllevels.Count);
        Assert.Equal(29, menu.Grid.all_lines.Count);
        Assert.True(menu.Menu.AvatarsImgs.Count >= 9 && menu.Menu.FlagsImgs.Count >= 5 && menu.Menu.Uniform.Count >= 3);
        // Equal counts give each choice button a picture at its own index.
        Assert.Equal(menu.Menu.AvatarsImgs.Count, menu.Menu.Avatars.Count);
        Assert.Equal(menu.Menu.FlagsImgs.Count, menu.Menu.Flags.Count);
        Assert.Equal(menu.Menu.Uniform.Count, menu.Menu.UniformsBtn.Count);
    }
}
