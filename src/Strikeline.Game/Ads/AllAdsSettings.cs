/*
 * Sets up the orchestrator and runs its start-up. Awake registers the component and takes the
 * dispatcher, then Start checks connection and memory and starts InitAdmobSDK, whose completion
 * report leads to the spaced requests in AdmobADsInit. The second network starts separately,
 * through initMainMenuADs. The static properties keep their values in the current GameSession, so
 * the once-only guards last as long as that session.
 */
using System.Collections;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;


/// <summary>
/// A self-contained ad orchestrator: one component that drives both networks itself, without the
/// per-format managers, for a scene that binds its controls to it. It has its own banners, two
/// rectangles (play and menu), interstitials, a rewarded ad and the app-open ad of
/// <see cref="AppOpenAppAdCode"/>. A reward it earns pays only the stored completion action of
/// <see cref="Rewarded_AdManager"/>, like every other rewarded show.
/// </summary>
public sealed partial class AllAdsSettings : Behaviour
{
    public static AllAdsSettings? Instance { get => GameSession.Current.Instances.Get<AllAdsSettings>(); set => GameSession.Current.Instances.Set(value); }
    public static bool mainMenuAdsInitOnce { get => GameSession.Current.Orchestrator.MainMenuInit; set => GameSession.Current.Orchestrator.MainMenuInit = value; }
    public static bool gamePlayAdsInitOnce { get => GameSession.Current.Orchestrator.GamePlayInit; set => GameSession.Current.Orchestrator.GamePlayInit = value; }
    /// <summary>
    /// Kept apart from the flag of the same name in All_AdsManager, which is stored under AdFlags;
    /// setting one does not affect the other.
    /// </summary>
    public static bool _AdShownCheckForAppOpen { get => GameSession.Current.Orchestrator.FullScreenAdOpened; set => GameSession.Current.Orchestrator.FullScreenAdOpened = value; }

    public bool isShowLogs;
    public bool isTestAds;
    public Strikeline.Platform.Analytics.DependencyStatus dependencyStatus = Strikeline.Platform.Analytics.DependencyStatus.UnavailableOther;
    public bool SplashIntersetialIsDone;

    /// <summary>
    /// Stays null on a copy that failed to register, and the handlers using the null-conditional
    /// call then do nothing.
    /// </summary>
    private MainThreadDispatcher? mainThread;
    private bool appStateSubscribed;

    private static int Memory => Application.SystemMemorySizeMb;
    private static bool Online => AdRules.Online;
    /// <summary>
    /// The comparison is strict: a device with exactly the threshold amount of memory gets no ads.
    /// </summary>
    private static bool AdsMemory => Memory > AdThresholds.OrchestratorRamMb;
    private static bool RewardedMemory => Memory > AdThresholds.OrchestratorRewardedRamMb;

    public override void Awake()
    {
        SplashIntersetialIsDone = false;
        foreach (var key in new[] { PrefKeys.RectRequest, PrefKeys.BannerDirect, PrefKeys.AdaptiveDirect, PrefKeys.LoadingRect, PrefKeys.RectDirect }) PrefsStore.SetInt(key, 0);
        Engine.Current.App.SleepTimeout = AdThresholds.NeverSleep;
        isShowLogs = isTestAds = Application.IsDebugBuild;
        // A duplicate stops here, so only the registered component survives scene loads and gets a
        // dispatcher.
        if (!AdManagerRegistration.TryRegister(this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        mainThread = Engine.Current.Dispatcher;
        if (!isTestAds) return;
        AdRules.UseTestUnits(BannerAdUnitId, TestUnits.Banner, testAds: true);
        AdRules.UseTestUnits(RectBannerAdUnitId, TestUnits.Banner, testAds: true);
        AdRules.UseTestUnits(Adaptive_Ids, TestUnits.Banner, testAds: true);
        AdRules.UseTestUnits(interstitialAdUnitIdWinLose1, TestUnits.Interstitial, testAds: true);
        AdRules.UseTestUnits(rewardedAdUnitId, TestUnits.Rewarded, testAds: true);
        // The splash unit is a single string rather than a list, so it is replaced directly.
        interstitialAdUnitIdSplash = TestUnits.Interstitial;
    }

    public override void Start()
    {
        // Registration was settled in Awake, so a duplicate must not reset the shared flag or
        // start the network a second time.
        if (Instance != this) return;
        PrefsStore.SetInt(PrefKeys.RectAdRequestSend, 0);
        _AdShownCheckForAppOpen = false;
        _bannerCount = _rectBannerCount = _AdaptiveBannerCount = _interstitialCount = _RewardedCount = 0;
        TextureQualityByMemory.Apply(Memory);
        // When this check fails, Start does not try again later.
        if (Online && AdsMemory) StartCoroutine(InitAdmobSDK());
    }

    private void ShowLog(string line)
    {
        if (isShowLogs) Log.Info(line);
    }

    public IEnumerator InitAdmobSDK()
    {
        yield return new WaitForSeconds(0.1f);
        // An exception is logged and goes no further. The yields stand outside the block because
        // C# does not allow yield return in a try that has a catch.
        try { AdRules.Network.Initialize(HandleInitCompleteAction); }
        catch (Exception e) { Log.Info("Exception Generated" + e); }
        yield return null;
    }

    /// <summary>The network's start-up report, on the network thread: it only posts.</summary>
    public void HandleInitCompleteAction(AdInitStatus? status) => mainThread?.Post(() =>
    {
        ShowLog("Initialization complete.");
        StartCoroutine(AdmobADsInit());
    });

    /// <summary>
    /// With 0.2 s steps, the adaptive banner is requested at about 0.2 s, the rectangle at 0.4, the
    /// interstitial at 0.6, the app-open ad at 0.8, and analytics starts at 1.0. Memory is checked
    /// per ad request, but the waits and analytics run regardless.
    /// </summary>
    public IEnumerator AdmobADsInit()
    {
        var step = new WaitForSeconds(0.2f);
        yield return step;
        if (AdsMemory) RequestBannerAdaptive();
        yield return step;
        if (AdsMemory) RequestRectBannerAd(rectBannerAdPosition);
        yield return step;
        if (AdsMemory) RequestInterstitialAd2();
        yield return step;
        if (AdsMemory)
        {
            AppOpenAppAdCode.Instance.LoadAd();
            SubscribeAppState();
        }
        yield return step;
        FireBaseInitilization();
        yield return null;
    }

    public void initMainMenuADs()
    {
        if (!Online || mainMenuAdsInitOnce) return;
        // Set before the memory check, so on a device below the rewarded threshold the sequence
        // also counts as done.
        mainMenuAdsInitOnce = true;
        if (RewardedMemory) AdRules.Vista.Initialize(vistaId, isTestAds, this);
    }

    public void request_intersetial_ad()
    {
        if (AdsMemory) RequestInterstitialAd2();
    }

    /// <summary>
    /// An offline call returns before the guard is set, so a later call with a connection can still
    /// make the request.
    /// </summary>
    public void InitGamePlayStartADs()
    {
        if (!Online || gamePlayAdsInitOnce) return;
        if (AdsMemory) RequestInterstitialAd2();
        gamePlayAdsInitOnce = true;
    }

    private void SubscribeAppState()
    {
        // A second subscription would run the handler twice for each change, showing the app-open
        // ad and setting the volume twice.
        if (appStateSubscribed) return;
        appStateSubscribed = true;
        AdRules.Network.AppState.StateChanged += OnAppStateChanged;
    }

    public void OnAppStateChanged(AppState state) => mainThread?.Post(() =>
    {
        ShowLog("App State is " + state);
        // Any state other than Background sets full volume, not the level that was in force
        // before.
        AudioListener.Volume = state == AppState.Background ? 0f : 1f;
        if (state == AppState.Foreground && !_AdShownCheckForAppOpen) AppOpenAppAdCode.Instance.ShowAdIfAvailable();
    });

    public void FireBaseInitilization() => AnalyticsStart.Run(isShowLogs, status => dependencyStatus = status);

    public void LogEvent(string name) => AnalyticsStart.LogEvent(name, isShowLogs);

    public override void OnDestroy()
    {
        // The notifier would otherwise keep a reference to this destroyed component and go on
        // calling it. CurrentOrNull covers a shutdown in which the engine is already gone.
        if (appStateSubscribed && Engine.CurrentOrNull is { } engine) engine.Ads.Network.AppState.StateChanged -= OnAppStateChanged;
    }
}
