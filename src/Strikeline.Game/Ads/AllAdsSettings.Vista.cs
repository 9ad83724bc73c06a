/*
 * Turns the second network's reports into two ready flags, a granted or forfeited reward and the
 * flag that holds back the app-open ad. Initialisation leads to a load of both placements, a
 * finished load raises the matching flag, and the show methods lower it again when they use the
 * placement. The end of a show settles the reward and may start the next load. While mainThread is
 * null, reports are dropped.
 */
using System.Globalization;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;


// The orchestrator listens to the second network itself; every report is posted to the main thread.
public sealed partial class AllAdsSettings : IVistaInitListener, IVistaLoadListener, IVistaShowListener
{
    /// <summary>
    /// The two placement names also route the reports: each handler compares the reported id with
    /// them, so they must match the network's ids exactly.
    /// </summary>
    public string vistaId = "", VIDEO_PLACEMENT = "", REWARDED_VIDEO_PLACEMENT = "";
    public bool interstitialVistaBool, rewardedVistaBool;

    void IVistaInitListener.InitializationCompleted() => mainThread?.Post(() =>
    {
        ShowLog("Init Success");
        AdRules.Vista.Load(REWARDED_VIDEO_PLACEMENT, this);
        AdRules.Vista.Load(VIDEO_PLACEMENT, this);
    });

    /// <summary>
    /// Only logs: no placement is loaded after a failed start, so this path raises neither ready
    /// flag.
    /// </summary>
    void IVistaInitListener.InitializationFailed(VistaError error, string message) =>
        mainThread?.Post(() => ShowLog(string.Format(CultureInfo.InvariantCulture, "Init Failed: [{0}]: {1}", error, message)));

    void IVistaLoadListener.PlacementLoaded(string placementId) => mainThread?.Post(() =>
    {
        ShowLog("Load Success: " + placementId);
        MarkVistaReady(placementId);
    });

    /// <summary>
    /// The ready flag keeps its value and no new load is started from here.
    /// </summary>
    void IVistaLoadListener.PlacementFailedToLoad(string placementId, VistaError error, string message) =>
        mainThread?.Post(() => ShowLog(string.Format(CultureInfo.InvariantCulture, "Load Failed: [{0}:{1}] {2}", error, placementId, message)));

    void IVistaShowListener.ShowFailed(string placementId, VistaError error, string message) => mainThread?.Post(() =>
    {
        ShowLog(string.Format(CultureInfo.InvariantCulture, "OnVistaAdsShowFailure: [{0}]: {1}", error, message));
        // Only the rewarded placement has a completion action waiting; a failed video placement
        // has nothing to give up.
        if (placementId == REWARDED_VIDEO_PLACEMENT) Forfeit(RewardNotice.Failed);
    });

    void IVistaShowListener.ShowStarted(string placementId) => mainThread?.Post(() =>
    {
        ShowLog("OnVistaAdsShowStart: " + placementId);
        MarkVistaReady(placementId);
        _AdShownCheckForAppOpen = true;
    });

    /// <summary>
    /// A rewarded show that ends Completed pays and reloads. One that ends Skipped passes the first
    /// three branches untouched and is forfeited by the separate test below, so a single report
    /// never both pays and forfeits.
    /// </summary>
    void IVistaShowListener.ShowCompleted(string placementId, VistaCompletion state) => mainThread?.Post(() =>
    {
        if (placementId == REWARDED_VIDEO_PLACEMENT && state == VistaCompletion.Completed)
        {
            GrantReward();
            AdRules.Vista.Load(REWARDED_VIDEO_PLACEMENT, this);
        }
        else if (placementId == VIDEO_PLACEMENT && state == VistaCompletion.Skipped) AdRules.Vista.Load(VIDEO_PLACEMENT, this);
        else if (state != VistaCompletion.Skipped && state != VistaCompletion.Completed) ShowLog("The vista  ad did not finish due to an error.");
        if (placementId == REWARDED_VIDEO_PLACEMENT && state != VistaCompletion.Completed) Forfeit(RewardNotice.ClosedEarly);
        _AdShownCheckForAppOpen = false;
    });

    private void MarkVistaReady(string placementId)
    {
        // An id that matches neither name changes nothing.
        if (placementId == REWARDED_VIDEO_PLACEMENT) rewardedVistaBool = true;
        if (placementId == VIDEO_PLACEMENT) interstitialVistaBool = true;
    }
}
