/*
 * Runs the game twice through one GameRun: the first script rebinds pause and changes two other
 * settings, and the second checks that all three survived the restart.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Controls;

public class ControlsRunTests
{
    [Fact]
    public void A_key_rebound_in_the_missions_settings_works_on_the_next_start_and_the_other_settings_stay()
    {
        using var run = new GameRun();
        var first = run.Script("""
            wait 1
            click Objectives
            wait 0.5
            click Pause
            click Settings
            click OpenControls
            click RebindPause
            wait 0.1
            key p
            wait 0.1
            expect-pref "Bind Pause" p
            click FovHigh
            click InvertLook
            click ControlsBack
            expect-hidden ControlsPanel
            quit
            """, "--scene", "Industry");
        // Checked before the second start, which relies on the settings this run leaves behind.
        Assert.True(first.ExitCode == 0, first.All);

        // PausePanel must be hidden before p is pressed, so the later expect-shown can only be met
        // by the rebound key.
        var second = run.Script("""
            wait 1
            click Objectives
            wait 0.5
            expect-pref "Bind Pause" p
            expect-pref "Field Of View" 73
            expect-pref "Invert Look" 1
            expect-hidden PausePanel
            key p
            wait 0.2
            expect-shown PausePanel
            quit
            """, "--scene", "Industry");
        Assert.True(second.ExitCode == 0, second.All);
    }
}
