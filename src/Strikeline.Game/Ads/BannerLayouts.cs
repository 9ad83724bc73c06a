namespace Strikeline.Game.Ads;

/// <summary>The three fixed arrangements of the banners.</summary>
public static class BannerLayouts
{
    public static void Screens()
    {
        Banner_AdManager.Instance.Live()?.ShowBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.ShowAdaptiveBannerAd();
        RectBanner_AdManager.Instance.Live()?.HideRectBannerAd();
    }

    public static void Dialog()
    {
        Banner_AdManager.Instance.Live()?.HideBannerAd();
        RectBanner_AdManager.Instance.Live()?.ShowRectBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.ShowAdaptiveBannerAd();
    }

    public static void GamePlay()
    {
        Banner_AdManager.Instance.Live()?.ShowBannerAd();
        RectBanner_AdManager.Instance.Live()?.HideRectBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.HideAdaptiveBannerAd();
    }
}
