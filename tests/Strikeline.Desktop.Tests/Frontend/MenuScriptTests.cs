/*
 * Drives the menu from outside: a test hands the real program a script of waits, clicks and
 * expectations through GameRun and judges the run by its exit code, with the captured output as
 * the failure message. Runs made from one GameRun share its data folder, which is how the second
 * test carries edits from one start of the program to the next.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Frontend;

/// <summary>The menu played through the real program, headless, as a player's clicks, drags, typing and keys.</summary>
public class MenuScriptTests
{
    [Fact]
    public void From_the_splash_through_missions_and_level_1_into_Industry_8_s_after_the_tap()
    {
        using var run = new GameRun();
        // No scene is named, so the run begins at the splash. Buttons count levels from 0:
        // levelselection0 is level 1, and on fresh data levelselection2 is locked, so its click
        // brings a warning instead of loading. The last two waits bracket the change of scene:
        // still Main 7.8 s after the tap, Industry by 8.2 s.
        var result = run.Script("""
            wait 10.3
            expect-scene Main
            expect-pref FirstTime 1
            click MainStart
            expect-shown ModeSelectionPanel
            click SingleMode
            wait 0.1
            expect-shown LevelPanel
            expect-shown levelselection0Current
            expect-shown levelselection1Next
            expect-shown levelselection2Lock
            click levelselection2
            expect-shown level_warning
            click close_level_warning
            click levelselection0
            expect-shown LoadingPanel
            wait 7.8
            expect-scene Main
            wait 0.4
            expect-scene Industry
            quit
            """);
        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("scene loaded: Industry", result.Errors);
    }

    [Fact]
    public void Profile_and_settings_edits_are_stored_and_still_there_on_the_next_start()
    {
        using var run = new GameRun();
        // The music slider starts at the first-run value 0.5, so the drag of -108 takes off 0.3.
        // Auto is stored the other way round from its name: 1 means auto fire is off, hence
        // AutoFireNo.
        var first = run.Script("""
            wait 0.2
            click MaintoProfile
            click GetPlayerName
            type Ace
            wait 0.1
            key enter
            wait 0.1
            click GetPlayerAvatar3
            click GetPlayerFlag2
            click UniformChange1
            click ProfileNext
            expect-text PlayerNameMain Ace
            expect-pref PlayerName Ace
            expect-pref PlayerAvatar 3
            expect-pref PlayerFlag 2
            expect-pref PlayerUniform 1
            click Settings
            drag MusicSlider -108 0
            expect-pref Music 0.2
            click SoundHigh
            expect-pref SoundFX 0.6
            click SensHigh
            expect-pref Sensitivity 2.5
            click AutoFireUnSelect
            expect-pref Auto 1
            expect-shown AutoFireNo
            key esc
            wait 0.1
            expect-hidden SettingsPanel
            expect-shown MainPanel
            quit
            """, "--scene", "Main");
        Assert.True(first.ExitCode == 0, first.All);

        // This must use the same GameRun, since a new one would start from defaults. The stored
        // 0.2 is shown as 20%.
        var second = run.Script("""
            wait 0.2
            expect-text PlayerNameMain Ace
            expect-pref Music 0.2
            click Settings
            wait 0.1
            expect-text MusicSliderValue 20%
            expect-text ControlSensValue 2.5
            expect-shown AutoFireNo
            quit
            """, "--scene", "Main");
        Assert.True(second.ExitCode == 0, second.All);
    }
}
