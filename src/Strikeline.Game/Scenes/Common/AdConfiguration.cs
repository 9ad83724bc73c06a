using Strikeline.Game.Ads;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Scenes.Common;

/// <summary>
/// The ad units, placements, anchors and memory gates the scenes give the ad managers. Test
/// builds swap every unit for the network's test unit when the managers start.
/// </summary>
public static class AdConfiguration
{
    public static readonly string[] BannerUnits = ["strikeline-banner-1", "strikeline-banner-2"];
    public static readonly string[] RectangleUnits = ["strikeline-rectangle-1", "strikeline-rectangle-2"];
    public static readonly string[] AdaptiveUnits = ["strikeline-adaptive-1", "strikeline-adaptive-2"];
    public static readonly string[] InterstitialUnits = ["strikeline-interstitial-1", "strikeline-interstitial-2", "strikeline-interstitial-3"];
    public const string FloorInterstitialUnit = "strikeline-interstitial-floor";
    public static readonly string[] RewardedUnits = ["strikeline-rewarded-1"];
    public static readonly string[] RewardedInterstitialUnits = ["strikeline-rewarded-interstitial-1", "strikeline-rewarded-interstitial-2"];
    public static readonly string[] AppOpenUnits = ["strikeline-app-open-1", "strikeline-app-open-2"];

    public const string VistaGameId = "strikeline-vista";
    public const string VistaInterstitialPlacement = "Interstitial_Video";
    public const string VistaRewardedPlacement = "Rewarded_Video";

    public const AdPosition BannerAnchor = AdPosition.Bottom;
    public const AdPosition RectangleAnchor = AdPosition.BottomRight;
    public const AdPosition AdaptiveAnchor = AdPosition.Top;

    /// <summary>Device memory each manager needs, in megabytes.</summary>
    public const int RamCheckMb = AdThresholds.ManagerRamMb;

    /// <summary>The second network asks for more memory than the first.</summary>
    public const int VistaRamCheckMb = 2000;

    public static List<string> Units(string[] units) => [.. units];
}
