/*
 * Sets the ad managers' static instances to null and their static flags to false, because static
 * fields outlive an engine and would carry one test's ads into the next.
 */
using Strikeline.Game.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The ad system's shared fields, put back as a fresh run has them.</summary>
internal static class AdStatics
{
    /// <summary>
    /// It only assigns fields and closes or destroys nothing. Call it between engines: in the
    /// middle of a test, code that reads a manager through Instance would find null.
    /// </summary>
    public static void Reset()
    {
        All_AdsManager.Instance = null;
        All_AdsManager._isInitialized = false;
        All_AdsManager.Show_SplashInterstitial = false;
        All_AdsManager._AdShownCheckForAppOpen = false;
        All_AdsManager.rewarded_ad_video = false;
        Banner_AdManager.Instance = null;
        Banner_AdManager.isSplashBannerAdLoaded = false;
        RectBanner_AdManager.Instance = null;
        RectBanner_AdManager.isRectBannerAdLoaded_Splash = false;
        AdaptiveBanner_AdManager.Instance = null;
        Interstitial_AdManager.Instance = null;
        Interstitial_AdManager.isSplashInterstitialAdLoaded = false;
        Interstitial_AdManager.SplashIntersetialIsDone = false;
        Rewarded_AdManager.Instance = null;
        RewardedInterstitial_AdManager.Instance = null;
        AppOpen_AdManager.Instance = null;
        Vista_AdsManager.Instance = null;
    }
}
