/*
 * Exercises the banner managers through an AdsFixture and checks when a view exists, when it is
 * shown and which unit it uses. Started supplies a fixture whose managers have had time to start;
 * a test then calls a manager, steps the engine so that loads, polls and hooks can run, and reads
 * the view, PrefsStore or the recorded requests. The length and place of those steps are part of
 * each scenario, because some tests depend on a call arriving before a load has finished.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Ads;

public class BannerManagerTests
{
    private static AdsFixture Started()
    {
        var ads = new AdsFixture();
        // Tests read ads straight after this, such as the interstitial in the scene change test,
        // so the step must cover both start-up and the first loads.
        ads.Step(1.5f);
        return ads;
    }

    [Fact]
    public void A_banner_loaded_while_hidden_stays_hidden_for_the_play_poll_until_a_show_call()
    {
        using var ads = Started();
        ads.Banner.RequestBannerAd();
        // No step separates the request from the hide, so the load finishes on a view that is
        // already hidden. That is what leaves bannerDirect at 1.
        ads.Banner.HideBannerAd();
        ads.Step(0.3f);
        Assert.Equal(1, PrefsStore.GetInt("bannerDirect"));
        Assert.True(ads.Banner.isBannerAdLoaded);
        // The poll answers true although the view stays hidden, so its result does not mean that a
        // banner is visible.
        Assert.True(LoadedReports.TryShowBanner(onlyWhileUnguarded: true));
        Assert.False(ads.Banner.bannerView!.IsShown);

        ads.Banner.ShowBannerAd();
        ads.Step(0.2f);
        Assert.Equal(0, PrefsStore.GetInt("bannerDirect"));
        Assert.True(ads.Banner.bannerView.IsOnScreen);
        Assert.NotNull(ads.Engine.World.FindByNameActive("AdBannerStandard"));
    }

    [Fact]
    public void Destroy_offline_only_hides_and_keeps_the_unit_online_it_moves_to_the_next_unit_and_wraps()
    {
        using var ads = Started();
        ads.Banner.RequestBannerAd();
        ads.Step(0.3f);
        var first = ads.Banner.bannerView!;
        ads.App.Online = false;
        ads.Banner.DestroyBannerAd();
        Assert.Same(first, ads.Banner.bannerView);
        Assert.False(first.IsShown);
        Assert.Equal(0, ads.Banner._bannerCount);

        ads.App.Online = true;
        var units = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The unit is read before the destroy, so the first pass records the view kept from
            // the offline call. Each destroy and request then moves on by one, giving units 0, 1
            // and 0.
            units.Add(ads.Banner.bannerView!.UnitId);
            ads.Banner.DestroyBannerAd();
            ads.Banner.RequestBannerAd();
        }
        Assert.True(first.IsDestroyed);
        Assert.Equal([AdConfiguration.BannerUnits[0], AdConfiguration.BannerUnits[1], AdConfiguration.BannerUnits[0]], units);
    }

    [Fact]
    public void A_request_offline_or_on_a_small_device_makes_nothing_and_schedules_nothing()
    {
        using var ads = Started();
        ads.Requests.Clear();
        // Memory exactly at the limit already counts as too small. The app is still online here,
        // so memory alone must stop this request; below, with ample memory, the missing connection
        // alone must stop the other.
        ads.App.MemoryMb = AdConfiguration.RamCheckMb;
        ads.Banner.RequestBannerAd();
        ads.App.MemoryMb = 4096;
        ads.App.Online = false;
        ads.Rect.RequestRectBannerAd();
        // Over a minute passes so that a delayed retry would show up in Requests; the IsInvoking
        // check then rules out one still waiting.
        ads.Step(70);
        Assert.Empty(ads.Requests);
        Assert.Null(ads.Banner.bannerView);
        Assert.False(ads.Rect.IsInvoking(nameof(RectBanner_AdManager.RequestRectBannerAd)));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "only")]
    public void An_empty_unit_list_switches_the_format_off_and_a_short_one_wraps(int units, string? expected)
    {
        using var ads = Started();
        ads.Adaptive.adaptiveAdUnitIDs = units == 0 ? [] : ["only"];
        // An index of 5 lies far outside a list of one, so the request must wrap to "only". With
        // an empty list it must leave the view null, which is why the old view is cleared first.
        ads.Adaptive._AdaptiveBannerCount = 5;
        ads.Adaptive.bannerViewAdaptive = null;
        ads.Adaptive.RequestAdaptiveBannerAd();
        Assert.Equal(expected, ads.Adaptive.bannerViewAdaptive?.UnitId);
        ads.Adaptive.DestroyAdaptiveBannerAd();
        ads.Adaptive.RequestAdaptiveBannerAd();
        Assert.Equal(expected, ads.Adaptive.bannerViewAdaptive?.UnitId);
    }

    [Fact]
    public void Each_screen_hook_applies_its_banner_layout_when_enabled()
    {
        using var ads = Started();
        ads.Banner.RequestBannerAd();
        ads.Step(0.3f);
        var hooks = new GameObject("Hooks");
        // The object is inactive while the component is added, so the hook runs at SetActive(true)
        // and not during AddComponent.
        hooks.SetActive(false);
        hooks.AddComponent<DialogScreens_AdManager>();
        hooks.SetActive(true);
        ads.Step(0.2f);
        // The order is standard, rectangle, adaptive. The test requested only the standard banner
        // itself, yet the other two must have views by now.
        Assert.Equal((false, true, true), (ads.Banner.bannerView!.IsShown, ads.Rect.bannerViewRect!.IsShown, ads.Adaptive.bannerViewAdaptive!.IsShown));
        var play = new GameObject("Play");
        play.SetActive(false);
        play.AddComponent<GamePlay_AdManager>();
        play.SetActive(true);
        // There is no step after enabling, so the whole layout must switch within the SetActive
        // call.
        Assert.Equal((true, false, false), (ads.Banner.bannerView.IsShown, ads.Rect.bannerViewRect.IsShown, ads.Adaptive.bannerViewAdaptive.IsShown));
        Assert.Equal(1, ads.Engine.Ads.BannersOnScreen);
    }

    [Fact]
    public void The_managers_and_their_loaded_ads_outlive_a_scene_change_and_a_removed_manager_takes_its_banner_away()
    {
        using var ads = Started();
        var interstitial = ads.Interstitial.interstitialAd;
        ads.Banner.RequestBannerAd();
        ads.Step(0.3f);
        ads.Banner.ShowBannerAd();
        ads.Engine.Scenes.LoadScene("AdsSplash");
        ads.Step(0.3f);
        Assert.Same(interstitial, ads.Interstitial.interstitialAd);
        Assert.True(interstitial!.IsLoaded);
        // The search includes inactive objects, so a second manager brought in by the scene load
        // would be found even if it were switched off.
        Assert.Single(GameObject.FindObjectsOfType<Banner_AdManager>(true));

        var view = ads.Banner.bannerView!;
        GameObject.Destroy(ads.Banner.GameObject);
        ads.Step(0.2f);
        Assert.True(view.IsDestroyed);
        Assert.Equal(0, ads.Engine.Ads.BannersOnScreen);
    }
}
