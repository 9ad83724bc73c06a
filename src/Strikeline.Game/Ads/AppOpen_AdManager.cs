/*
 * Loads one app-open ad at a time, shows it while it is unexpired and replaces it once it closes.
 * RequestAndLoadAppOpenAd asks the network for an ad, OnAppOpenAdLoad stores the result with its
 * expiry time, and ShowAppOpenAd puts the stored ad on screen. A dismissal requests the next ad at
 * once, while a failure to present schedules the same request after a back-off. The network's
 * callbacks are posted to the main-thread dispatcher, so the state they share changes there.
 */
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The app-open ad, shown when the player comes back to the game; a loaded ad expires after <see cref="APPOPEN_TIMEOUT"/>.</summary>
public sealed class AppOpen_AdManager : Behaviour
{
    public static AppOpen_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<AppOpen_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);
    public AppOpenAd? appOpenAd;
    public bool isShowingAppOpenAd;
    public bool isAppOpenAdLoaded;
    public DateTime appOpenExpireTime;
    public List<string> appOpenAdUnitIDs = new();
    public int appOpenRetryAttempt;
    public int _appOpenCount;
    public AdOrientation Ad_Orientation = AdOrientation.LandscapeLeft;
    public int RAM_CHECK;

    private MainThreadDispatcher? mainThread;

    /// <summary>
    /// The expiry bound is exclusive: with the four-hour timeout, an ad loaded at 10:00 stops being
    /// available at exactly 14:00.
    /// </summary>
    public bool IsAppOpenAdAvailable => !isShowingAppOpenAd && appOpenAd is not null && Application.LocalNow < appOpenExpireTime;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        mainThread = Engine.Current.Dispatcher;
        AdRules.UseTestUnits(appOpenAdUnitIDs, TestUnits.AppOpen);
    }

    public void RequestAndLoadAppOpenAd()
    {
        AdRules.ShowLog("Requesting App Open ad.");
        // Drops a retry that is still waiting, so this request takes its place instead of being
        // followed by a second one.
        CancelInvoke(nameof(RequestAndLoadAppOpenAd));
        if (!AdRules.GateAllows(RAM_CHECK)) return;
        var unit = AdRules.UnitAt(appOpenAdUnitIDs, _appOpenCount);
        if (unit is null) return;
        var post = mainThread ??= Engine.Current.Dispatcher;
        AdRules.Network.LoadAppOpen(unit, Ad_Orientation, AdRequest.Empty, (ad, error) => post.Post(() => OnAppOpenAdLoad(ad, error)));
    }

    public void OnAppOpenAdLoad(AppOpenAd? ad, AdError? error)
    {
        if (ad is null)
        {
            AdRules.ShowLog("App Open ad failed to load with error: " + error?.Message);
            return;
        }
        // An ad on screen is left alone here; its own dismissed or failed handler destroys it
        // later through Forget.
        if (appOpenAd is { } previous && !isShowingAppOpenAd) previous.Destroy();
        appOpenAd = ad;
        appOpenExpireTime = Application.LocalNow + APPOPEN_TIMEOUT;
        isAppOpenAdLoaded = true;
        AdRules.ShowLog("App Open ad loaded. Please background the app and return.");
    }

    public void ShowAppOpenAd()
    {
        if (!AdRules.Online || !IsAppOpenAdAvailable) return;
        var ad = appOpenAd!;
        var post = mainThread!;
        // The handlers capture this ad rather than read the field, because a load that finishes
        // during the show can put a newer ad in appOpenAd.
        ad.Closed += () => post.Post(() => OnDismissed(ad));
        ad.FailedToShow += e => post.Post(() => OnFailedToPresent(ad, e));
        ad.Opening += () => post.Post(OnPresented);
        ad.Impression += () => post.Post(() => AdRules.ShowLog("App Open ad recorded an impression."));
        ad.Paid += v => post.Post(() => AdRules.ShowLog(BannerAdManagerBase.PaidLog("App Open ad received a paid event.", v)));
        // Set before Show, so IsAppOpenAdAvailable is already false and a second call cannot show
        // the same ad again.
        isShowingAppOpenAd = true;
        ad.Show();
    }

    private void OnPresented()
    {
        appOpenRetryAttempt = 0;
        AdRules.ShowLog("App Open ad opened.");
    }

    private void OnDismissed(AppOpenAd ad)
    {
        AdRules.ShowLog("App Open ad dismissed.");
        isShowingAppOpenAd = false;
        Forget(ad);
        // Moves the turn on before requesting, since the request picks its unit by this index.
        _appOpenCount = AdRules.NextIndex(_appOpenCount, appOpenAdUnitIDs);
        RequestAndLoadAppOpenAd();
    }

    private void OnFailedToPresent(AppOpenAd ad, AdError error)
    {
        AdRules.ShowLog("App Open ad failed to present with error: " + error.Message);
        isShowingAppOpenAd = false;
        isAppOpenAdLoaded = false;
        Forget(ad);
        appOpenRetryAttempt++;
        // The unit index stays as it is, so the retry asks for the same unit; the attempt count
        // goes back to zero when an ad opens.
        Invoke(nameof(RequestAndLoadAppOpenAd), AdRules.BackOffSeconds(appOpenRetryAttempt));
    }

    private void Forget(AppOpenAd ad)
    {
        ad.Destroy();
        // Clears the field only if it still holds this ad, so a replacement loaded meanwhile is
        // kept.
        if (appOpenAd == ad) appOpenAd = null;
    }

    public override void OnDestroy() => appOpenAd?.Destroy();
}
