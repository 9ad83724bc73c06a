/*
 * Checks that HouseAdCatalogue runs its factory once when Prepare on a pool thread overlaps with
 * Pick on the test's thread.
 */
using Strikeline.Platform.Ads;

namespace Strikeline.Platform.Tests.Ads;

public class HouseAdCatalogueTests
{
    [Fact]
    public async Task A_catalogue_prepared_on_another_thread_is_made_once_and_a_pick_meanwhile_waits_for_it()
    {
        var catalogue = new HouseAdCatalogue();
        int made = 0;
        using var started = new ManualResetEventSlim();
        catalogue.Use(() =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            // Keeps the factory busy while Pick is called; the started event ensures it has
            // already begun.
            Thread.Sleep(100);
            return [new HouseAd("A", "", null), new HouseAd("B", "", null)];
        });
        var preparing = Task.Run(catalogue.Prepare);
        started.Wait();

        var picked = catalogue.Pick(new Random(1));

        Assert.Contains(picked.Title, new[] { "A", "B" });
        await preparing;
        // Preparing again after completion must not call the factory.
        catalogue.Prepare();
        Assert.Equal(1, made);
    }
}
