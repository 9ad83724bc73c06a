using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>A panel covers play: the rectangle and adaptive banners instead of the bottom one.</summary>
    public void MenuAdLayout()
    {
        justGAmepley = true;
        Banner_AdManager.Instance?.HideBannerAd();
        RectBanner_AdManager.Instance?.ShowRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.ShowAdaptiveBannerAd();
    }

    /// <summary>Back in play: only the bottom banner.</summary>
    public void PlayAdLayout()
    {
        justGAmepley = false;
        RectBanner_AdManager.Instance?.HideRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.HideAdaptiveBannerAd();
        Banner_AdManager.Instance?.ShowBannerAd();
    }

    /// <summary>Shows the bottom banner once it has loaded, then stops polling.</summary>
    public void showbannergameplay() { if (LoadedReports.TryShowBanner(onlyWhileUnguarded: true)) CancelInvoke(nameof(showbannergameplay)); }

    /// <summary>During play the bottom banner is replaced every 15.5 s; under a panel the cycle only reschedules itself.</summary>
    public void banner_impression_work()
    {
        if (!justGAmepley)
        {
            Banner_AdManager.Instance?.DestroyBannerAd();
            Banner_AdManager.Instance?.RequestBannerAd();
            InvokeRepeating(nameof(showbannergameplay), 0.25f, 0.1f);
        }
        CancelInvoke(nameof(banner_impression_work));
        Invoke(nameof(banner_impression_work), 15.5f);
    }

    /// <summary>The loading panel's banners: both requested afresh and shown as soon as each has loaded.</summary>
    public void Next_mainmenu_Replayads()
    {
        justGAmepley = true;
        Banner_AdManager.Instance?.DestroyBannerAd();
        RectBanner_AdManager.Instance?.DestroyRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.DestroyAdaptiveBannerAd();
        RectBanner_AdManager.Instance?.RequestRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.RequestAdaptiveBannerAd();
        InvokeRepeating(nameof(showadaptivead), 0.25f, 0.1f);
        InvokeRepeating(nameof(showarectangle), 0.25f, 0.1f);
    }

    public void showadaptivead() { if (LoadedReports.TryShowAdaptive()) CancelInvoke(nameof(showadaptivead)); }

    public void showarectangle() { if (LoadedReports.TryShowRectangle()) CancelInvoke(nameof(showarectangle)); }
}
