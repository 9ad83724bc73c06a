using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The rewarded video. The caller's completion action waits in <see cref="_RewardedCallback"/>
/// and runs once, on the main thread, when the network reports the reward earned; that is the
/// only way a rewarded offer pays.
/// </summary>
public sealed class Rewarded_AdManager : Behaviour
{
    public static Rewarded_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<Rewarded_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public RewardedAd? rewardedAd;
    public bool isRewardedAdLoaded;
    public List<string> rewardedAdUnitIDs = new();
    public int rewardedRetryAttempt;
    public int _RewardedCount;
    public int RAM_CHECK;
    public Action? _RewardedCallback;

    private MainThreadDispatcher? mainThread;

    // The ad on screen when the next one was requested (its opening asks for the next at once); freed when it closes.
    private RewardedAd? playing;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        mainThread = Engine.Current.Dispatcher;
        AdRules.UseTestUnits(rewardedAdUnitIDs, TestUnits.Rewarded);
    }

    public void RequestAndLoadRewardedAd()
    {
        PrefsStore.SetInt(PrefKeys.RewardedRequest, 1);
        AdRules.ShowLog("Requesting Rewarded ad.");
        CancelInvoke(nameof(RequestAndLoadRewardedAd));
        if (!AdRules.GateAllows(RAM_CHECK)) return;
        var unit = AdRules.UnitAt(rewardedAdUnitIDs, _RewardedCount);
        if (unit is null) return;
        ReleasePrevious();
        var ad = AdRules.Network.CreateRewarded(unit);
        var post = mainThread ??= Engine.Current.Dispatcher;
        ad.Loaded += () => post.Post(() => { if (ad == rewardedAd) OnLoaded(); });
        ad.FailedToLoad += e => post.Post(() => { if (ad == rewardedAd) OnFailedToLoad(); });
        ad.Opening += () => post.Post(OnOpening);
        ad.FailedToShow += e => post.Post(() => OnFailedToShow(e));
        ad.Closed += () => post.Post(() => OnClosed(ad));
        ad.UserEarnedReward += r => post.Post(() => OnEarned(r));
        ad.Impression += () => post.Post(() => AdRules.ShowLog("Reward ad recorded an impression."));
        ad.Paid += v => post.Post(() => AdRules.ShowLog(BannerAdManagerBase.PaidLog("Rewarded ad received a paid event.", v)));
        rewardedAd = ad;
        ad.Load(AdRequest.Empty);
    }

    public void ShowRewardedAd()
    {
        if (!AdRules.Online) return;
        if (rewardedAd is not null) rewardedAd.Show();
        else AdRules.ShowLog("Rewarded ad is not ready yet.");
    }

    /// <summary>Runs the stored completion action once and forgets it.</summary>
    public void GrantReward()
    {
        var action = _RewardedCallback;
        _RewardedCallback = null;
        action?.Invoke();
        AdRules.ShowLog("RewardedAd Reward received");
    }

    /// <summary>
    /// The video for the waiting action ended without the reward (closed early, failed to play):
    /// the action is dropped, so no later video can pay it, and the player is told.
    /// </summary>
    public void ForfeitReward(string why)
    {
        if (_RewardedCallback is null) return;
        _RewardedCallback = null;
        RewardNotice.Tell(why);
    }

    private static void WriteKeys(int value)
    {
        PrefsStore.SetInt(PrefKeys.RewardedRequest, value);
        PrefsStore.SetInt(PrefKeys.RewardAdLoaded, value);
    }

    private void OnLoaded()
    {
        AdRules.ShowLog("Reward ad loaded.");
        PrefsStore.SetInt(PrefKeys.RewardAdLoaded, 1);
        isRewardedAdLoaded = true;
        All_AdsManager._AdShownCheckForAppOpen = false;
        rewardedRetryAttempt = 0;
    }

    private void OnFailedToLoad()
    {
        AdRules.ShowLog("Reward ad failed to load.");
        WriteKeys(0);
        isRewardedAdLoaded = false;
        All_AdsManager._AdShownCheckForAppOpen = false;
        rewardedRetryAttempt++;
        Invoke(nameof(RequestAndLoadRewardedAd), AdRules.BackOffSeconds(rewardedRetryAttempt));
    }

    private void OnOpening()
    {
        AdRules.ShowLog("Reward ad opening.");
        if (!All_AdsManager.rewarded_ad_video)
        {
            RequestAndLoadRewardedAd();
            return;
        }
        All_AdsManager.rewarded_ad_video = false;
        RewardedInterstitial_AdManager.Instance.Live()?.RequestAndLoadRewardedInterstitialAd();
    }

    private void OnFailedToShow(AdError error)
    {
        AdRules.ShowLog("Reward ad failed to show with error: " + error.Message);
        WriteKeys(0);
        isRewardedAdLoaded = false;
        All_AdsManager._AdShownCheckForAppOpen = false;
        ForfeitReward(RewardNotice.Failed);
        RequestAndLoadRewardedAd();
    }

    // The ad this request replaces is freed first; one still on screen is freed when it closes, so its reward still pays.
    private void ReleasePrevious()
    {
        if (rewardedAd is null) return;
        if (AdRules.Network.Showing == rewardedAd) playing = rewardedAd;
        else rewardedAd.Destroy();
    }

    private void OnClosed(RewardedAd ad)
    {
        if (ad == playing)
        {
            ad.Destroy();
            playing = null;
        }
        AdRules.ShowLog("Reward ad closed.");
        // The reward report comes before the close: an action still waiting was not earned.
        ForfeitReward(RewardNotice.ClosedEarly);
        WriteKeys(0);
        All_AdsManager._AdShownCheckForAppOpen = false;
        RequestAndLoadRewardedAd();
    }

    private void OnEarned(AdReward reward)
    {
        AdRules.ShowLog("User earned Reward ad reward: " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GrantReward();
    }

    public override void OnDestroy() => rewardedAd?.Destroy();
}
