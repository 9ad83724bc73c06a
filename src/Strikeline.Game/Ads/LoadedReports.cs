using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>
/// The screens' polls of the managers' one-shot loaded reports: each consumes its report, shows
/// the ad and answers true, so the poll can stop repeating; without a report nothing happens.
/// </summary>
public static class LoadedReports
{
    public static bool TryShowAdaptive()
    {
        var manager = AdaptiveBanner_AdManager.Instance;
        if (!EngineObject.IsAlive(manager) || !manager!.isAdaptiveBannerAdLoaded_onMainMenu) return false;
        manager.isAdaptiveBannerAdLoaded_onMainMenu = false;
        manager.ShowAdaptiveBannerAd();
        return true;
    }

    public static bool TryShowRectangle()
    {
        if (!RectBanner_AdManager.isRectBannerAdLoaded_Splash) return false;
        RectBanner_AdManager.isRectBannerAdLoaded_Splash = false;
        Live(RectBanner_AdManager.Instance)?.ShowRectBannerAd();
        return true;
    }

    public static bool TryShowInterstitial()
    {
        if (!Interstitial_AdManager.isSplashInterstitialAdLoaded) return false;
        Interstitial_AdManager.isSplashInterstitialAdLoaded = false;
        Live(Interstitial_AdManager.Instance)?.ShowInterstitialAd();
        return true;
    }

    /// <summary>The bottom banner; with <paramref name="onlyWhileUnguarded"/> it is shown only while "bannerDirect" reads 0.</summary>
    public static bool TryShowBanner(bool onlyWhileUnguarded)
    {
        if (!Banner_AdManager.isSplashBannerAdLoaded) return false;
        Banner_AdManager.isSplashBannerAdLoaded = false;
        if (!onlyWhileUnguarded || PrefsStore.GetInt(PrefKeys.BannerDirect) == 0) Live(Banner_AdManager.Instance)?.ShowBannerAd();
        return true;
    }

    // A registration whose object went with its scene counts as missing.
    private static T? Live<T>(T? manager) where T : EngineObject => EngineObject.IsAlive(manager) ? manager : null;
}
