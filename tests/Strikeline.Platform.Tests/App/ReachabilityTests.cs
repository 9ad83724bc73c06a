/*
 * Checks how AppServices caches the system's reachability answer and how an override bypasses it.
 * CountingApp replaces the system query with a settable answer and counts the queries, so a test
 * can tell a cached reply from a new one.
 */
namespace Strikeline.Platform.Tests.App;

public class ReachabilityTests
{
    private sealed class CountingApp : AppServices
    {
        public int Asked;
        public NetworkReachability Answer = NetworkReachability.ReachableViaLocalAreaNetwork;

        protected override NetworkReachability AskSystemReachability()
        {
            Asked++;
            return Answer;
        }
    }

    [Fact]
    public async Task The_system_is_asked_once_a_second_at_most_and_a_lost_connection_shows_after_that()
    {
        var app = new CountingApp();
        for (int i = 0; i < 100; i++) Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, app.InternetReachability);
        Assert.Equal(1, app.Asked);

        app.Answer = NetworkReachability.NotReachable;
        // Waits past the recheck interval with 100 ms to spare, so the next read must ask again
        // and see the changed answer.
        await Task.Delay(TimeSpan.FromMilliseconds(AppServices.ReachabilityRecheckMs + 100));

        Assert.Equal(NetworkReachability.NotReachable, app.InternetReachability);
        Assert.Equal(2, app.Asked);
    }

    [Fact]
    public void An_override_answers_at_once_and_asks_nothing()
    {
        var app = new CountingApp();
        // Fills the cache, so the read after the override is cleared can be answered without a
        // second query.
        _ = app.InternetReachability;
        app.ReachabilityOverride = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, app.InternetReachability);
        app.ReachabilityOverride = null;
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, app.InternetReachability);
        Assert.Equal(1, app.Asked);
    }
}
