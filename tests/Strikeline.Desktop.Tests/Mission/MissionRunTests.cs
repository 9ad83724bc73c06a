/*
 * Plays single missions from start to result through the real program, using development keys to
 * force the outcome quickly: F9 kills an enemy and F10 deals the player a fatal hit. Those keys
 * need --debug, and one test leaves it out to prove that they are then dead. Each test has its own
 * GameRun, so coins, won levels and guns begin at the first-start values.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Mission;

public class MissionRunTests
{
    [Fact]
    public void Level_1_is_won_by_killing_its_enemies_and_next_loads_level_2()
    {
        using var run = new GameRun();
        // Level 1 has three enemies and each F9 takes one, so the win panel must still be hidden
        // after two. The weapon dialog comes before the win panel and holds it back until okbutton
        // is clicked. Its track needs three wins: after one it reads 1/3 and asks for 3 - 1 = 2
        // more. The coins are checked both on the panel and in the store.
        var result = run.Script("""
            wait 1
            expect-shown ObjectivePanel
            expect-text LevelNoText "Level No. 1"
            click Objectives
            wait 0.5
            expect-text TotalEnemies "TOTAL ENEMIES: 3"
            key f9
            wait 0.3
            key f9
            wait 0.3
            expect-hidden WinPanel
            key f9
            wait 4
            expect-hidden WinPanel
            expect-shown weaponDialog
            expect-text counterText "1/3"
            expect-text dialogText "Play 2 more levels to unlock the weapon."
            click okbutton
            expect-shown WinPanel
            expect-text coinsText "COINS WON:  1500"
            expect-pref TotalCoins 1500
            expect-pref lvlwin 1
            click NextLevel
            expect-shown LoadingPanel
            wait 9
            expect-scene Industry
            expect-text LevelNoText "Level No. 2"
            quit
            """, "--scene", "Industry", "--debug");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void A_fatal_hit_shows_the_lose_panel_and_retry_replays_the_level()
    {
        using var run = new GameRun();
        // The label comes up within half a second of the hit and the lose panel is there 4 s
        // later. After the retry, level number 1 shows that a loss does not move the player on.
        var result = run.Script("""
            wait 1
            click Objectives
            wait 0.5
            key f10
            wait 0.5
            expect-shown Label
            wait 4
            expect-shown LosePanel
            expect-hidden WinPanel
            click RestartLevel
            wait 9
            expect-scene Industry
            expect-text LevelNoText "Level No. 1"
            quit
            """, "--scene", "Industry", "--debug");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void A_level_chosen_in_the_menu_is_won_and_the_menu_then_opens_the_next_level()
    {
        using var run = new GameRun();
        // Without --scene the run goes through the splash and the menu, so it covers the handover
        // of the chosen level into the mission and of the result back. After the return to Main,
        // lvlwin and TotalCoins are read again to show that the win outlived both changes of
        // scene.
        var result = run.Script("""
            wait 10.3
            click MainStart
            click SingleMode
            wait 0.1
            click levelselection0
            wait 8.5
            expect-scene Industry
            expect-text LevelNoText "Level No. 1"
            click Objectives
            wait 0.5
            key f9
            wait 0.3
            key f9
            wait 0.3
            key f9
            wait 4
            click okbutton
            expect-shown WinPanel
            click MainMenu
            wait 9
            expect-scene Main
            expect-pref lvlwin 1
            expect-pref TotalCoins 1500
            quit
            """, "--debug");
        Assert.True(result.ExitCode == 0, result.All);
    }

    /// <summary>
    /// Sends the same keys that win and lose a level in the tests above; the enemy count of 3 and
    /// the hidden panels show that none took effect.
    /// </summary>
    [Fact]
    public void Without_debug_the_development_keys_do_nothing_in_a_mission()
    {
        using var run = new GameRun();
        // Auto fire is off: on some draws of the level's random start an enemy walks into the
        // crosshair within these seconds and the gun, firing by itself, kills it (seeds 11 and 30).
        var result = run.Script("""
            set-pref Auto 1
            wait 1
            click Objectives
            wait 0.5
            key f9
            wait 0.3
            key f9
            wait 0.3
            key f9
            wait 0.3
            key f10
            wait 4
            expect-hidden WinPanel
            expect-hidden Label
            expect-hidden LosePanel
            expect-text TotalEnemies "TOTAL ENEMIES: 3"
            quit
            """, "--scene", "Industry");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void A_number_key_for_a_gun_the_player_lacks_says_so_for_a_moment()
    {
        using var run = new GameRun();
        // Key 1 is tried first as the contrast: the player has that gun, so no notice appears. Key
        // 4 asks for the missing shotgun; its notice is up after 0.2 s and gone by 2.2 s.
        var result = run.Script("""
            wait 1
            click Objectives
            wait 0.5
            key 1
            wait 0.2
            expect-hidden EmptySlotNotice
            key 4
            wait 0.2
            expect-text EmptySlotNotice "NO SHOTGUN - GET ONE IN THE WEAPON SHOP"
            wait 2
            expect-hidden EmptySlotNotice
            quit
            """, "--scene", "Industry");
        Assert.True(result.ExitCode == 0, result.All);
    }
}
