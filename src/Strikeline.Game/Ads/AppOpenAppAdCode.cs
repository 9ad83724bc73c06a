/*
 * Loads, ages and shows the orchestrator's app-open ad. LoadAd asks the network for a unit and
 * OnLoaded keeps the result with its time; ShowAdIfAvailable attaches the handlers and shows it,
 * and OnDismissed destroys it and loads the next. Network callbacks are posted to the main thread
 * before they touch the ad, its load time or the showing flag.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;


/// <summary>
/// The orchestrator's app-open ad: one for the run, made on first use. Each load draws one of two
/// production units (or uses the test unit); an ad older than <see cref="Timeout"/> is not shown.
/// </summary>
public sealed class AppOpenAppAdCode
{
    public const string TestUnit = TestUnits.AppOpen;
    public static readonly string[] ProductionUnits = ["strikeline-app-open-orchestrator-1", "strikeline-app-open-orchestrator-2"];
    public static readonly TimeSpan Timeout = TimeSpan.FromHours(4);

    /// <summary>
    /// Held by the current session, so a new session makes its own ad object and takes the
    /// dispatcher of that moment.
    /// </summary>
    public static AppOpenAppAdCode Instance => GameSession.Current.Orchestrator.AppOpen ??= new AppOpenAppAdCode(Engine.Current.Dispatcher);

    private readonly MainThreadDispatcher mainThread;

    private AppOpenAppAdCode(MainThreadDispatcher mainThread) => this.mainThread = mainThread;

    public int _appOpenAdCounter;
    public DateTime loadTime;
    public AppOpenAd? ad;
    public bool isShowingAd;

    /// <summary>
    /// Load time and current time both pass through this conversion, so the age compares UTC with
    /// UTC.
    /// </summary>
    private static DateTime UtcNow => Application.LocalNow.ToUniversalTime();

    /// <summary>
    /// An ad loaded at 10:00 is available at 13:59 and no longer at 14:00, since the age must be
    /// strictly below the limit.
    /// </summary>
    public bool IsAdAvailable => ad is not null && UtcNow - loadTime < Timeout;

    private static bool Logs => AllAdsSettings.Instance.Live() is { isShowLogs: true };

    private static void ShowLog(string line)
    {
        if (Logs) Log.Info(line);
    }

    public void LoadAd()
    {
        _appOpenAdCounter = Rng.Range(0, 2);
        // A draw of 1 takes the first unit and any other value the second, so the index always
        // fits the two entries.
        string unit = AllAdsSettings.Instance.Live() is { isTestAds: true } ? TestUnit : ProductionUnits[_appOpenAdCounter == 1 ? 0 : 1];
        AdRules.Network.LoadAppOpen(unit, AdOrientation.LandscapeLeft, AdRequest.Empty, (loaded, error) => mainThread.Post(() => OnLoaded(loaded, error)));
    }

    private void OnLoaded(AppOpenAd? loaded, AdError? error)
    {
        // A failed load leaves the ad held before, and its load time, as they were.
        if (loaded is null) { ShowLog($"Failed to load the ad. (reason: {error?.Message})"); return; }
        ad = loaded;
        loadTime = UtcNow;
    }

    public void ShowAdIfAvailable()
    {
        if (!AdRules.Online || !IsAdAvailable || isShowingAd) return;
        // The handlers keep this local because a load may replace the field before their posted
        // work runs; comparing the two stops an old ad's event from clearing a newer ad.
        var shown = ad!;
        shown.Closed += () => mainThread.Post(() => OnDismissed(shown));
        shown.FailedToShow += e => mainThread.Post(() => { ShowLog($"Failed to present the ad (reason: {e.Message})"); if (ad == shown) ad = null; });
        shown.Opening += () => mainThread.Post(() => { ShowLog("Displayed app open ad"); isShowingAd = true; });
        shown.Impression += () => mainThread.Post(() => ShowLog("Recorded ad impression"));
        shown.Paid += v => mainThread.Post(() => ShowLog($"Received paid event. (currency: {v.CurrencyCode}, value: {v.ValueMicros}"));
        shown.Show();
    }

    private void OnDismissed(AppOpenAd shown)
    {
        ShowLog("Closed app open ad");
        shown.Destroy();
        if (ad == shown) ad = null;
        // Lowered before the next load, so the new ad is not blocked by the one just closed.
        isShowingAd = false;
        LoadAd();
    }
}
