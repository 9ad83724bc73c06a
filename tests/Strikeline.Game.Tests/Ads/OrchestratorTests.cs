/*
 * Exercises AllAdsSettings, which handles banners, interstitials, rewarded ads and the second
 * network in one component, and AppOpenAppAdCode beside it. Each test creates an Orchestra, which
 * builds an engine with one scene, gives the orchestrator short unit names, runs the start-up and
 * records the load requests. The tests then call the orchestrator through O and compare unit names
 * such as "i1" to follow the rotation. Device memory is set when the Orchestra is created, since
 * it decides which networks and formats start.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

public class OrchestratorTests
{
    /// <summary>The orchestrator alone in a scene (with the rewarded manager that holds completion actions).</summary>
    private sealed class Orchestra : IDisposable
    {
        public readonly TestApp App = new() { IsDebugBuild = false };
        public readonly AdNetworkSettings Settings = new() { FillRate = 1, Seed = 3 };
        public readonly Engine Engine;
        public readonly List<string> Requests = new();

        public Orchestra(int memoryMb = 4096)
        {
            App.MemoryMb = memoryMb;
            Settings.SetLatency(0);
            Engine = new Engine(new EngineServices { App = App, AdSettings = Settings, RandomSeed = 3 });
            // The subscription precedes LoadScene so that requests made during start-up are
            // recorded too.
            Engine.Ads.Network.LoadRequested += Requests.Add;
            Engine.Scenes.Register("Orchestra", 1, _ => Build());
            Engine.Scenes.LoadScene("Orchestra");
            Step(2);
        }

        private static void Build()
        {
            var o = new GameObject("AllAdsSettings").AddComponent<AllAdsSettings>();
            // The lists have different lengths, so the expected sequences show where each one
            // wraps.
            o.BannerAdUnitId = ["b0", "b1"];
            o.Adaptive_Ids = ["a0", "a1"];
            o.RectBannerAdUnitId = ["r0", "r1", "r2"];
            o.interstitialAdUnitIdWinLose1 = ["i0", "i1", "i2"];
            o.interstitialAdUnitIdSplash = "splash";
            o.rewardedAdUnitId = ["v0", "v1", "v2"];
            (o.vistaId, o.VIDEO_PLACEMENT, o.REWARDED_VIDEO_PLACEMENT) = ("vista", "vista-video", "vista-rewarded");
            new GameObject("Rewarded_AdManager").AddComponent<Rewarded_AdManager>();
        }

        public AllAdsSettings O => AllAdsSettings.Instance!;

        public void Step(float seconds)
        {
            // Repeated addition of 0.1f can end slightly below the target. The small margin stops
            // that from adding a step, so 0.2 seconds gives two steps.
            for (float t = 0; t < seconds - 1e-4f; t += 0.1f) Engine.Step(0.1f);
        }

        public void WatchAndClose(bool toTheEnd = true)
        {
            Step(0.2f);
            if (toTheEnd) Step((float)Settings.RewardedSeconds);
            // The close button may appear late, so this waits up to ten more seconds. If it never
            // appears, the next line throws and the test fails.
            for (int i = 0; i < 100 && Engine.World.FindByNameActive("AdClose") is null; i++) Step(0.1f);
            Engine.World.FindByNameActive("AdClose")!.GetComponent<Selectable>()!.SimulateClick();
            Step(0.3f);
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// The limit itself is excluded: 1000 MB loads nothing, while 1500 MB loads the first unit of
    /// three formats but no rewarded video.
    /// </summary>
    [Theory]
    [InlineData(1000, new string[0])]
    [InlineData(1500, new[] { "a0", "r0", "i0" })]
    public void The_first_network_starts_only_above_1000_MB(int memory, string[] loads)
    {
        using var o = new Orchestra(memory);
        // App open units are not among those set in Build, so they are filtered out to leave only
        // the orchestrator's own loads.
        Assert.Equal(loads, o.Requests.Where(r => !r.StartsWith("strikeline-app-open", StringComparison.Ordinal)));
    }

    [Fact]
    public void At_1500_MB_the_second_network_and_the_rewarded_ad_stay_off()
    {
        using var o = new Orchestra(1500);
        o.Requests.Clear();
        // With 4096 MB the same call gets the second network's interstitial loaded, so here memory
        // is what holds it back.
        o.O.initMainMenuADs();
        o.O.request_rewardedvideoAdmob();
        o.Step(1);
        Assert.Empty(o.Requests);
        Assert.False(o.Engine.Ads.Vista.IsInitialized);
    }

    [Fact]
    public void Units_turn_over_as_the_orchestrator_describes()
    {
        using var o = new Orchestra();
        var interstitials = new List<string>();
        var rewarded = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Nothing in this loop requests an interstitial: each show and close must bring in the
            // next. As with the separate manager, unit 0 is used once and then 1 and 2 alternate.
            interstitials.Add(o.O.interstitial!.UnitId);
            o.O.ShowInterstitialAd2();
            o.WatchAndClose(toTheEnd: false);
        }
        for (int i = 0; i < 4; i++)
        {
            // Rewarded ads are requested explicitly on each pass, and their rotation does return
            // to the first unit after the third.
            o.O.RequestRewardedAd();
            o.Step(0.2f);
            rewarded.Add(o.O.rewardedAd!.UnitId);
            o.O.ShowRewardedAdADMob();
            o.WatchAndClose(toTheEnd: false);
        }
        var banners = new List<string>();
        o.O.RequestBannerAd(AdPosition.Bottom);
        for (int i = 0; i < 4; i++)
        {
            banners.Add(o.O.bannerView!.UnitId);
            // Hiding also moves to the next unit and leaves a view for it, so one request before
            // the loop is enough to see b0, b1, b0, b1.
            o.O.HideBannerAd();
        }
        o.O.RequestRectBannerMenuAd(AdPosition.TopRight);
        Assert.Equal(["i0", "i1", "i2", "i1", "i2"], interstitials);
        Assert.Equal(["v0", "v1", "v2", "v0"], rewarded);
        Assert.Equal(["b0", "b1", "b0", "b1"], banners);
        // The menu rectangle takes the last unit of its list, whereas start-up loads r0.
        Assert.Equal("r2", o.O.bannerViewRectMenu!.UnitId);
    }

    [Fact]
    public void A_reward_of_the_orchestrator_pays_the_waiting_completion_action_once_and_an_early_close_pays_nothing()
    {
        using var o = new Orchestra();
        int paid = 0;
        foreach (bool toTheEnd in new[] { true, false })
        {
            o.O.RequestRewardedAd();
            o.Step(0.2f);
            // The action is set again for each pass. The first pass pays and the second closes
            // early, so paid ends at 1; the final null check shows that an unpaid action is
            // dropped as well.
            Rewarded_AdManager.Instance!._RewardedCallback = () => paid++;
            o.O.ShowRewardedAdADMob();
            o.WatchAndClose(toTheEnd);
        }
        Assert.Equal(1, paid);
        Assert.Null(Rewarded_AdManager.Instance!._RewardedCallback);
    }

    [Fact]
    public void The_second_network_is_never_shown_by_ShowVistaThanInterstitialAd()
    {
        using var o = new Orchestra();
        o.O.initMainMenuADs();
        o.Step(1);
        Assert.True(o.O.interstitialVistaBool);
        // Only the second network now has an ad ready. The first call must still show nothing,
        // while ShowInterstitialThanVistaAd falls through to it.
        o.O.interstitial!.Destroy();
        o.O.ShowVistaThanInterstitialAd();
        o.Step(0.2f);
        Assert.Equal(0, o.Engine.Ads.FullScreenShowing);
        o.O.ShowInterstitialThanVistaAd();
        o.Step(0.2f);
        Assert.Equal("vista-video", o.Engine.Ads.Vista.ShowingPlacement);
    }

    [Fact]
    public void An_app_open_ad_4_hours_old_is_not_shown_and_a_dismissed_one_is_replaced_at_once()
    {
        using var o = new Orchestra();
        var code = AppOpenAppAdCode.Instance;
        Assert.True(code.IsAdAvailable);
        o.Requests.Clear();
        code.ShowAdIfAvailable();
        o.WatchAndClose(toTheEnd: false);
        // Exactly one request follows the dismissal, and its ad is ready within the short step
        // that ends WatchAndClose.
        Assert.Single(o.Requests);
        Assert.True(code.IsAdAvailable);
        // Moving the clock by exactly four hours is enough to make the replacement unavailable.
        o.App.Now += TimeSpan.FromHours(4);
        Assert.False(code.IsAdAvailable);
    }
}
