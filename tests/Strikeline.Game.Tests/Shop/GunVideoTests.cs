/*
 * Starts the shop's rewarded video for a gun and checks when its counter moves.
 * ShopWithAVideoReady gets an ad loaded and builds a shop set to one gun; each test then starts
 * the video, ends it by watching or by closing, and reads the stored keys after a further step.
 */
using Strikeline.Game.Shop;
using Strikeline.Game.Tests.Ads;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class GunVideoTests
{
    /// <summary>
    /// The ad is requested and given half a second before the shop exists, so a test can start the
    /// video at once. The caller takes over the fixture and disposes it.
    /// </summary>
    private static (AdsFixture ads, ArrayScript shop) ShopWithAVideoReady(int gun)
    {
        var ads = new AdsFixture();
        ads.Step(1.5f);
        ads.Rewarded.RequestAndLoadRewardedAd();
        ads.Step(0.5f);
        var shop = new GameObject("ArrayScript").AddComponent<ArrayScript>();
        shop.GunIndex = gun;
        return (ads, shop);
    }

    [Fact]
    public void A_gun_video_watched_to_the_end_counts_toward_the_gun()
    {
        var (ads, shop) = ShopWithAVideoReady(6);
        using (ads)
        {
            shop.watch_video_for_unlock_gur();
            Assert.True(ArrayScript.for_gun_unlock);
            ads.Step(0.2f);
            Assert.Equal(0, PrefsStore.GetInt("videoforGun6"));
            ads.WatchToEnd();
            ads.Step(1);
            Assert.Equal(1, PrefsStore.GetInt("videoforGun6"));
            // Index 6 is the gun stored as Gun7, since ownership keys count from 1; one counted
            // video does not yet unlock it.
            Assert.Equal(0, PrefsStore.GetInt("Gun7"));
        }
    }

    [Fact]
    public void A_gun_video_closed_before_its_end_pays_nothing()
    {
        var (ads, shop) = ShopWithAVideoReady(6);
        using (ads)
        {
            shop.watch_video_for_unlock_gur();
            ads.Step(0.2f);
            ads.CloseAd();
            ads.Step(1);
            Assert.Equal(0, PrefsStore.GetInt("videoforGun6"));
            Assert.Null(ads.Rewarded._RewardedCallback);
        }
    }
}
