using Strikeline.Platform;

namespace Strikeline.Game.Ads;

// Which full-screen ad to show: the first network's, else the second network's.
public sealed partial class All_AdsManager
{
    public void Show_InterstitialAds() => ShowInterstitial(tryFloorFirst: false);

    public void Show_InterstitialAdsfloring() => ShowInterstitial(tryFloorFirst: true);

    private static void ShowInterstitial(bool tryFloorFirst)
    {
        if (!AdRules.Online) return;
        var manager = Interstitial_AdManager.Instance.Live();
        if (tryFloorFirst && manager?.interstitialAdFloring is { IsLoaded: true } floor) floor.Show();
        else if (manager?.interstitialAd is { IsLoaded: true } ad) ad.Show();
        else if (Vista_AdsManager.Instance.Live() is { IsInitialized: true, interstitialVistaBool: true } vista)
        {
            vista.ShowPlacement(vista.VIDEO_PLACEMENT);
            vista.interstitialVistaBool = false;
        }
        else AdRules.ShowLog("Interstitial ad is not ready yet.");
    }

    /// <summary>Shows a rewarded video; <paramref name="RewardedCallback"/> runs once, on the main thread, when the reward is earned.</summary>
    public void Show_RewardedAds(Action RewardedCallback) => RewardedVideos.Show(RewardedCallback, interstitialFirst: true);

    /// <summary>As <see cref="Show_RewardedAds"/>, trying the rewarded video before the rewarded interstitial.</summary>
    public void Show_RewardedAds2(Action RewardedCallback) => RewardedVideos.Show(RewardedCallback, interstitialFirst: false);
}
