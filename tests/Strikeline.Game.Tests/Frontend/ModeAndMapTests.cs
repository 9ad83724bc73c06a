/*
 * Follows the player from the main panel through the mode choice to the level grid, or to the maps
 * and on through the lobby into the match. Locks are integers in PrefsStore, with 1 for open,
 * while the chosen mode and map are static fields of MainScript. Tests of a refused choice
 * therefore set the static first and check that it kept its value. The video tests play no ad:
 * they call the request and then the reward handler themselves.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class ModeAndMapTests
{
    /// <summary>A store from an earlier run with these keys unlocked (so the first-run defaults do not reset them).</summary>
    private static void Seed(params string[] unlocked)
    {
        PrefsStore.SetInt(PrefKeys.FirstTime, 1);
        foreach (var key in unlocked) PrefsStore.SetInt(key, 1);
    }

    [Fact]
    public void Missions_lead_to_the_level_grid()
    {
        using var menu = new MenuFixture();
        menu.Click("MainStart");
        menu.Click("SingleMode");
        Assert.Equal(MainScript.MissionsMode, MainScript.ModeSelect);
        Assert.True(menu.Shown("LevelPanel"));
        Assert.False(menu.Shown("ModeSelectionPanel"));
        // ActiveSelf reads the object's own switch, which can be on while a parent panel is
        // hidden; Shown would need the parents active too.
        Assert.True(menu.Object("SingleModeHighlight").ActiveSelf);
        Assert.False(menu.Object("MultiplayerHighlight").ActiveSelf);
    }

    [Fact]
    public void Locked_deathmatch_shows_its_warning_and_keeps_the_mode_and_an_open_one_leads_to_the_maps()
    {
        using var menu = new MenuFixture();
        // The static may hold a mode from an earlier test, so it is set to a known one before the
        // refused click.
        MainScript.ModeSelect = MainScript.MissionsMode;
        menu.Click("MainStart");
        Assert.True(menu.Shown("ModeLock"));
        menu.Click("Multiplayer");
        Assert.True(menu.Shown("multi_player_warning"));
        Assert.Equal(MainScript.MissionsMode, MainScript.ModeSelect);
        menu.Click("hide_multi_warning");

        // The store changes while the panel is open, so the test goes back and opens the panel
        // again to have the lock redrawn.
        PrefsStore.SetInt(PrefKeys.MultiplayerUnlocked, 1);
        menu.Click("ModeSelectionBack");
        menu.Click("MainStart");
        Assert.False(menu.Shown("ModeLock"));
        Assert.False(menu.Menu.UnlockModeBtn!.Interactable);
        menu.Click("Multiplayer");
        Assert.Equal(MainScript.DeathmatchMode, MainScript.ModeSelect);
        Assert.True(menu.Shown("MapPanel"));
        // Opening the mode opens neither of these two maps; each has its own key.
        Assert.True(menu.Shown("RuinsLock") && menu.Shown("SkyLineLock"));
    }

    /// <summary>
    /// Map 1 goes with the Ruins key and map 2 with the Skyline key. Map 0 has no row here, as it
    /// needs no unlocking.
    /// </summary>
    [Theory]
    [InlineData(1, PrefKeys.RuinsUnlocked)]
    [InlineData(2, PrefKeys.SkylineUnlocked)]
    public void A_locked_map_shows_the_map_warning_and_does_not_change_the_map(int map, string key)
    {
        using var menu = new MenuFixture(() => Seed(PrefKeys.MultiplayerUnlocked));
        MainScript.MapSelect = 0;
        menu.Click("MainStart");
        menu.Click("Multiplayer");
        menu.Click("MapSelection" + map);
        Assert.True(menu.Shown("map_warning"));
        Assert.Equal(0, MainScript.MapSelect);
        Assert.Equal(SceneNames.Main, menu.Engine.Scenes.ActiveName);
        Assert.Equal(0, PrefsStore.GetInt(key));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_open_map_is_chosen_and_the_lobby_leads_into_the_team_match_scene(int map)
    {
        // Map 0 is open without a key of its own; map 2 is open because its key is seeded.
        using var menu = new MenuFixture(() => Seed(PrefKeys.MultiplayerUnlocked, PrefKeys.SkylineUnlocked));
        menu.Click("MainStart");
        menu.Click("Multiplayer");
        Assert.False(menu.Shown("SkyLineLock"));
        menu.Menu.MapSelection(map);
        menu.Step();
        Assert.Equal(map, MainScript.MapSelect);
        Assert.True(menu.Shown("ConnectionPanel"));
        // Steps past the longest possible lobby, so the scene must have changed whatever countdown
        // was drawn.
        menu.Step(LobbyTests.LongestLobby);
        Assert.Equal(SceneNames.Multiplayer, menu.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_map_number_outside_the_three_maps_does_nothing()
    {
        using var menu = new MenuFixture();
        // Starts from 1 rather than 0, so that falling back to the first map would be noticed; 3
        // and -1 lie just outside the valid 0 to 2.
        MainScript.MapSelect = 1;
        menu.Menu.MapSelection(3);
        menu.Menu.MapSelection(-1);
        Assert.Equal(1, MainScript.MapSelect);
        Assert.False(menu.Shown("map_warning"));
    }

    /// <summary>
    /// Counter 1 belongs to the mode, 2 to Ruins and 3 to Skyline, so a map's counter is its number
    /// plus one. Two videos leave the key at 0, the third sets it to 1, and a fourth raises the
    /// count to 4 with the key still 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, PrefKeys.MultiplayerUnlocked, 0)]
    [InlineData(1, 3, PrefKeys.MultiplayerUnlocked, 1)]
    [InlineData(2, 3, PrefKeys.RuinsUnlocked, 1)]
    [InlineData(2, 4, PrefKeys.RuinsUnlocked, 1)]   // the fourth video changes nothing more
    [InlineData(3, 3, PrefKeys.SkylineUnlocked, 1)]
    public void Mode_and_map_videos_count_on_their_own_counter_and_unlock_at_exactly_three(int counter, int videos, string unlockKey, int unlocked)
    {
        using var menu = new MenuFixture();
        for (int i = 0; i < videos; i++)
        {
            menu.Menu.watchvideo_for_mode_unlock(counter);
            // The request must raise just the mode flag of the three, since they tell what a
            // finished video is to pay for.
            Assert.True(MainScript.modeunlock && !MainScript.give_cash && !MainScript.unlocklevel);
            menu.Menu.after_Mode_video();
        }
        Assert.Equal(videos, PrefsStore.GetInt(PrefKeys.VideoForMode(counter)));
        Assert.Equal(unlocked, PrefsStore.GetInt(unlockKey));
        // The other two counters must stay at 0, which shows that videos are not pooled.
        for (int other = 1; other <= 3; other++)
            if (other != counter) Assert.Equal(0, PrefsStore.GetInt(PrefKeys.VideoForMode(other)));
        var label = counter switch { 1 => menu.Menu.watch_videos_For_Mode1, 2 => menu.Menu.watch_videos_For_Mode2, _ => menu.Menu.watch_videos_For_Mode3 };
        Assert.Equal(videos.ToString(), label!.Text);
    }

    [Fact]
    public void The_third_map_2_video_with_map_1_open_switches_off_the_map_video_button()
    {
        // Ruins is already open, so the third video on counter 3 opens the last locked map and
        // leaves nothing for the button to unlock.
        using var menu = new MenuFixture(() => Seed(PrefKeys.RuinsUnlocked));
        var shared = menu.Menu.Ruins!; // any button stands in for a shared map-video button
        menu.Menu.UnlockMapBtn = shared;
        for (int i = 0; i < 3; i++)
        {
            menu.Menu.watchvideo_for_mode_unlock(3);
            menu.Menu.after_Mode_video();
        }
        Assert.Equal(1, PrefsStore.GetInt(PrefKeys.SkylineUnlocked));
        Assert.False(shared.Interactable);
        Assert.False(menu.Object("SkyLineLock").ActiveSelf);
    }
}
