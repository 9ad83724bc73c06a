using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Shell;

public class FirstStartTests
{
    // A fresh data folder opened straight into a scene past the menu: the look and the sound must
    // not start dead at 0 because the menu never ran.
    [Theory]
    [InlineData("Multiplayer")]
    [InlineData("Industry")]
    [InlineData("Main")]
    public void A_first_start_in_any_scene_stores_the_first_run_settings(string scene)
    {
        using var run = new GameRun();
        var result = run.Script($"""
            expect-scene {scene}
            wait 0.5
            expect-pref Sensitivity 2
            expect-pref SoundFX 0.5
            expect-pref Music 0.5
            quit
            """, "--scene", scene);
        Assert.True(result.ExitCode == 0, result.All);
    }
}
