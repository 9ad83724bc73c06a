/*
 * Runs the standard-size bottom banner by lending its public fields to the base class through
 * overrides, so the shared request, show and retry logic works on state kept here. Each public
 * operation first writes BannerDirect, 1 for a hide and 0 otherwise, and then calls the base.
 * LoadedReports.TryShowBanner can consult that value when it consumes the loaded report.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The bottom banner (standard size). "bannerDirect" remembers whether a hide call was the last
/// word, so a banner that finishes loading under a panel stays hidden.
/// </summary>
public sealed class Banner_AdManager : BannerAdManagerBase
{
    public static Banner_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<Banner_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Loaded report: set at every successful load, cleared by the poll that consumes it.</summary>
    public static bool isSplashBannerAdLoaded { get => Shell.GameSession.Current.Ads.SplashBannerLoaded; set => Shell.GameSession.Current.Ads.SplashBannerLoaded = value; }

    public BannerView? bannerView;
    public bool isBannerAdLoaded;
    public int _bannerCount;
    public List<string> bannerAdUnitIDs = new();
    public AdPosition bannerAdPosition = AdPosition.Bottom;
    public int bannerRetryAttempt;
    public int RAM_CHECK;

    private protected override BannerView? View { get => bannerView; set => bannerView = value; }
    private protected override bool Loaded { get => isBannerAdLoaded; set => isBannerAdLoaded = value; }
    private protected override int UnitIndex { get => _bannerCount; set => _bannerCount = value; }
    private protected override int RetryAttempt { get => bannerRetryAttempt; set => bannerRetryAttempt = value; }
    private protected override List<string> UnitIds => bannerAdUnitIDs;
    private protected override AdPosition Position => bannerAdPosition;
    private protected override int RamCheck => RAM_CHECK;
    private protected override AdSize Size => AdSize.Banner;
    /// <summary>
    /// The base cancels and schedules retries by this name, so it must name the method that makes
    /// the request.
    /// </summary>
    private protected override string RequestName => nameof(RequestBannerAd);
    /// <summary>
    /// Unlike isBannerAdLoaded, which stays true after a load, this report is cleared by the poll
    /// that reads it.
    /// </summary>
    private protected override void ReportLoaded() => isSplashBannerAdLoaded = true;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        PrefsStore.SetInt(PrefKeys.BannerDirect, 0);
        StartManager();
    }

    public void RequestBannerAd()
    {
        PrefsStore.SetInt(PrefKeys.BannerDirect, 0);
        RequestView();
    }

    public void ShowBannerAd()
    {
        // Written even when ShowView shows nothing, offline or before loading, so a guarded poll
        // may still show the banner once its report arrives.
        PrefsStore.SetInt(PrefKeys.BannerDirect, 0);
        ShowView();
    }

    public void HideBannerAd()
    {
        PrefsStore.SetInt(PrefKeys.BannerDirect, 1);
        HideView();
    }

    public void DestroyBannerAd()
    {
        // Offline, DestroyView only hides the view and keeps it; online it destroys the view and
        // moves on to the next unit.
        PrefsStore.SetInt(PrefKeys.BannerDirect, 0);
        DestroyView();
    }
}
