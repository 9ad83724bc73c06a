/*
 * Creates, loads and shows the orchestrator's interstitials and rewarded ad on the first network,
 * and falls back to the second network where a show method allows it. A request method destroys
 * the old ad, attaches handlers and starts a load; a show method only acts on an ad that is
 * already loaded. The handlers post to mainThread, so counters, flags and stored keys change
 * there, whichever thread raises the event. Closing an interstitial normally leads to the next
 * request, while a closed rewarded ad waits for another request call.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;


// The orchestrator's interstitials, its rewarded ad and the choices between them and the second network.
public sealed partial class AllAdsSettings
{
    public InterstitialAd? interstitial, interstitialSplash;
    public RewardedAd? rewardedAd;
    public List<string> interstitialAdUnitIdWinLose1 = new(), rewardedAdUnitId = new();
    public string interstitialAdUnitIdSplash = "";
    public int _interstitialCount, _RewardedCount;

    /// <summary>
    /// Needs mainThread, which Awake sets only on the component that registered.
    /// </summary>
    public void RequestInterstitialAd2()
    {
        // A null unit ends the request before Destroy, so an interstitial already held stays
        // usable.
        if (AdRules.UnitAt(interstitialAdUnitIdWinLose1, _interstitialCount) is not { } unit) return;
        interstitial?.Destroy();
        interstitial = AdRules.Network.CreateInterstitial(unit);
        var post = mainThread!;
        interstitial.Opening += () => post.Post(() => _AdShownCheckForAppOpen = true);
        interstitial.Closed += () => post.Post(OnInterstitialClosed);
        interstitial.Load(AdRequest.Empty);
        // A new request clears the flag, so the next return to the foreground may show the
        // app-open ad again.
        _AdShownCheckForAppOpen = false;
        ShowLog("loading interstitial ad requested");
    }

    public void ShowInterstitialAd2()
    {
        if (Online && interstitial is { IsLoaded: true }) interstitial.Show();
    }

    public void ShowIntersetialAdForPopup()
    {
        if (SplashIntersetialIsDone) RequestInterstitialAd2();
        else ShowInterstitialAd2();
    }

    private void OnInterstitialClosed()
    {
        ShowLog("InterstitialAd Closed event received");
        // The position runs 0, 1, 2, 1, 2 and so on: once an ad has closed, position 0 is not used
        // again until Start resets the counter.
        _interstitialCount = _interstitialCount == 2 ? 1 : _interstitialCount + 1;
        bool splash = Engine.Current.Scenes.ActiveBuildIndex == 0;
        // In the scene with build index 0 the first close only records that the splash
        // interstitial is done and requests nothing. A second close there finds the flag set and
        // goes on to the reload below.
        if (splash && !SplashIntersetialIsDone) { SplashIntersetialIsDone = true; return; }
        SplashIntersetialIsDone = true;
        RequestInterstitialAd2();
    }

    public void RequestSplashInterstitialAd()
    {
        _AdShownCheckForAppOpen = false;
        if (string.IsNullOrEmpty(interstitialAdUnitIdSplash)) return;
        interstitialSplash?.Destroy();
        interstitialSplash = AdRules.Network.CreateInterstitial(interstitialAdUnitIdSplash);
        var post = mainThread!;
        interstitialSplash.Opening += () => post.Post(() => _AdShownCheckForAppOpen = true);
        // Closing requests the same unit again, so a splash interstitial is being loaded for the
        // next show without a call from outside.
        interstitialSplash.Closed += () => post.Post(RequestSplashInterstitialAd);
        interstitialSplash.Load(AdRequest.Empty);
    }

    public void ShowSplashInterstitialAd()
    {
        if (Online && AdsMemory && interstitialSplash is { IsLoaded: true }) interstitialSplash.Show();
    }

    /// <summary>
    /// Tries three sources in order: the splash interstitial, the main interstitial, then the
    /// second network's video placement.
    /// </summary>
    public void ShowInterstitialThanVistaAd_forGPEXP()
    {
        if (!Online || !AdsMemory) return;
        if (interstitialSplash is { IsLoaded: true } splash) splash.Show();
        else ShowInterstitialThanVistaAd();
    }

    public void ShowInterstitialThanVistaAd() => ShowInterstitialElseVista();
    public void ShowAdmobInterstitialVistaAd() => ShowInterstitialElseVista();

    /// <summary>
    /// The second network is asked only when no loaded interstitial is held, and only while its
    /// ready flag is up.
    /// </summary>
    private void ShowInterstitialElseVista()
    {
        if (!Online || !AdsMemory) return;
        if (interstitial is { IsLoaded: true } ad)
        {
            ShowLog("when admob interstitial is ready");
            ad.Show();
        }
        else if (AdRules.Vista.IsInitialized && interstitialVistaBool)
        {
            AdRules.Vista.Show(VIDEO_PLACEMENT, rewarded: false, this);
            // Lowering the flag after the show stops a repeated call from asking for the same
            // placement again before MarkVistaReady has raised it.
            interstitialVistaBool = false;
        }
    }

    /// <summary>
    /// Shows the first network's interstitial or nothing; the second network is not consulted here.
    /// </summary>
    public void ShowVistaThanInterstitialAd()
    {
        if (Online && AdsMemory && interstitial is { IsLoaded: true } ad) ad.Show();
    }

    /// <summary>
    /// Handlers are attached before Load, so a quick result cannot arrive with nobody listening.
    /// The stored keys tell other code how far the request got: RewardAdLoaded becomes 1 on load,
    /// and a failed load sets both keys back to 0.
    /// </summary>
    public void RequestRewardedAd()
    {
        if (AdRules.UnitAt(rewardedAdUnitId, _RewardedCount) is not { } unit) return;
        rewardedAd?.Destroy();
        var ad = AdRules.Network.CreateRewarded(unit);
        var post = mainThread!;
        ad.Loaded += () => post.Post(() => PrefsStore.SetInt(PrefKeys.RewardAdLoaded, 1));
        ad.Opening += () => post.Post(() => _AdShownCheckForAppOpen = true);
        ad.FailedToLoad += e => post.Post(() => WriteRewardedKeys(0));
        // A failed show ends the player's attempt without a reward, so the stored action is given
        // up with the failure notice.
        ad.FailedToShow += e => post.Post(() => Forfeit(RewardNotice.Failed));
        ad.UserEarnedReward += r => post.Post(GrantReward);
        ad.Closed += () => post.Post(OnRewardedClosed);
        rewardedAd = ad;
        ad.Load(AdRequest.Empty);
        _AdShownCheckForAppOpen = false;
    }

    public void request_rewardedvideoAdmob()
    {
        if (!Online || !RewardedMemory) return;
        PrefsStore.SetInt(PrefKeys.RewardedRequest, 1);
        RequestRewardedAd();
    }

    public void ShowRewardedAdADMob()
    {
        if (Online && RewardedMemory && rewardedAd is { IsLoaded: true } ad) ad.Show();
    }

    /// <summary>
    /// The first network's loaded ad wins; otherwise showunitRewardOnly tries the second network,
    /// which checks memory and connection again for its direct callers.
    /// </summary>
    public void ShowVistaRewardedVideo()
    {
        if (!RewardedMemory) return;
        if (rewardedAd is { IsLoaded: true } ad && Online) ad.Show();
        else showunitRewardOnly();
    }

    public void showunitRewardOnly()
    {
        if (!RewardedMemory || !Online || !AdRules.Vista.IsInitialized || !rewardedVistaBool) return;
        AdRules.Vista.Show(REWARDED_VIDEO_PLACEMENT, rewarded: true, this);
        rewardedVistaBool = false;
    }

    /// <summary>
    /// Runs on each close, whether or not a reward was earned, because it does not check if
    /// GrantReward ran before it.
    /// </summary>
    private void OnRewardedClosed()
    {
        ShowLog("RewardedAdClosed event received");
        Forfeit(RewardNotice.ClosedEarly);
        WriteRewardedKeys(0);
        // The position runs 0, 1, 2 and back to 0, so unlike the interstitial counter it returns
        // to the first unit.
        _RewardedCount = _RewardedCount == 2 ? 0 : _RewardedCount + 1;
    }

    private static void WriteRewardedKeys(int value)
    {
        PrefsStore.SetInt(PrefKeys.RewardedRequest, value);
        PrefsStore.SetInt(PrefKeys.RewardAdLoaded, value);
    }

    /// <summary>An earned reward pays the one stored completion action, as every rewarded show does.</summary>
    public void GrantReward()
    {
        Rewarded_AdManager.Instance.Live()?.GrantReward();
        ShowLog("RewardedAd Reward received");
    }

    /// <summary>
    /// Without a live Rewarded_AdManager the call does nothing, since that manager holds the
    /// completion action.
    /// </summary>
    private static void Forfeit(string why) => Rewarded_AdManager.Instance.Live()?.ForfeitReward(why);
}
