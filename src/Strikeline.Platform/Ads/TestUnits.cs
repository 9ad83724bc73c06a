namespace Strikeline.Platform.Ads;

/// <summary>The first network's published test units, one per format; the game uses them in test builds.</summary>
public static class TestUnits
{
    public const string Banner = "test-banner";
    public const string Interstitial = "test-interstitial";
    public const string Rewarded = "test-rewarded";
    public const string RewardedInterstitial = "test-rewarded-interstitial";
    public const string AppOpen = "test-app-open";
}
