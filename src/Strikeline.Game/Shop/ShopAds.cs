using Strikeline.Game.Ads;

namespace Strikeline.Game.Shop;

/// <summary>The banner layouts of the shop's screens.</summary>
internal static class ShopAds
{
    /// <summary>The shop's own screens: the bottom banner and the adaptive one.</summary>
    public static void BottomAndAdaptive()
    {
        Banner_AdManager.Instance.Live()?.ShowBannerAd();
        AdaptiveBanner_AdManager.Instance.Live()?.ShowAdaptiveBannerAd();
    }

    /// <summary>Over a refused gun purchase: the rectangle banner and the adaptive one, no bottom banner.</summary>
    public static void GunPopup() => BannerLayouts.Dialog();

    /// <summary>Back from the refusal: the bottom banner in place of the rectangle.</summary>
    public static void PopupClosed()
    {
        RectBanner_AdManager.Instance.Live()?.HideRectBannerAd();
        Banner_AdManager.Instance.Live()?.ShowBannerAd();
    }
}
