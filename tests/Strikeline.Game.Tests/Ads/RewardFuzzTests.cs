/*
 * Plays random rewarded offers against random loads, closes and connection changes, and checks
 * that each offer is paid exactly when its own video was watched to the end. Run keeps the books:
 * Offer opens an entry and notes whether it put a video on screen, Close records how that video
 * ended, and Mismatches compares the two lists at the end. The test loop picks from Kinds and
 * steps a few frames after each event, so payments can arrive between events. The last video has
 * to be closed and given time to pay before the books are compared.
 */
namespace Strikeline.Game.Tests.Ads;

public class RewardFuzzTests
{
    private const int Events = 1000;

    /// <summary>
    /// Random offers, loads, failures, early closes, videos watched to the end and connection
    /// changes. Each offer's action counts its own payments; each video that an offer put on
    /// screen remembers whether it was watched to the end.
    /// </summary>
    private sealed class Run(int seed) : IDisposable
    {
        public readonly AdsFixture Ads = Started();
        private readonly Random random = new(seed);
        /// <summary>
        /// Indexed by offer id, in step with watched; Offer adds to both together.
        /// </summary>
        private readonly List<int> paid = new();
        /// <summary>
        /// Null means the offer put no video on screen, false that it was closed early, true that
        /// it was watched to the end.
        /// </summary>
        private readonly List<bool?> watched = new();
        /// <summary>
        /// Id of the offer that owns the video now showing, or -1 when there is none or the ad on
        /// screen is not an offer's.
        /// </summary>
        private int onScreen = -1;

        private static AdsFixture Started()
        {
            var ads = new AdsFixture(fill: 0.8);
            ads.Settings.SetLatency(0, 0.6);
            ads.Settings.RewardedSeconds = 1;
            ads.Settings.RewardedCloseAfterSeconds = 0.3;
            ads.Settings.InterstitialSeconds = 0.6;
            ads.Settings.InterstitialCloseAfterSeconds = 0.2;
            ads.Step(2);
            return ads;
        }

        public void Offer()
        {
            // The count before the add is the new entry's index. Each call has its own id, so a
            // late payment is still booked to the offer that asked for it.
            int id = paid.Count;
            paid.Add(0);
            watched.Add(null);
            // Read before the show call: the offer owns the video only if the count goes from 0 to
            // 1 during that call. With another ad already up the count would be 1 afterwards too,
            // and that ad would be credited to this offer.
            bool free = Ads.Engine.Ads.FullScreenShowing == 0;
            Ads.Central.Show_RewardedAds(() => paid[id]++);
            if (free && Ads.Engine.Ads.FullScreenShowing == 1) onScreen = id;
        }

        public void Close(bool toTheEnd)
        {
            if (!Ads.OverlayShown) return;
            if (toTheEnd) Ads.Step((float)Ads.Settings.RewardedSeconds + AdsFixture.Frame);
            // The overlay's own text decides whether the reward was earned, not toTheEnd, since
            // earlier steps may already have run the video out. It must be read before CloseAd
            // takes the overlay away.
            bool full = Ads.Engine.World.FindByNameActive("AdCountdown")!.GetComponent<Strikeline.Platform.Label>()!.Text.StartsWith("Reward earned", StringComparison.Ordinal);
            Ads.CloseAd();
            // An interstitial can be the ad being closed; onScreen is then -1 and nothing is
            // recorded.
            if (onScreen >= 0) watched[onScreen] = full;
            onScreen = -1;
        }

        public void Step() => Ads.Step(AdsFixture.Frame * (1 + random.Next(6)));

        public T Pick<T>(params T[] items) => items[random.Next(items.Length)];

        /// <summary>Offers whose payments differ from what their video earned: paid twice, paid without the end, or lost.</summary>
        public List<string> Mismatches()
        {
            var wrong = new List<string>();
            for (int id = 0; id < paid.Count; id++)
            {
                // Null and false both expect no payment, so an offer that never showed a video
                // must stay at 0.
                int expected = watched[id] == true ? 1 : 0;
                if (paid[id] != expected) wrong.Add($"offer {id}: paid {paid[id]}, its video {(watched[id] is null ? "never showed" : watched[id] == true ? "was watched to the end" : "was closed early")}");
            }
            return wrong;
        }

        public int Offers => paid.Count;
        public int Watched => watched.Count(w => w == true);

        public void Dispose() => Ads.Dispose();
    }

    /// <summary>
    /// Offer is listed twice, which gives it two chances in seven. Closing comes in both forms, and
    /// the last two entries toggle the fill rate and the connection, so a later draw undoes an
    /// outage.
    /// </summary>
    private static readonly Action<Run>[] Kinds =
    [
        r => r.Offer(),
        r => r.Offer(),
        r => r.Close(toTheEnd: true),
        r => r.Close(toTheEnd: false),
        r => r.Pick<Action>(r.Ads.Rewarded.RequestAndLoadRewardedAd, r.Ads.RewardedInterstitial.RequestAndLoadRewardedInterstitialAd, r.Ads.Vista.initVista_ADs, r.Ads.Central.Show_InterstitialAds)(),
        r => r.Ads.Settings.FillRate = r.Ads.Settings.FillRate > 0 ? 0 : 0.8,
        r => r.Ads.App.Online = !r.Ads.App.Online,
    ];

    [Theory]
    [InlineData(5)]
    [InlineData(808)]
    public void Random_offers_loads_failures_closes_and_reconnects_never_lose_or_double_a_reward(int seed)
    {
        using var run = new Run(seed);
        // Chooses the events from its own sequence, apart from the generator in Run that draws
        // step lengths and load requests.
        var random = new Random(seed + 1);
        for (int i = 0; i < Events; i++)
        {
            Kinds[random.Next(Kinds.Length)](run);
            run.Step();
        }
        // A video still on screen has no outcome yet, so it is finished here, and the second that
        // follows gives its payment time to arrive.
        run.Close(toTheEnd: true);
        run.Ads.Step(1);

        Assert.Empty(run.Mismatches());
        // Keeps the test from passing emptily: if hardly any video were watched, no mismatch could
        // show up.
        Assert.True(run.Watched > 10, $"only {run.Watched} of {run.Offers} offers had their video watched to the end");
        Assert.Equal(0, run.Ads.Engine.Ads.Thread.CallbackFailures);
    }
}
