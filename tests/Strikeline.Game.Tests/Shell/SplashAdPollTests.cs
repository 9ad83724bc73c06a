/*
 * Follows the ad polls of the splash screen: MainScreenNav keeps repeating each one until its ad
 * manager reports a loaded ad through a static flag.
 */
using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class SplashAdPollTests
{
    [Fact]
    public void A_poll_waits_for_its_report_then_consumes_it_and_stops_while_the_others_keep_polling()
    {
        using var engine = new Engine();
        var nav = new GameObject("MainScreenNav").AddComponent<MainScreenNav>();
        for (int i = 0; i < 120; i++) engine.Step(1f / 60);
        Assert.True(nav.IsInvoking(nameof(MainScreenNav.showarectangle)));
        Assert.Equal(0, PrefsStore.GetInt(PrefKeys.Splashh));
        // A missing key may read as 0 as well, so this shows that the 0 was really written.
        Assert.True(PrefsStore.HasKey(PrefKeys.Splashh));
        RectBanner_AdManager.isRectBannerAdLoaded_Splash = true;
        // A third of a second is enough for the next poll, which clears the flag and cancels only
        // its own repeat.
        for (int i = 0; i < 20; i++) engine.Step(1f / 60);
        Assert.False(RectBanner_AdManager.isRectBannerAdLoaded_Splash);
        Assert.False(nav.IsInvoking(nameof(MainScreenNav.showarectangle)));
        Assert.True(nav.IsInvoking(nameof(MainScreenNav.showIntersetial)));
        Assert.True(nav.IsInvoking(nameof(MainScreenNav.showadaptivead)));
    }
}
