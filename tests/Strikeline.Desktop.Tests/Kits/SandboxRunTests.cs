/*
 * Plays timed key, mouse and button input into the sandbox scenes and reads the outcome from
 * on-screen texts, the exit code and the log lines on the program's error stream. The waits belong
 * to the input: they leave time for changing weapon and aiming before a shot. The tests that
 * expect hits also fix the seed, so that their shots repeat.
 */
using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Kits;

/// <summary>Scripted headless runs of the weapons sandbox: shots reach the target straight ahead and are counted.</summary>
public class SandboxRunTests
{
    [Theory]
    [InlineData("DevSandbox")]
    [InlineData("DevSandboxYard")]
    public void Three_aimed_pistol_shots_with_the_mouse_count_three_hits(string scene)
    {
        using var run = new GameRun();
        // Key 3 brings out the pistol and the right button aims it. Each press of the left button
        // lasts 0.05 s with a pause after it, so three presses make three separate shots.
        var result = run.Script("""
            wait 1.5
            key 3 0.1
            wait 0.8
            key mouse-right 0.1
            wait 0.7
            key mouse-left 0.05
            wait 0.35
            key mouse-left 0.05
            wait 0.35
            key mouse-left 0.05
            wait 0.5
            expect-text TargetHits 3
            expect-text GunName "FALCON 9"
            quit
            """, "--scene", scene, "--seed", "1");
        Assert.True(result.ExitCode == 0, result.All);
        // The count on Target1 equals the total, so no shot was counted on another target.
        Assert.Contains("target hit: Target1 (3 on it, 3 in all)", result.Errors);
    }

    [Fact]
    public void With_the_mouse_as_a_finger_the_on_screen_aim_and_fire_buttons_land_a_shot()
    {
        using var run = new GameRun();
        // Tab turns the mouse into a finger. A drag by 0 0 presses the button without moving off
        // it, so Aim and FireRight are touched where they stand.
        var result = run.Script("""
            wait 1.5
            key 3 0.1
            wait 0.8
            key tab 0.1
            drag Aim 0 0
            wait 0.7
            drag FireRight 0 0
            wait 0.5
            expect-text TargetHits 1
            expect-text Ammo "14 / 75"
            quit
            """, "--scene", "DevSandboxYard", "--seed", "1");
        Assert.True(result.ExitCode == 0, result.All);
    }

    [Fact]
    public void Escape_pauses_resume_carries_on_and_restart_fades_out_and_loads_the_scene_again()
    {
        using var run = new GameRun();
        var result = run.Script("""
            wait 1
            key esc 0.1
            wait 0.2
            expect-shown PausePanel
            click resume
            wait 0.2
            expect-hidden PausePanel
            key esc 0.1
            wait 0.2
            click Restart
            wait 1
            expect-scene DevSandboxYard
            expect-hidden PausePanel
            quit
            """, "--scene", "DevSandboxYard");
        Assert.True(result.ExitCode == 0, result.All);
        // Split gives one piece more than there are matches, so Length - 1 counts the loads: the
        // start and the restart.
        Assert.Equal(2, result.Errors.Split("scene loaded: DevSandboxYard").Length - 1);
    }

    [Fact]
    public void While_the_bullet_cam_key_is_set_the_weapon_does_not_fire()
    {
        using var run = new GameRun();
        // This run gets the first start over with, so the key is set in a data folder that already
        // holds its defaults.
        var first = run.Script("quit", "--scene", "DevSandboxYard");
        Assert.True(first.ExitCode == 0, first.All);
        // The braces of the using close the store before the next program opens the same folder.
        using (var store = Strikeline.Platform.SqliteKeyValueStore.Open(run.DataDir)) store.SetInt("bulletfired", 1);
        var result = run.Script("""
            wait 1.5
            key mouse-left 0.5
            wait 0.2
            expect-text Ammo "30 / 120"
            expect-text TargetHits 0
            quit
            """, "--scene", "DevSandboxYard");
        Assert.True(result.ExitCode == 0, result.All);
    }
}
