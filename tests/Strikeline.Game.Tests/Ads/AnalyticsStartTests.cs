using Strikeline.Platform.Analytics;

namespace Strikeline.Game.Tests.Ads;

public class AnalyticsStartTests
{
    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableOther, false)]
    public void Collection_comes_on_after_the_network_starts_only_when_the_dependencies_are_available(DependencyStatus found, bool collecting)
    {
        using var ads = new AdsFixture();
        ads.Engine.Analytics.DependencyCheckResult = found;
        // The check finishes on a pool thread; under a loaded machine (tests run in parallel) that
        // thread can wait seconds for its turn, so wait on a clock, not on a count of frames.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (ads.Central.dependencyStatus != found && waited.Elapsed < TimeSpan.FromSeconds(30))
        {
            ads.Step(0.1f);
            Thread.Sleep(5);
        }
        Assert.Equal(found, ads.Central.dependencyStatus);
        Assert.Equal(collecting, ads.Engine.Analytics.CollectionEnabled);
        ads.Central.LogEvent("level_1_win_singlep");
        Assert.Equal(collecting ? 1 : 0, ads.Engine.Analytics.Events.ReadAll().Count);
    }
}
