using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Mission;

/// <summary>The interstitial of a won level, closed by the player after NEXT LEVEL.</summary>
public class InterstitialHoldTests
{
    [Fact]
    public void The_loading_after_next_level_stands_still_under_the_ad_and_runs_its_full_time_once_the_ad_is_closed()
    {
        using var run = new GameRun();
        // NEXT LEVEL loads the next level 8.3 s of play later; the ad stays up 12 s, longer than that.
        // Every ad load takes 0.2 s, so the interstitial has loaded by the win.
        var result = run.Script($"""
            wait 1
            click Objectives
            wait 0.5
            {MissionScript.KillEnemies(3)}
            wait 4
            click okbutton
            expect-shown WinPanel
            click NextLevel
            wait 12
            expect-shown LoadingPanel
            log closing the ad
            close-ad
            wait 4
            expect-shown LoadingPanel
            wait 6
            expect-text LevelNoText "Level No. 2"
            quit
            """, "--scene", "Industry", "--debug", "--ad-fill", "1", "--ad-latency", "0.2");
        Assert.True(result.ExitCode == 0, result.All);
        var lines = result.All.Split('\n').Select(l => l.Trim()).ToList();
        int closed = lines.IndexOf("Interstitial ad closed."), loaded = lines.LastIndexOf("scene loaded: Industry");
        Assert.True(lines.IndexOf("Interstitial ad opening.") is >= 0 and var opened && opened < lines.IndexOf("script: closing the ad"), result.All);
        Assert.True(closed >= 0 && loaded > closed, $"the next level did not wait for the ad's close: {result.All}");
    }
}
