/*
 * Feeds the ad managers a long seeded stream of random events and checks that game state stays on
 * the main thread and that full-screen ads do not overlap. The test loop asks Run.RandomEvent to
 * choose one of Kinds, apply it and then advance a few frames. Run.Frames steps the game, lets the
 * network thread catch up, and compares snapshots taken around that catch-up. Findings pile up in
 * the counters and list on Run, which the test reads only after the last event. The seed fixes the
 * order of events.
 */
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

public class RandomEventTests
{
    private const int Events = 1000;

    /// <summary>A run of random loads, failures, shows, closes and focus changes over every manager.</summary>
    private sealed class Run : IDisposable
    {
        public readonly AdsFixture Ads;
        private readonly Random random;
        /// <summary>
        /// Taken when the Run is built, so it must be built on the thread that then steps the
        /// engine; Completion compares against this id.
        /// </summary>
        private readonly int mainThread = Environment.CurrentManagedThreadId;

        public Run(int seed)
        {
            random = new Random(seed);
            Ads = new AdsFixture(fill: 0.8, latency: 0);
            // Replaces the zero latency given to the fixture, so loads can still be pending when
            // later events arrive.
            Ads.Settings.SetLatency(0, 0.6);
            Ads.Settings.InterstitialSeconds = 0.8;
            Ads.Settings.InterstitialCloseAfterSeconds = 0.2;
            Ads.Settings.RewardedSeconds = 1;
            Ads.Settings.RewardedCloseAfterSeconds = 0.3;
            // With catch-up left on, the network thread could move inside Step, and its changes
            // would be mixed with the main thread's. Off, it moves by the AdvanceTo call in
            // Frames, so this must be set before the first frames run.
            Ads.Engine.Ads.AutoCatchUp = false;
            Frames(20);
        }

        public int CompletionsOffMainThread;
        public int MostOnScreen;
        public readonly List<string> OffThreadChanges = new();

        public void Completion()
        {
            // Handed to the reward shows as their completion action; it counts a wrong thread
            // instead of throwing, because an exception here would surface inside the ad callback
            // and not in the test.
            if (Environment.CurrentManagedThreadId != mainThread) CompletionsOffMainThread++;
        }

        /// <summary>Frames in which the network thread runs only between frames, with the game's state compared around it.</summary>
        public void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Ads.Engine.Step(AdsFixture.Frame);
                // Taken after Step, so the main thread's own changes are already in it and a
                // difference can only come from the network thread's turn below.
                var before = ManagerSnapshot.Take();
                Ads.Engine.Ads.Thread.AdvanceTo(Ads.Engine.Clock.UnscaledTimeAsDouble);
                OffThreadChanges.AddRange(ManagerSnapshot.Changed(before, ManagerSnapshot.Take()));
                // Sampled once a frame after both threads have had their turn, and only the peak
                // is kept.
                MostOnScreen = Math.Max(MostOnScreen, Ads.Engine.Ads.FullScreenShowing);
            }
        }

        public void RandomEvent(IReadOnlyList<Action<Run>> kinds)
        {
            kinds[random.Next(kinds.Count)](this);
            // Next excludes its upper bound, so 1 to 8 frames pass. The short gaps let the next
            // event land in the middle of a load or a show.
            Frames(1 + random.Next(8));
        }

        public T Pick<T>(params T[] items) => items[random.Next(items.Length)];

        public void Dispose() => Ads.Dispose();
    }

    private static readonly Action<Run>[] Loads =
    [
        r => r.Ads.Banner.RequestBannerAd(), r => r.Ads.Rect.RequestRectBannerAd(), r => r.Ads.Adaptive.RequestAdaptiveBannerAd(),
        r => r.Ads.Interstitial.RequestAndLoadInterstitialAd(), r => r.Ads.Interstitial.RequestAndLoadInterstitialFloringAd(),
        r => r.Ads.Rewarded.RequestAndLoadRewardedAd(), r => r.Ads.RewardedInterstitial.RequestAndLoadRewardedInterstitialAd(),
        r => r.Ads.AppOpen.RequestAndLoadAppOpenAd(), r => r.Ads.Vista.initVista_ADs(),
    ];

    private static readonly Action<Run>[] Shows =
    [
        r => r.Ads.Central.Show_InterstitialAds(), r => r.Ads.Central.Show_InterstitialAdsfloring(),
        r => r.Ads.Central.Show_RewardedAds(r.Completion), r => r.Ads.Central.Show_RewardedAds2(r.Completion),
        r => r.Ads.Interstitial.ShowInterstitialAd(), r => r.Ads.Interstitial.ShowIntersetialAdForPopup(),
        r => r.Ads.Rewarded.ShowRewardedAd(), r => r.Ads.RewardedInterstitial.ShowRewardedInterstitialAd(),
        r => r.Ads.Vista.ShowVistaRewardedVideo(), r => r.Ads.AppOpen.ShowAppOpenAd(),
        r => r.Ads.Banner.ShowBannerAd(), r => r.Ads.Banner.HideBannerAd(), r => r.Ads.Banner.DestroyBannerAd(),
        r => r.Ads.Rect.ShowRectBannerAd(), r => r.Ads.Adaptive.DestroyAdaptiveBannerAd(),
    ];

    /// <summary>
    /// The group is drawn first and the entry second, so loads and shows come up equally often
    /// although their lists differ in length: one given load has a chance of 1/5 × 1/9, one given
    /// show 1/5 × 1/15. The second entry flips the fill rate between 0.8 and 0, so runs of failed
    /// loads alternate with normal ones.
    /// </summary>
    private static readonly Action<Run>[] Kinds =
    [
        r => r.Pick(Loads)(r),
        r => r.Ads.Settings.FillRate = r.Ads.Settings.FillRate > 0 ? 0 : 0.8,
        r => r.Pick(Shows)(r),
        r => { if (r.Ads.Engine.World.FindByNameActive("AdClose") is not null) r.Ads.CloseAd(); },
        r => r.Ads.Engine.Ads.Network.AppState.Report(r.Pick(AppState.Background, AppState.Foreground)),
    ];

    [Theory]
    [InlineData(11)]
    [InlineData(2027)]
    public void Random_ad_events_never_change_game_state_off_the_main_thread_nor_put_two_ads_on_screen(int seed)
    {
        using var run = new Run(seed);
        for (int i = 0; i < Events; i++) run.RandomEvent(Kinds);

        Assert.Empty(run.OffThreadChanges);
        Assert.Equal(0, run.CompletionsOffMainThread);
        Assert.Equal(0, run.Ads.Engine.Ads.Thread.CallbackFailures);
        // Exactly 1, not at most 1: a peak of 0 would mean that no full-screen ad ever showed and
        // the other checks proved little.
        Assert.Equal(1, run.MostOnScreen);
    }
}
