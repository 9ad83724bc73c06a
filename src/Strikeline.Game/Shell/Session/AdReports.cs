namespace Strikeline.Game.Shell;

/// <summary>The one-shot loaded reports of the splash ads and the menu's banner re-request throttles.</summary>
public sealed class AdReports
{
    public bool SplashBannerLoaded { get; set; }
    public bool SplashRectBannerLoaded { get; set; }
    public bool SplashInterstitialLoaded { get; set; }

    /// <summary>An adaptive-banner re-request was made a moment ago.</summary>
    public bool AdaptiveRequestMade { get; set; }

    /// <summary>A bottom-banner re-request was made a moment ago (or the menu has only just started).</summary>
    public bool BannerRequestMade { get; set; }
}
