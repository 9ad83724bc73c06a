/*
 * Runs the second network's rewarded and interstitial placements, acting as listener for
 * initialization, loading and showing. initVista_ADs starts the network, its success loads both
 * placements, and each load report raises the matching ready flag. The listener methods only post
 * to the main thread, where the private On methods change flags and settle rewards. The caller's
 * action is not kept here: it waits in Rewarded_AdManager, which this class tells to grant or
 * forfeit it.
 */
using System.Globalization;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The second network: one rewarded and one interstitial placement. It listens to the network
/// itself; every report is brought to the main thread before it changes a flag.
/// </summary>
public sealed class Vista_AdsManager : Behaviour, IVistaInitListener, IVistaLoadListener, IVistaShowListener
{
    public static Vista_AdsManager? Instance { get => Shell.GameSession.Current.Instances.Get<Vista_AdsManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public string vistaId = "";
    public string VIDEO_PLACEMENT = "";
    public string REWARDED_VIDEO_PLACEMENT = "";
    /// <summary>
    /// Means initialization was requested, not that it finished; IsInitialized asks the network for
    /// that.
    /// </summary>
    public bool init_VistaADsBool;
    public bool interstitialVistaBool;
    public bool rewardedVistaBool;
    public int RAM_CHECK;

    private MainThreadDispatcher? mainThread;
    private VistaNetwork? network;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        mainThread = Engine.Current.Dispatcher;
        network = AdRules.Vista;
    }

    /// <summary>
    /// Both getters fill their field on first use, so they also work before Start has run or when
    /// registration refused this instance.
    /// </summary>
    private VistaNetwork Network => network ??= AdRules.Vista;
    private MainThreadDispatcher MainThread => mainThread ??= Engine.Current.Dispatcher;

    public bool IsInitialized => Network.IsInitialized;

    public void initVista_ADs()
    {
        if (!AdRules.GateAllows(RAM_CHECK) || init_VistaADsBool) return;
        Network.Initialize(vistaId, AdRules.TestAds, this);
        // Set without waiting for the network's answer, so a repeated call returns at the check
        // above instead of initializing again.
        init_VistaADsBool = true;
    }

    public void ShowVistaRewardedVideo() => ShowRewardedPlacement();

    public void showunitRewardOnly() => ShowRewardedPlacement();

    /// <summary>
    /// Stores no action, so a completed video pays only what already waits in Rewarded_AdManager.
    /// RewardedVideos stores its action first and then calls ShowPlacement itself, with its own
    /// ready check.
    /// </summary>
    private void ShowRewardedPlacement()
    {
        if (!AdRules.Online || !Network.IsInitialized || !rewardedVistaBool) return;
        ShowPlacement(REWARDED_VIDEO_PLACEMENT);
        rewardedVistaBool = false;
    }

    /// <summary>Shows a placement with this manager as listener (the central manager's choices use it too).</summary>
    public void ShowPlacement(string placement) => Network.Show(placement, rewarded: placement == REWARDED_VIDEO_PLACEMENT, this);

    private void Load(string placement) => Network.Load(placement, this);

    // Listener calls arrive on the network thread: each only posts.
    void IVistaInitListener.InitializationCompleted() => MainThread.Post(OnInitialized);
    void IVistaInitListener.InitializationFailed(VistaError error, string message) =>
        MainThread.Post(() => AdRules.ShowLog(string.Format(CultureInfo.InvariantCulture, "Init Failed: [{0}]: {1}", error, message)));
    void IVistaLoadListener.PlacementLoaded(string placementId) => MainThread.Post(() => OnLoaded(placementId));
    void IVistaLoadListener.PlacementFailedToLoad(string placementId, VistaError error, string message) =>
        MainThread.Post(() => OnFailure(string.Format(CultureInfo.InvariantCulture, "Load Failed: [{0}:{1}] {2}", error, placementId, message)));
    void IVistaShowListener.ShowFailed(string placementId, VistaError error, string message) =>
        MainThread.Post(() => OnShowFailed(placementId, string.Format(CultureInfo.InvariantCulture, "OnVistaAdsShowFailure: [{0}]: {1}", error, message)));
    void IVistaShowListener.ShowStarted(string placementId) => MainThread.Post(() => OnShowStarted(placementId));
    void IVistaShowListener.ShowCompleted(string placementId, VistaCompletion state) => MainThread.Post(() => OnShowCompleted(placementId, state));

    private void OnInitialized()
    {
        AdRules.ShowLog("Init Success");
        // Loading starts here and not in initVista_ADs, because only this report says that the
        // network is initialized.
        Load(REWARDED_VIDEO_PLACEMENT);
        Load(VIDEO_PLACEMENT);
    }

    private void OnLoaded(string placementId)
    {
        AdRules.ShowLog("Load Success: " + placementId);
        All_AdsManager._AdShownCheckForAppOpen = false;
        MarkReady(placementId);
    }

    /// <summary>
    /// The two tests are independent: an id that matches neither placement changes nothing, and one
    /// configured for both would raise both flags.
    /// </summary>
    private void MarkReady(string placementId)
    {
        if (placementId == REWARDED_VIDEO_PLACEMENT) rewardedVistaBool = true;
        if (placementId == VIDEO_PLACEMENT) interstitialVistaBool = true;
    }

    private static void OnFailure(string line)
    {
        All_AdsManager._AdShownCheckForAppOpen = false;
        AdRules.ShowLog(line);
    }

    private void OnShowFailed(string placementId, string line)
    {
        OnFailure(line);
        // Only the rewarded placement may drop the waiting action; a failed interstitial has no
        // claim on it.
        if (placementId == REWARDED_VIDEO_PLACEMENT) Rewarded_AdManager.Instance.Live()?.ForfeitReward(RewardNotice.Failed);
    }

    private void OnShowStarted(string placementId)
    {
        AdRules.ShowLog("OnVistaAdsShowStart: " + placementId);
        MarkReady(placementId);
        // Raised while a placement is on screen; a load report, a failure or the end of the show
        // lowers it again.
        All_AdsManager._AdShownCheckForAppOpen = true;
    }

    private void OnShowCompleted(string placementId, VistaCompletion state)
    {
        if (placementId == REWARDED_VIDEO_PLACEMENT && state == VistaCompletion.Completed)
        {
            // GrantReward clears the action as it pays, so a second completion report cannot pay
            // it twice.
            Rewarded_AdManager.Instance.Live()?.GrantReward();
            Load(REWARDED_VIDEO_PLACEMENT);
        }
        else if (placementId == VIDEO_PLACEMENT && state == VistaCompletion.Skipped) Load(VIDEO_PLACEMENT);
        else if (state != VistaCompletion.Skipped && state != VistaCompletion.Completed) AdRules.ShowLog("The vista  ad did not finish due to an error.");
        // Tested apart from the chain above, where a skipped rewarded video matches no branch.
        // Skipped gives the closed-early notice; a state that is neither Skipped nor Completed has
        // been logged as an error above and gives the failed notice.
        if (placementId == REWARDED_VIDEO_PLACEMENT && state != VistaCompletion.Completed)
            Rewarded_AdManager.Instance.Live()?.ForfeitReward(state == VistaCompletion.Skipped ? RewardNotice.ClosedEarly : RewardNotice.Failed);
        All_AdsManager._AdShownCheckForAppOpen = false;
    }
}
