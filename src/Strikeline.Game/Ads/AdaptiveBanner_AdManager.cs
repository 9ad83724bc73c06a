/*
 * Keeps the settings and state of the full-width adaptive banner and hands them to
 * BannerAdManagerBase through overrides. The base does the work: the public request, show, hide
 * and destroy methods only forward to it, and it reads and writes this class's fields as it goes.
 * Start must win the registration before the manager runs, so one live instance per game session
 * is in charge.
 */
using System.Globalization;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The anchored adaptive banner across the full width of the screen.</summary>
public sealed class AdaptiveBanner_AdManager : BannerAdManagerBase
{
    /// <summary>
    /// Returns the session's slot as it stands, without checking that the object is still alive;
    /// Live gives null for a dead one.
    /// </summary>
    public static AdaptiveBanner_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<AdaptiveBanner_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public BannerView? bannerViewAdaptive;
    public bool isAdaptiveBannerAdLoaded;

    /// <summary>Loaded report of this manager (an instance field, unlike the other two).</summary>
    public bool isAdaptiveBannerAdLoaded_onMainMenu;

    public int _AdaptiveBannerCount;
    public List<string> adaptiveAdUnitIDs = new();
    public AdPosition _AdPositionAdaptive = AdPosition.Top;
    public int adaptiveBannerRetryAttempt;
    public int RAM_CHECK;

    /// <summary>
    /// These properties hold nothing themselves: the public fields are the only storage, so writing
    /// a field from elsewhere changes what the base class sees next.
    /// </summary>
    private protected override BannerView? View { get => bannerViewAdaptive; set => bannerViewAdaptive = value; }
    private protected override bool Loaded { get => isAdaptiveBannerAdLoaded; set => isAdaptiveBannerAdLoaded = value; }
    private protected override int UnitIndex { get => _AdaptiveBannerCount; set => _AdaptiveBannerCount = value; }
    private protected override int RetryAttempt { get => adaptiveBannerRetryAttempt; set => adaptiveBannerRetryAttempt = value; }
    private protected override List<string> UnitIds => adaptiveAdUnitIDs;
    private protected override AdPosition Position => _AdPositionAdaptive;
    private protected override int RamCheck => RAM_CHECK;
    private protected override AdSize Size => AdSize.AnchoredAdaptive(AdSize.FullWidth);
    private protected override string RequestName => nameof(RequestAdaptiveBannerAd);
    private protected override void ReportLoaded() => isAdaptiveBannerAdLoaded_onMainMenu = true;
    private protected override string LoadedLog => "HandleAdLoaded event received";
    private protected override string FailedLog(AdError error) => "HandleFailedToReceiveAd event received with message: ";

    private protected override void LogSize(BannerView view) =>
        AdRules.ShowLog(string.Format(CultureInfo.InvariantCulture, "Ad Height: {0}, width: {1}", view.HeightPixels, view.WidthPixels));

    public override void Start()
    {
        // TryRegister has already destroyed this object when it returns false, so the manager must
        // not start in that case.
        if (AdManagerRegistration.TryRegister(this)) StartManager();
    }

    public void RequestAdaptiveBannerAd() => RequestView();
    public void ShowAdaptiveBannerAd() => ShowView();
    public void HideAdaptiveBannerAd() => HideView();
    public void DestroyAdaptiveBannerAd() => DestroyView();
}
