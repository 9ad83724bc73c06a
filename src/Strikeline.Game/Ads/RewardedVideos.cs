using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>
/// The rewarded show of the central manager: a loaded rewarded interstitial, else the rewarded
/// video (also one still loading), else the second network's rewarded placement. The caller's
/// action is stored in the rewarded manager and paid only by its reward report; when no video can
/// play, the player is told and nothing is stored.
/// </summary>
internal static class RewardedVideos
{
    public static void Show(Action completion, bool interstitialFirst)
    {
        if (!AdRules.Online) { RewardNotice.Tell(RewardNotice.Offline); return; }
        // A video on screen keeps the action it was shown for: a second offer would replace it and lose that reward.
        if (Engine.Current.Ads.FullScreenShowing > 0) { AdRules.ShowLog("Rewarded ad is not ready yet."); return; }
        var rewarded = Rewarded_AdManager.Instance.Live();
        if (rewarded is null) { NotReady(); return; }
        if (interstitialFirst ? TryInterstitial(rewarded, completion) || TryVideo(rewarded, completion) : TryVideo(rewarded, completion) || TryInterstitial(rewarded, completion)) return;
        if (TrySecondNetwork(rewarded, completion)) return;
        NotReady();
    }

    private static void NotReady()
    {
        AdRules.ShowLog("Rewarded ad is not ready yet.");
        RewardNotice.Tell(RewardNotice.NotReady);
    }

    private static bool TryInterstitial(Rewarded_AdManager rewarded, Action completion)
    {
        if (RewardedInterstitial_AdManager.Instance.Live()?.rewardedInterstitialAd is not { } ad) return false;
        var mainThread = Engine.Current.Dispatcher;
        rewarded._RewardedCallback = completion;
        ad.Show(reward => mainThread.Post(() =>
        {
            AdRules.ShowLog(RewardedInterstitial_AdManager.EarnedLog(reward));
            rewarded.GrantReward();
        }));
        return true;
    }

    private static bool TryVideo(Rewarded_AdManager rewarded, Action completion)
    {
        if (rewarded.rewardedAd is not { } ad) return false;
        rewarded._RewardedCallback = completion;
        ad.Show();
        return true;
    }

    private static bool TrySecondNetwork(Rewarded_AdManager rewarded, Action completion)
    {
        if (Vista_AdsManager.Instance.Live() is not { IsInitialized: true, rewardedVistaBool: true } vista) return false;
        rewarded._RewardedCallback = completion;
        vista.ShowPlacement(vista.REWARDED_VIDEO_PLACEMENT);
        vista.rewardedVistaBool = false;
        return true;
    }
}
