/*
 * Feeds the shared banner logic in BannerAdManagerBase with the state and settings of the medium
 * rectangle. The overrides hand the base this class's public fields, so the base and outside code
 * work on the same view, unit index and retry count. The public request, show, hide and destroy
 * methods only forward to the base, and StartManager runs only if registration accepts this
 * instance.
 */
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The medium-rectangle banner, shown over dialogs and loading screens.</summary>
public sealed class RectBanner_AdManager : BannerAdManagerBase
{
    public static RectBanner_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<RectBanner_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Loaded report: set at every successful load, cleared by the poll that consumes it.</summary>
    public static bool isRectBannerAdLoaded_Splash { get => Shell.GameSession.Current.Ads.SplashRectBannerLoaded; set => Shell.GameSession.Current.Ads.SplashRectBannerLoaded = value; }

    /// <summary>
    /// TopBannerOnly reads IsShown here to decide whether to hide the rectangle and bring it back
    /// later; null counts as not shown.
    /// </summary>
    public BannerView? bannerViewRect;
    public bool isRectBannerAdLoaded;
    public int _rectBannerCount;
    public List<string> rectBannerAdUnitIDs = new();
    public AdPosition rectBannerAdPosition = AdPosition.BottomRight;
    public int rectangleRetryAttempt;
    public int RAM_CHECK;

    private protected override BannerView? View { get => bannerViewRect; set => bannerViewRect = value; }
    private protected override bool Loaded { get => isRectBannerAdLoaded; set => isRectBannerAdLoaded = value; }
    private protected override int UnitIndex { get => _rectBannerCount; set => _rectBannerCount = value; }
    private protected override int RetryAttempt { get => rectangleRetryAttempt; set => rectangleRetryAttempt = value; }
    private protected override List<string> UnitIds => rectBannerAdUnitIDs;
    private protected override AdPosition Position => rectBannerAdPosition;
    private protected override int RamCheck => RAM_CHECK;
    private protected override AdSize Size => AdSize.MediumRectangle;
    private protected override string RequestName => nameof(RequestRectBannerAd);
    /// <summary>
    /// Raises the session-wide flag, separate from isRectBannerAdLoaded, so the poll that clears it
    /// leaves this instance's own loaded state alone.
    /// </summary>
    private protected override void ReportLoaded() => isRectBannerAdLoaded_Splash = true;

    public override void Start()
    {
        if (AdManagerRegistration.TryRegister(this)) StartManager();
    }

    public void RequestRectBannerAd() => RequestView();
    public void ShowRectBannerAd() => ShowView();
    public void HideRectBannerAd() => HideView();
    public void DestroyRectBannerAd() => DestroyView();
}
