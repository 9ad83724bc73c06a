/*
 * Checks single reward paths: what a rewarded video pays when it is watched, closed early or
 * fails, and what the gun, grenade and menu offers write to the preferences. The Central tests
 * count payments with local counters in the completion action, and ReadyWith loads one chosen kind
 * of ad so that the show call has to use it. The menu tests run a whole MenuFixture instead and
 * compare a preference before and after. Steps are split around each show because ads load, appear
 * and pay over simulated time, not within the call.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shop;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

public class RewardTests
{
    public enum Source { RewardedInterstitial, RewardedVideo, SecondNetwork }

    /// <summary>An engine whose only ready rewarded ad is one of <paramref name="source"/>.</summary>
    private static AdsFixture ReadyWith(Source source)
    {
        var ads = new AdsFixture();
        ads.Step(1.5f);
        switch (source)
        {
            case Source.RewardedInterstitial: ads.RewardedInterstitial.RequestAndLoadRewardedInterstitialAd(); break;
            case Source.RewardedVideo: ads.Rewarded.RequestAndLoadRewardedAd(); break;
            case Source.SecondNetwork: ads.Vista.initVista_ADs(); break;
        }
        // Gives the request time to finish, so the caller starts with an ad that is ready and not
        // one still loading.
        ads.Step(0.5f);
        return ads;
    }

    [Theory]
    [InlineData(Source.RewardedInterstitial)]
    [InlineData(Source.RewardedVideo)]
    [InlineData(Source.SecondNetwork)]
    public void A_video_watched_to_the_end_pays_its_offer_once(Source source)
    {
        using var ads = ReadyWith(source);
        int paid = 0;
        ads.Central.Show_RewardedAds(() => paid++);
        ads.Step(0.2f);
        Assert.True(ads.OverlayShown);
        ads.WatchToEnd();
        // The extra second after the end leaves room for a second payment to show up, which the
        // exact count would then catch.
        ads.Step(1);
        Assert.Equal(1, paid);
        // A callback left behind could be paid by a later video.
        Assert.Null(ads.Rewarded._RewardedCallback);
    }

    [Theory]
    [InlineData(Source.RewardedInterstitial)]
    [InlineData(Source.RewardedVideo)]
    [InlineData(Source.SecondNetwork)]
    public void A_video_closed_early_pays_nothing_now_or_later_and_tells_the_player(Source source)
    {
        using var ads = ReadyWith(source);
        // Two counters, one for each offer, so a payment that reaches the wrong action is visible:
        // the expected pair is (0, 1).
        int early = 0, later = 0;
        ads.Central.Show_RewardedAds(() => early++);
        ads.Step(0.2f);
        ads.CloseAd();
        ads.Step(1);
        Assert.Contains("told the player: " + RewardNotice.ClosedEarly, ads.Log.Lines);

        // The next offer's video pays only its own action.
        ads.Rewarded.RequestAndLoadRewardedAd();
        ads.Step(0.5f);
        ads.Central.Show_RewardedAds(() => later++);
        ads.Step(0.2f);
        ads.WatchToEnd();
        ads.Step(1);
        Assert.Equal((0, 1), (early, later));
    }

    [Fact]
    public void A_video_still_loading_fails_to_play_pays_nothing_and_tells_the_player()
    {
        using var ads = new AdsFixture(latency: 5);
        ads.Step(8);
        // The load takes 5 s and the show is asked for at once, so the offer meets an ad in
        // progress. The 10 s step then runs past the point where the load would end.
        ads.Rewarded.RequestAndLoadRewardedAd();
        int paid = 0;
        ads.Central.Show_RewardedAds(() => paid++);
        ads.Step(10);
        Assert.Equal(0, paid);
        Assert.Null(ads.Rewarded._RewardedCallback);
        Assert.Contains("told the player: " + RewardNotice.Failed, ads.Log.Lines);
    }

    [Fact]
    public void Three_gun_videos_unlock_the_gun_and_a_fourth_only_counts()
    {
        using var ads = new AdsFixture();
        for (int video = 1; video <= 4; video++)
        {
            // The count is stored under the index passed in, but the unlock under the next number:
            // index 4 counts in videoforGun4 and opens Gun5. Videos 1 and 2 leave it at 0, the
            // third sets 1, and the fourth raises only the count.
            ArrayScript.CountGunVideo(4);
            Assert.Equal(video, PrefsStore.GetInt("videoforGun4"));
            Assert.Equal(video >= 3 ? 1 : 0, PrefsStore.GetInt("Gun5"));
        }
        // Another gun starts from its own counter, so the four videos above do not add to it.
        ArrayScript.CountGunVideo(0);
        Assert.Equal(1, PrefsStore.GetInt("videoforGun0"));
    }

    [Fact]
    public void The_grenade_video_gives_exactly_one_grenade_and_resumes_play()
    {
        using var ads = ReadyWith(Source.RewardedVideo);
        var offer = new GameObject("GrenadeOffer").AddComponent<GrenadeOffer>();
        offer.GrenadePanel = new GameObject("GrenadePanel");
        PrefsStore.SetInt("Grenade", 0);
        // Play is frozen as it would be behind the panel, so the final check of 1 proves that the
        // reward resumed it. The ad has to run to its end while the time scale is 0.
        Time.TimeScale = 0f;
        offer.videoRewardedPurchaseGrenade();
        Assert.True(GrenadeOffer.rewardedgrenadebool);
        ads.Step(0.2f);
        ads.WatchToEnd();
        ads.Step(0.5f);
        Assert.Equal(1, PrefsStore.GetInt("Grenade"));
        Assert.False(offer.GrenadePanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Each row is the offer's name, the preference it changes and the amount it should add.
    /// </summary>
    public static TheoryData<string, string, int> MenuOffers => new()
    {
        { "coins", "TotalCoins", 50 },
        { "mode", "videoforMode1", 1 },
        { "level", "lvlwin", 1 },
    };

    [Theory]
    [MemberData(nameof(MenuOffers))]
    public void Each_menu_offer_pays_once_through_its_completion_action(string offer, string key, int gain)
    {
        var settings = new AdNetworkSettings { FillRate = 1, Seed = 9, RewardedSeconds = 2 };
        settings.SetLatency(0.1);
        using var menu = new MenuFixture(ads: settings);
        menu.Step(3);
        // An ad that came up during the start must go first, or the overlay check after the offer
        // could be met by that ad.
        CloseAnyAd(menu);
        int before = PrefsStore.GetInt(key);
        Action show = offer switch
        {
            "coins" => menu.Menu.WatchVideoCoins,
            "mode" => () => menu.Menu.watchvideo_for_mode_unlock(1),
            _ => menu.Menu.unlock_levels_by_video,
        };
        show();
        menu.Step(0.2f);
        Assert.NotNull(menu.Engine.World.FindByNameActive("AdOverlay"));
        // With the 0.2 s before it this makes 2.4 s, past the 2 s video, so the close that follows
        // comes after the reward is earned.
        menu.Step(2.2f);
        CloseAnyAd(menu);
        menu.Step(1);
        Assert.Equal(before + gain, PrefsStore.GetInt(key));
    }

    private static void CloseAnyAd(MenuFixture menu)
    {
        // Looks for the close button again on every pass, since it may not be active yet, and
        // gives up silently after 600 steps of 0.05 s, which is 30 s.
        for (int i = 0; i < 600 && menu.Engine.World.FindByNameActive("AdOverlay") is not null; i++)
        {
            if (menu.Engine.World.FindByNameActive("AdClose") is { } close) close.GetComponent<Selectable>()!.SimulateClick();
            menu.Step(0.05f);
        }
    }
}
