/*
 * Drives the game with scripted key presses and checks after the moves which control has the focus
 * and which panels are shown. Each test makes its own GameRun, plays one script in one scene and
 * passes when the exit code is 0. The scripts wait briefly after each press before the next step
 * looks at the result.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Controls;

/// <summary>The menu and the mission's panels driven by keys alone: Tab and the arrows move the focus, Enter or Space press, Esc or the pad's B back out.</summary>
public class KeyboardRunTests
{
    [Fact]
    public void The_menus_settings_and_display_panels_are_reached_changed_and_left_by_keyboard()
    {
        using var run = new GameRun();
        // Right means two things here: from MusicLow it moves the focus to MusicSlider, and on the
        // slider it changes the value, hence the Music check of 0.55. Esc closes one panel at a
        // time, so DisplayPanel must give way to SettingsPanel before the second Esc brings back
        // MainPanel.
        var result = run.Script("""
            wait 1
            key tab
            wait 0.1
            expect-focus MainStart
            key down
            wait 0.1
            expect-focus Play
            key down
            wait 0.1
            key down
            wait 0.1
            expect-focus Settings
            key return
            wait 0.2
            expect-shown SettingsPanel
            key tab
            wait 0.1
            expect-focus MusicLow
            key right
            wait 0.1
            expect-focus MusicSlider
            key right
            wait 0.1
            expect-pref Music 0.55
            key down
            wait 0.1
            key down
            wait 0.1
            key down
            wait 0.1
            key down
            wait 0.1
            key down
            wait 0.1
            expect-focus SettingsBack
            key left
            wait 0.1
            expect-focus OpenDisplay
            key return
            wait 0.2
            expect-shown DisplayPanel
            key esc
            wait 0.2
            expect-hidden DisplayPanel
            expect-shown SettingsPanel
            key esc
            wait 0.2
            expect-hidden SettingsPanel
            expect-shown MainPanel
            quit
            """, "--scene", "Main", "--ad-fill", "0");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void A_mission_is_started_paused_set_up_and_its_grenade_offer_cancelled_by_keyboard()
    {
        using var run = new GameRun();
        // Esc depends on what is open: with no panel up it opens PausePanel, but over DisplayPanel
        // or GrenadePanel it must close just that one. The last expect-hidden PausePanel therefore
        // proves that cancelling the offer does not also pause. Leaving the settings with pad-b
        // goes straight back to the mission, with PausePanel hidden too, which the g presses that
        // follow need. The offer is expected after the second g, pressed 3 seconds after the
        // first.
        var result = run.Script("""
            wait 1
            key tab
            wait 0.1
            expect-focus Objectives
            key return
            wait 0.3
            expect-hidden ObjectivePanel
            expect-focus none
            key esc
            wait 0.2
            expect-shown PausePanel
            key tab
            wait 0.1
            expect-focus resume
            key down
            wait 0.1
            expect-focus Settings
            key space
            wait 0.2
            expect-shown SettingsPanel
            key up
            wait 0.1
            expect-focus MusicLow
            key down
            wait 0.1
            key down
            wait 0.1
            key down
            wait 0.1
            key down
            wait 0.1
            expect-focus OpenControls
            key right
            wait 0.1
            expect-focus OpenDisplay
            key return
            wait 0.2
            expect-shown DisplayPanel
            key tab
            wait 0.1
            expect-focus WindowMode
            key right
            wait 0.1
            expect-focus VSyncSwitch
            key return
            wait 0.1
            expect-pref VSync 1
            key esc
            wait 0.1
            expect-hidden DisplayPanel
            expect-shown SettingsPanel
            key pad-b
            wait 0.2
            expect-hidden SettingsPanel
            expect-hidden PausePanel
            key g 0.1
            wait 3
            key g 0.3
            wait 0.2
            expect-shown GrenadePanel
            key tab
            wait 0.1
            expect-focus PurchaseGrenade
            key esc
            wait 0.2
            expect-hidden GrenadePanel
            expect-hidden PausePanel
            quit
            """, "--scene", "Industry", "--ad-fill", "0");
        Assert.True(result.ExitCode == 0, result.All);
    }
}
