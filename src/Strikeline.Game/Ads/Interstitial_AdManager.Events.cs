/*
 * Handles what the network reports about the two interstitials, the main one and the floor one.
 * Make subscribes a handler set to each new ad and posts the calls to the main thread. A failed
 * load is retried after a back-off, and a failed show requests a new ad at once. A close does too,
 * except the main ad's first close in the splash scene. Both ads write one shared on-screen flag,
 * but keep separate loaded flags and retry counts.
 */
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

public sealed partial class Interstitial_AdManager
{
    /// <summary>
    /// The first argument reads the field when the event arrives, which lets Make ignore load
    /// results from an ad that has since been replaced.
    /// </summary>
    private InterstitialEvents MainEvents => new(() => interstitialAd, OnLoaded, OnFailedToLoad, OnOpening, OnClosed, OnFailedToShow);
    /// <summary>
    /// Closing goes straight to a new request, as the floor ad has a single unit and no turn to
    /// advance.
    /// </summary>
    private InterstitialEvents FloorEvents => new(() => interstitialAdFloring, OnFloorLoaded, OnFloorFailedToLoad, OnFloorOpening, RequestAndLoadInterstitialFloringAd, OnFloorFailedToShow);

    /// <summary>
    /// The stored value means that an ad is on screen, so true is not a permission, whatever the
    /// method's name suggests.
    /// </summary>
    private static void AppOpenAllowed(bool adOnScreen) => All_AdsManager._AdShownCheckForAppOpen = adOnScreen;

    private void OnLoaded()
    {
        AdRules.ShowLog("Interstitial ad loaded.");
        isInterstitialAdLoaded = true;
        // One-shot report, cleared by LoadedReports.TryShowInterstitial when it shows the ad; the
        // instance flag above is untouched by that poll.
        isSplashInterstitialAdLoaded = true;
        AppOpenAllowed(false);
        interstitialRetryAttempt = 0;
    }

    private void OnFailedToLoad(AdError error)
    {
        AdRules.ShowLog("Interstitial ad failed to load with error: " + error.Message);
        isInterstitialAdLoaded = false;
        AppOpenAllowed(false);
        interstitialRetryAttempt++;
        Invoke(nameof(RequestAndLoadInterstitialAd), AdRules.BackOffSeconds(interstitialRetryAttempt));
    }

    private void OnOpening()
    {
        AdRules.ShowLog("Interstitial ad opening.");
        AppOpenAllowed(true);
    }

    private void OnClosed()
    {
        AdRules.ShowLog("Interstitial ad closed.");
        AppOpenAllowed(false);
        // The first unit serves only the first request of the run: the turn goes back to the second.
        _interstitialCount = AdRules.NextIndex(_interstitialCount, interstitialAdUnitIDs, restart: 1);
        // Build index 0 is taken to be the splash scene, so reordering the scenes would change
        // which close skips the reload.
        bool inSplash = Engine.Current.Scenes.ActiveBuildIndex == 0;
        if (inSplash && !SplashIntersetialIsDone)
        {
            // With this set, ShowIntersetialAdForPopup requests a fresh ad instead of showing one,
            // which makes up for the load skipped here.
            SplashIntersetialIsDone = true;
            return;
        }
        if (!inSplash) SplashIntersetialIsDone = true;
        RequestAndLoadInterstitialAd();
    }

    private void OnFailedToShow(AdError error)
    {
        AdRules.ShowLog("Interstitial ad failed to show.");
        isInterstitialAdLoaded = false;
        AppOpenAllowed(false);
        // The unit index has not moved, so the same unit is asked again, without a delay.
        RequestAndLoadInterstitialAd();
    }

    private void OnFloorLoaded()
    {
        AdRules.ShowLog("Interstitial ad loaded.");
        isInterstitialFloringAdLoaded = true;
        AppOpenAllowed(false);
        interstitialFloringRetryAttempt = 0;
    }

    private void OnFloorFailedToLoad(AdError error)
    {
        AdRules.ShowLog("Interstitialfloring ad failed to load with error: " + error.Message);
        isInterstitialFloringAdLoaded = false;
        AppOpenAllowed(false);
        interstitialFloringRetryAttempt++;
        // Uses its own counter, so failures of the main interstitial do not lengthen the floor
        // ad's delay.
        Invoke(nameof(RequestAndLoadInterstitialFloringAd), AdRules.BackOffSeconds(interstitialFloringRetryAttempt));
    }

    private void OnFloorOpening()
    {
        AdRules.ShowLog("Interstitial floring ad opening.");
        AppOpenAllowed(true);
    }

    private void OnFloorFailedToShow(AdError error)
    {
        AdRules.ShowLog("Interstitial ad failed to show.");
        isInterstitialFloringAdLoaded = false;
        AppOpenAllowed(false);
        RequestAndLoadInterstitialFloringAd();
    }
}
