/*
 * Exercises the ads that cover the whole screen: interstitials, both rewarded formats, app open
 * ads and those of the second network. A test gets an ad loaded, shows it through its own manager
 * or through Central, closes it or watches it to the end, and steps the engine so that the
 * callbacks run. It then reads the requested units, the payments or the overlay. Flags such as
 * SplashIntersetialIsDone and rewarded_ad_video are static, so one show or scene affects the next.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

public class FullScreenManagerTests
{
    private static AdsFixture Started(string scene = "AdsPlay")
    {
        var ads = new AdsFixture(scene: scene);
        ads.Step(1.5f);
        return ads;
    }

    [Fact]
    public void With_three_interstitial_units_they_are_used_0_1_2_1_2_1()
    {
        using var ads = Started();
        var used = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            // The unit is noted before the show, because closing the ad brings in the next one.
            // The loop makes no request of its own.
            used.Add(ads.Interstitial.interstitialAd!.UnitId);
            ads.Interstitial.ShowInterstitialAd();
            ads.Step(0.3f);
            ads.CloseAd();
            ads.Step(0.3f);
        }
        var u = AdConfiguration.InterstitialUnits;
        // Unit 0 serves only the first show; after it the rotation stays between units 1 and 2.
        Assert.Equal([u[0], u[1], u[2], u[1], u[2], u[1]], used);
    }

    [Theory]
    [InlineData("AdsSplash", 1)]
    [InlineData("AdsPlay", 2)]
    public void The_first_close_in_the_splash_requests_no_new_interstitial(string scene, int closesThatRequest)
    {
        using var ads = Started(scene);
        int requesting = 0;
        for (int i = 0; i < 2; i++)
        {
            // In the splash the first close leaves no new ad, so the second pass must request one
            // itself. In AdsPlay the replacement is already loaded and this is skipped.
            if (ads.Interstitial.interstitialAd is not { IsLoaded: true })
            {
                ads.Interstitial.RequestAndLoadInterstitialAd();
                ads.Step(0.2f);
            }
            ads.Interstitial.ShowInterstitialAd();
            ads.Step(0.3f);
            // Clearing just before the close keeps the request above out of the count. The splash
            // then counts only the second close, giving 1, and AdsPlay counts both, giving 2.
            ads.Requests.Clear();
            ads.CloseAd();
            ads.Step(0.3f);
            if (ads.Requests.Any(r => r.Unit.StartsWith("strikeline-interstitial-", StringComparison.Ordinal))) requesting++;
        }
        Assert.Equal(closesThatRequest, requesting);
        Assert.True(Interstitial_AdManager.SplashIntersetialIsDone);
    }

    [Fact]
    public void A_rewarded_video_pays_once_when_watched_to_the_end_and_nothing_when_closed_early()
    {
        using var ads = Started();
        ads.Rewarded.RequestAndLoadRewardedAd();
        ads.Step(0.3f);
        int paid = 0;
        ads.Central.Show_RewardedAds(() => paid++);
        ads.Step(0.2f);
        Assert.True(ads.OverlayShown);
        ads.WatchToEnd();
        ads.Step(0.3f);
        Assert.Equal(1, paid);

        ads.Requests.Clear();
        ads.Central.Show_RewardedAds(() => paid++);
        // This waits just past the point where the video may be closed but not to its end, so the
        // close counts as early and paid stays at 1.
        ads.Step((float)ads.Settings.RewardedCloseAfterSeconds + 0.2f);
        ads.CloseAd();
        ads.Step(0.3f);
        Assert.Equal(1, paid);
        Assert.Contains(ads.Requests, r => r.Unit == AdConfiguration.RewardedUnits[0]);
    }

    [Fact]
    public void A_new_rewarded_request_frees_the_ad_it_replaces_but_not_the_one_on_screen()
    {
        using var ads = Started();
        ads.Rewarded.RequestAndLoadRewardedAd();
        var idle = ads.Rewarded.rewardedAd!;
        // The second request comes before any step, so the first ad has not been shown and can be
        // destroyed at once.
        ads.Rewarded.RequestAndLoadRewardedAd();
        Assert.True(idle.IsDestroyed);

        ads.Step(0.3f);
        var shown = ads.Rewarded.rewardedAd!;
        int paid = 0;
        ads.Central.Show_RewardedAds(() => paid++);
        ads.Step(0.3f);
        // Its opening asked for the next video at once; the one on screen still plays and pays.
        Assert.NotSame(shown, ads.Rewarded.rewardedAd);
        Assert.False(shown.IsDestroyed);
        ads.WatchToEnd();
        ads.Step(0.2f);
        Assert.Equal(1, paid);
        // The replaced ad is released only after it has been watched and has paid; destroying it
        // earlier would lose the reward.
        Assert.True(shown.IsDestroyed);
    }

    [Fact]
    public void The_rewarded_formats_take_turns()
    {
        using var ads = Started();
        ads.RewardedInterstitial.RequestAndLoadRewardedInterstitialAd();
        ads.Step(0.3f);
        ads.Requests.Clear();
        ads.Central.Show_RewardedAds(() => { });
        ads.Step(0.3f);
        ads.WatchToEnd();
        ads.Step(0.3f);
        Assert.True(All_AdsManager.rewarded_ad_video);
        // Requests is cleared before each show, and the comparison is exact, so one show may
        // request one ad only. The first show requests a video and leaves the flag true; the
        // second requests the next rewarded interstitial and turns it false.
        Assert.Equal([AdConfiguration.RewardedUnits[0]], ads.Requests.Select(r => r.Unit));

        ads.Requests.Clear();
        ads.Central.Show_RewardedAds(() => { });
        ads.Step(0.3f);
        Assert.False(All_AdsManager.rewarded_ad_video);
        Assert.Equal([AdConfiguration.RewardedInterstitialUnits[1]], ads.Requests.Select(r => r.Unit));
    }

    [Fact]
    public void An_app_open_ad_shows_on_return_to_the_game_but_not_once_4_hours_old()
    {
        using var ads = Started();
        Assert.True(ads.AppOpen.isAppOpenAdLoaded);
        var notifier = ads.Engine.Ads.Network.AppState;
        notifier.Report(AppState.Background);
        ads.Step(0.2f);
        notifier.Report(AppState.Foreground);
        ads.Step(0.2f);
        Assert.True(ads.OverlayShown);
        ads.Step((float)ads.Settings.InterstitialCloseAfterSeconds);
        ads.CloseAd();
        ads.Step(0.3f);

        // Only the app's clock jumps. Four hours exactly is already too old, so the same
        // background and foreground sequence must now show nothing.
        ads.App.Now += TimeSpan.FromHours(4);
        notifier.Report(AppState.Background);
        ads.Step(0.2f);
        notifier.Report(AppState.Foreground);
        ads.Step(0.2f);
        Assert.False(ads.OverlayShown);
    }

    [Fact]
    public void The_app_state_is_subscribed_once_however_often_the_connection_comes_back()
    {
        using var ads = Started();
        for (int i = 0; i < 3; i++)
        {
            ads.App.Online = false;
            ads.Step(0.2f);
            ads.App.Online = true;
            // Six seconds give the managers time to react to the regained connection, which is
            // when a repeated subscription would appear.
            ads.Step(6);
        }
        Assert.Equal(1, ads.Engine.Ads.Network.AppState.SubscriberCount);
    }

    [Fact]
    public void The_second_network_reloads_its_interstitial_only_after_a_skipped_view()
    {
        using var ads = Started();
        ads.Vista.initVista_ADs();
        ads.Step(0.5f);
        Assert.True(ads.Vista.interstitialVistaBool);
        // With the first network's interstitial gone, Central has to fall back to the second
        // network.
        ads.Interstitial.interstitialAd!.Destroy();
        ads.Requests.Clear();
        ads.Central.Show_InterstitialAds();
        // Closing after 0.2 seconds makes this a skipped view, which triggers a reload. The later
        // show runs past InterstitialSeconds, so it counts as complete and requests nothing, yet
        // interstitialVistaBool stays true.
        ads.Step(0.2f);
        ads.CloseAd();
        ads.Step(0.3f);
        Assert.Equal([AdConfiguration.VistaInterstitialPlacement], ads.Requests.Select(r => r.Unit));

        ads.Requests.Clear();
        ads.Central.Show_InterstitialAds();
        ads.Step((float)ads.Settings.InterstitialSeconds + 0.2f);
        ads.CloseAd();
        ads.Step(0.3f);
        Assert.Empty(ads.Requests);
        Assert.True(ads.Vista.interstitialVistaBool);
    }

    [Fact]
    public void The_first_close_in_the_splash_is_remembered_by_the_managers_of_later_scenes()
    {
        using var ads = Started("AdsSplash");
        ads.Interstitial.ShowInterstitialAd();
        ads.Step(0.3f);
        ads.CloseAd();
        // The scene changes with no step after the close, so the flag has to survive the change
        // for the popup call below to request an ad.
        ads.Engine.Scenes.LoadScene("AdsPlay");
        ads.Step(0.5f);
        Assert.True(Interstitial_AdManager.SplashIntersetialIsDone);
        ads.Requests.Clear();
        ads.Interstitial.ShowIntersetialAdForPopup();
        Assert.Contains(ads.Requests, r => r.Unit.StartsWith("strikeline-interstitial-", StringComparison.Ordinal));
    }
}
