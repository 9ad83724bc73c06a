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

    /// <summary>The loading panel's banners: every banner goes and the rectangle and adaptive ones are asked for afresh.</summary>
    public static void RequestLoading()
    {
        Banner_AdManager.Instance.Live()?.DestroyBannerAd();
        RectBanner_AdManager.Instance.Live()?.DestroyRectBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.DestroyAdaptiveBannerAd();
        RectBanner_AdManager.Instance.Live()?.RequestRectBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.RequestAdaptiveBannerAd();
    }

    /// <summary>A fresh bottom banner during play, in place of the one shown.</summary>
    public static void ReloadBottom()
    {
        Banner_AdManager.Instance.Live()?.DestroyBannerAd();
        Banner_AdManager.Instance.Live()?.RequestBannerAd();
    }
}
