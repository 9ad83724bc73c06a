/*
 * Loads and holds one rewarded interstitial and reacts to its reports. A request passes the gate,
 * picks a unit and starts a load; the result is posted to the main thread, where OnLoadCompleted
 * stores the ad and attaches the handlers for opening, closing and failure. RewardedVideos shows
 * the held ad directly and keeps the caller's action in Rewarded_AdManager, so closing or failing
 * here must drop that action there.
 */
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The rewarded interstitial. It takes turns with the rewarded video (see
/// <see cref="All_AdsManager.rewarded_ad_video"/>): its dismissal decides which of the two loads next.
/// </summary>
public sealed class RewardedInterstitial_AdManager : Behaviour
{
    public static RewardedInterstitial_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<RewardedInterstitial_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>
    /// Non-null means an ad can be offered: both this class and RewardedVideos test this field, not
    /// the loaded flag.
    /// </summary>
    public RewardedInterstitialAd? rewardedInterstitialAd;
    public bool isRewardedInterstitialAdLoaded;
    public List<string> interstitialAdUnitIDs = new();
    public int _Count;
    public int RetryAttempt;
    public int RAM_CHECK;

    private MainThreadDispatcher? mainThread;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        mainThread = Engine.Current.Dispatcher;
        AdRules.UseTestUnits(interstitialAdUnitIDs, TestUnits.RewardedInterstitial);
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        AdRules.ShowLog("Requesting Rewarded Interstitial ad.");
        // Drops a retry still pending from a failed show, so that it does not start a second load
        // after this one.
        CancelInvoke(nameof(RequestAndLoadRewardedInterstitialAd));
        if (!AdRules.GateAllows(RAM_CHECK)) return;
        var unit = AdRules.UnitAt(interstitialAdUnitIDs, _Count);
        if (unit is null) return;
        // Fetched here if Start has not set it; OnLoadCompleted relies on the field being filled
        // by this line.
        var post = mainThread ??= Engine.Current.Dispatcher;
        AdRules.Network.LoadRewardedInterstitial(unit, AdRequest.Empty, (ad, error) => post.Post(() => OnLoadCompleted(ad, error)));
    }

    /// <summary>Shows the held ad with a reward action that only logs; offers pay through <see cref="All_AdsManager.Show_RewardedAds"/>.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (!AdRules.Online) return;
        if (rewardedInterstitialAd is { } ad)
        {
            var post = mainThread ??= Engine.Current.Dispatcher;
            ad.Show(reward => post.Post(() => AdRules.ShowLog(EarnedLog(reward))));
        }
        else AdRules.ShowLog("Rewarded Interstitial ad is not ready yet.");
    }

    internal static string EarnedLog(AdReward reward) =>
        "Rewarded Interstitial ad Rewarded : " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnLoadCompleted(RewardedInterstitialAd? ad, AdError? error)
    {
        if (ad is null)
        {
            // A failed load leaves an ad that is already held in place, so it can still be shown.
            AdRules.ShowLog("Rewarded Interstitial ad load failed with error: " + error?.Message);
            return;
        }
        // A held ad that this one replaces is freed, unless it is the one on screen.
        if (rewardedInterstitialAd is { } previous && AdRules.Network.Showing != previous) previous.Destroy();
        rewardedInterstitialAd = ad;
        AdRules.ShowLog("Rewarded Interstitial ad loaded.");
        All_AdsManager._AdShownCheckForAppOpen = false;
        RetryAttempt = 0;
        isRewardedInterstitialAdLoaded = true;
        var post = mainThread!;
        ad.Opening += () => post.Post(OnPresented);
        // The handlers capture this ad because the field may hold a newer one by the time they
        // run.
        ad.Closed += () => post.Post(() => OnDismissed(ad));
        ad.FailedToShow += e => post.Post(() => OnFailedToPresent(ad, e));
        ad.Paid += v => post.Post(() => AdRules.ShowLog(BannerAdManagerBase.PaidLog("Rewarded Interstitial ad received a paid event.", v)));
        ad.Impression += () => post.Post(() => AdRules.ShowLog("Rewarded Interstitial ad recorded an impression."));
    }

    private void OnPresented()
    {
        AdRules.ShowLog("Rewarded Interstitial ad presented.");
        All_AdsManager._AdShownCheckForAppOpen = true;
    }

    private void OnDismissed(RewardedInterstitialAd ad)
    {
        AdRules.ShowLog("Rewarded Interstitial ad dismissed.");
        // Does nothing if the reward was already granted, since GrantReward clears the stored
        // action; otherwise the action is dropped and the player is told.
        Rewarded_AdManager.Instance.Live()?.ForfeitReward(RewardNotice.ClosedEarly);
        ad.Destroy();
        // An ad loaded while this one was on screen stays held.
        if (rewardedInterstitialAd == ad) rewardedInterstitialAd = null;
        _Count = AdRules.NextIndex(_Count, interstitialAdUnitIDs, restart: 1);
        // The flag passes the turn. When a rewarded video opens with it true, that manager sets it
        // to false and requests an interstitial; when that interstitial closes, the else branch
        // sets it back to true and requests a video. If it is already true here, another
        // interstitial is loaded instead.
        if (All_AdsManager.rewarded_ad_video) RequestAndLoadRewardedInterstitialAd();
        else
        {
            All_AdsManager.rewarded_ad_video = true;
            Rewarded_AdManager.Instance.Live()?.RequestAndLoadRewardedAd();
        }
    }

    private void OnFailedToPresent(RewardedInterstitialAd ad, AdError error)
    {
        AdRules.ShowLog("Rewarded Interstitial ad failed to present with error: " + error.Message);
        Rewarded_AdManager.Instance.Live()?.ForfeitReward(RewardNotice.Failed);
        if (rewardedInterstitialAd == ad) rewardedInterstitialAd = null;
        isRewardedInterstitialAdLoaded = false;
        All_AdsManager._AdShownCheckForAppOpen = false;
        RetryAttempt++;
        // The load reset the count to 0, so the first failed show after it waits
        // BackOffSeconds(1). The wait is cancelled if another request comes first.
        Invoke(nameof(RequestAndLoadRewardedInterstitialAd), AdRules.BackOffSeconds(RetryAttempt));
    }

    public override void OnDestroy() => rewardedInterstitialAd?.Destroy();
}
