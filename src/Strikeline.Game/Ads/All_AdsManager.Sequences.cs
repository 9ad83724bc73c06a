/*
 * Starts the first network and spaces out the ad requests that follow. Start uses InitAdmobSDK and
 * a returning connection uses InitAdmobSDK_OnInternet; both run InitNetwork and differ only in the
 * completion handler, which decides whether InitCompleted starts the full sequence or the one that
 * fills gaps. The main-menu sequence is independent and is started by InitAds_onMainMenu. The
 * requests go to the per-format managers, and one that is not live is skipped.
 */
using System.Collections;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

// The start-up and reconnection sequences. Requests are spaced 0.2 s apart so no frame makes more than one.
public sealed partial class All_AdsManager
{
    public const float SequenceStepSeconds = 0.2f;

    /// <summary>
    /// Each read makes a new wait object, so no two yields share one.
    /// </summary>
    private static WaitForSeconds Step => new(SequenceStepSeconds);

    public IEnumerator InitAdmobSDK() => InitNetwork(HandleInitCompleteAction);

    public IEnumerator InitAdmobSDK_OnInternet() => InitNetwork(HandleInitCompleteAction_Reconnect);

    private IEnumerator InitNetwork(Action<AdInitStatus?> completion)
    {
        yield return new WaitForSeconds(0.1f);
        // Must come before Initialize: the completion handlers post through mainThread and would
        // silently drop the report if it were still null. SubscribeAppState sets it too, but only
        // later in the sequence.
        mainThread ??= Engine.Current.Dispatcher;
        try { AdRules.Network.Initialize(completion); }
        catch (Exception e) { Log.Info("Exception Generated" + e); }
        yield return null;
    }

    /// <summary>The first network's start-up report, on the network thread: everything it changes is posted.</summary>
    public void HandleInitCompleteAction(AdInitStatus? status) => mainThread?.Post(() => InitCompleted(status, reconnect: false));

    public void HandleInitCompleteAction_Reconnect(AdInitStatus? status) => mainThread?.Post(() => InitCompleted(status, reconnect: true));

    private void InitCompleted(AdInitStatus? status, bool reconnect)
    {
        // Without a status _isInitialized is left alone and no ads are requested; a later
        // reconnection can try again.
        if (status is null)
        {
            AdRules.ShowLog("ad network initialisation failed: no status");
            return;
        }
        AdRules.ShowLog("ad network initialisation complete: " + status.Description);
        _isInitialized = true;
        // StartCoroutine is reached on the main thread because both completion handlers post this
        // method.
        StartCoroutine(reconnect ? AdmobADsInit_Reconnect() : AdmobADsInit());
    }

    /// <summary>
    /// The rectangle is requested after about 0.2 s, the adaptive banner at 0.4, the interstitial
    /// at 0.6, the app-open ad at 0.8, and analytics starts at 1.0. A missing manager does not
    /// shorten the waits.
    /// </summary>
    public IEnumerator AdmobADsInit()
    {
        yield return Step;
        RectBanner_AdManager.Instance.Live()?.RequestRectBannerAd();
        yield return Step;
        AdaptiveBanner_AdManager.Instance.Live()?.RequestAdaptiveBannerAd();
        yield return Step;
        Interstitial_AdManager.Instance.Live()?.RequestAndLoadInterstitialAd();
        yield return Step;
        AppOpen_AdManager.Instance.Live()?.RequestAndLoadAppOpenAd();
        // App-state reports are wanted only from here on, once an app-open ad has been asked for.
        SubscribeAppState();
        yield return Step;
        FireBaseInitilization();
        yield return null;
    }

    /// <summary>
    /// Requests the rewarded interstitial after about 0.2 s and starts the second network at about
    /// 0.4 s. It does not wait for the first network's completion report.
    /// </summary>
    public IEnumerator InitMainMenuADs()
    {
        yield return Step;
        RewardedInterstitial_AdManager.Instance.Live()?.RequestAndLoadRewardedInterstitialAd();
        yield return Step;
        Vista_AdsManager.Instance.Live()?.initVista_ADs();
        yield return null;
    }

    /// <summary>Asks every manager whose format has nothing loaded to load again.</summary>
    public IEnumerator AdmobADsInit_Reconnect()
    {
        yield return Step;
        // The pattern fails both for a missing manager and for one whose ad is loaded, so a loaded
        // ad is not replaced. The steps below work the same way.
        if (AdaptiveBanner_AdManager.Instance.Live() is { isAdaptiveBannerAdLoaded: false } adaptive) adaptive.RequestAdaptiveBannerAd();
        yield return Step;
        if (RectBanner_AdManager.Instance.Live() is { isRectBannerAdLoaded: false } rect) rect.RequestRectBannerAd();
        yield return Step;
        if (Banner_AdManager.Instance.Live() is { isBannerAdLoaded: false } banner) banner.RequestBannerAd();
        yield return Step;
        if (Interstitial_AdManager.Instance.Live() is { isInterstitialAdLoaded: false } interstitial) interstitial.RequestAndLoadInterstitialAd();
        yield return Step;
        if (Rewarded_AdManager.Instance.Live() is { isRewardedAdLoaded: false } rewarded) rewarded.RequestAndLoadRewardedAd();
        yield return Step;
        if (RewardedInterstitial_AdManager.Instance.Live() is { isRewardedInterstitialAdLoaded: false } ri) ri.RequestAndLoadRewardedInterstitialAd();
        yield return Step;
        // Only the rewarded placement's flag is tested: with that one ready, the second network is
        // not started again, whatever the state of its interstitial.
        if (Vista_AdsManager.Instance.Live() is { rewardedVistaBool: false } vista) vista.initVista_ADs();
        yield return Step;
        if (AppOpen_AdManager.Instance.Live() is { isAppOpenAdLoaded: false } appOpen) appOpen.RequestAndLoadAppOpenAd();
        // Needed when the game started offline, since AdmobADsInit then never ran; after an
        // earlier subscription the call returns at once.
        SubscribeAppState();
        yield return null;
    }
}
