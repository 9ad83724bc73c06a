using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The menu's banner layouts, the polls that show a banner once it has loaded, and the re-request throttles.</summary>
public partial class MainScript
{
    /// <summary>An adaptive-banner re-request was made less than <see cref="RequestThrottleSeconds"/> ago.</summary>
    public static bool adaptive_request { get => Session.Ads.AdaptiveRequestMade; set => Session.Ads.AdaptiveRequestMade = value; }

    /// <summary>A bottom-banner re-request was made less than <see cref="RequestThrottleSeconds"/> ago (and not before <see cref="FirstBannerRequestSeconds"/>).</summary>
    public static bool banner_request { get => Session.Ads.BannerRequestMade; set => Session.Ads.BannerRequestMade = value; }

    public const float RequestThrottleSeconds = 7f;
    public const float FirstBannerRequestSeconds = 10f;
    public const float PollFirstDelaySeconds = 0.25f;
    public const float PollPeriodSeconds = 0.1f;
    public const float AdsDestroyDelaySeconds = 3f;

    private static Banner_AdManager? BottomBanner => Live(Banner_AdManager.Instance);
    private static RectBanner_AdManager? RectBanner => Live(RectBanner_AdManager.Instance);
    private static AdaptiveBanner_AdManager? AdaptiveBanner => Live(AdaptiveBanner_AdManager.Instance);
    private static Interstitial_AdManager? Interstitials => Live(Interstitial_AdManager.Instance);

    // A manager of an earlier scene stays registered until this scene's copy starts; it is gone by then.
    private static T? Live<T>(T? manager) where T : Behaviour => EngineObject.IsAlive(manager) ? manager : null;

    private static void ShowInterstitialAds() => All_AdsManager.Instance?.Show_InterstitialAds();

    private void StartMenuAds()
    {
        RectBanner?.HideRectBannerAd();
        AdaptiveBanner?.ShowAdaptiveBannerAd();
        BottomBanner?.RequestBannerAd();
        InvokeRepeating(nameof(show_banner), PollFirstDelaySeconds, PollPeriodSeconds);
        Invoke(nameof(requst_banner_bool), FirstBannerRequestSeconds);
        if (PrefsStore.GetInt(PrefKeys.Splashh) == 0)
        {
            PrefsStore.SetInt(PrefKeys.Splashh, 1);
            Interstitials?.ShowIntersetialAdForPopup();
        }
        else Interstitials?.ShowInterstitialAd();
    }

    private static void DialogAdLayout()
    {
        BottomBanner?.HideBannerAd();
        RectBanner?.ShowRectBannerAd();
    }

    private static void MainAdLayout()
    {
        RectBanner?.HideRectBannerAd();
        BottomBanner?.ShowBannerAd();
    }

    private void LoadingAdLayout()
    {
        BottomBanner?.HideBannerAd();
        RectBanner?.ShowRectBannerAd();
        AdaptiveBanner?.ShowAdaptiveBannerAd();
        Interstitials?.ShowInterstitialAd();
        Invoke(nameof(ads_destroy), AdsDestroyDelaySeconds);
    }

    // The polls share the splash's loaded-report rules: a consumed report shows its ad once and ends the repetition.
    public void show_banner() { if (LoadedReports.TryShowBanner(onlyWhileUnguarded: true)) CancelInvoke(nameof(show_banner)); }

    public void showadaptivead() { if (LoadedReports.TryShowAdaptive()) CancelInvoke(nameof(showadaptivead)); }

    public void showarectangle() { if (LoadedReports.TryShowRectangle()) CancelInvoke(nameof(showarectangle)); }

    public void requst_adaptive_bool()
    {
        adaptive_request = false;
        CancelInvoke(nameof(requst_adaptive_bool));
    }

    public void requst_banner_bool()
    {
        banner_request = false;
        CancelInvoke(nameof(requst_banner_bool));
    }

    /// <summary>Banner refresh: re-requests each banner at most once per throttle period.</summary>
    public void impressions_work()
    {
        if (!adaptive_request)
        {
            adaptive_request = true;
            AdaptiveBanner?.DestroyAdaptiveBannerAd();
            AdaptiveBanner?.RequestAdaptiveBannerAd();
            InvokeRepeating(nameof(showadaptivead), PollFirstDelaySeconds, PollPeriodSeconds);
            Invoke(nameof(requst_adaptive_bool), RequestThrottleSeconds);
        }
        if (!banner_request)
        {
            banner_request = true;
            BottomBanner?.DestroyBannerAd();
            BottomBanner?.RequestBannerAd();
            InvokeRepeating(nameof(show_banner), PollFirstDelaySeconds, PollPeriodSeconds);
            Invoke(nameof(requst_banner_bool), RequestThrottleSeconds);
        }
    }

    public void ads_destroy()
    {
        BottomBanner?.DestroyBannerAd();
        RectBanner?.DestroyRectBannerAd();
        AdaptiveBanner?.DestroyAdaptiveBannerAd();
        RectBanner?.RequestRectBannerAd();
        AdaptiveBanner?.RequestAdaptiveBannerAd();
        InvokeRepeating(nameof(showadaptivead), PollFirstDelaySeconds, PollPeriodSeconds);
        InvokeRepeating(nameof(showarectangle), PollFirstDelaySeconds, PollPeriodSeconds);
    }
}
