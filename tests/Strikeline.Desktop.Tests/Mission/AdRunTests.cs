using Strikeline.Desktop.Tests.Support;

namespace Strikeline.Desktop.Tests.Mission;

/// <summary>
/// The ads of a mission played headless: the splash's interstitial, the one between menu and
/// level, the one at the result, the double-coins video watched to the end, a lost level and its
/// skip video; afterwards --events lists the win and the loss.
/// </summary>
public class AdRunTests
{
    [Fact]
    public void A_mission_shows_its_interstitials_pays_the_double_and_skip_videos_once_and_keeps_the_result_events()
    {
        using var run = new GameRun();
        var script = File.ReadAllText(Path.Combine(RepoRoot(), "scripts", "ads", "mission-ads.script"));
        var result = run.Script(script, "--debug", "--ad-fill", "1", "--ad-latency", "1", "--seed", "7");
        Assert.True(result.ExitCode == 0, result.All);
        Assert.Equal(2, result.All.Split('\n').Count(l => l == "RewardedAd Reward received"));
        var events = run.Run(["--events", "--data-dir", run.DataDir]);
        Assert.Contains("level_1_win_singlep", events.Output);
        Assert.Contains("level_1_lose_singlep", events.Output);
    }

    [Fact]
    public void Every_rewarded_offer_of_the_game_pays_once_in_one_run_and_the_events_list_its_mission_results()
    {
        using var run = new GameRun();
        var script = File.ReadAllText(Path.Combine(RepoRoot(), "scripts", "ads", "every-offer.script"));
        var result = run.Script(script, "--debug", "--ad-fill", "1", "--ad-latency", "1", "--seed", "7");
        Assert.True(result.ExitCode == 0, result.All);
        // Coins, a mode, a map, a level, a gun, a grenade, health, double coins, a skipped level.
        Assert.Equal(9, result.All.Split('\n').Count(l => l == "RewardedAd Reward received"));
        var events = run.Run(["--events", "--data-dir", run.DataDir]);
        Assert.Contains("level_1_win_singlep", events.Output);
        Assert.Contains("level_1_lose_singlep", events.Output);
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Strikeline.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the test runs outside the repository");
    }
}
