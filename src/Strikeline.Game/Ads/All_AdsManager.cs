using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The central ad manager that every screen calls. It lives for the whole run (the first one
/// registers and survives scene loads, a later copy removes itself), starts the first network
/// once the machine is online, loads the first ads through the per-format managers, loads what is
/// missing when the connection comes back, shows the app-open ad on return to the game, and
/// chooses which interstitial and which rewarded video to show.
/// </summary>
public sealed partial class All_AdsManager : Behaviour
{
    public static All_AdsManager? Instance { get => Shell.GameSession.Current.Instances.Get<All_AdsManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>The first network reported its initialisation complete.</summary>
    public static bool _isInitialized { get => Shell.GameSession.Current.AdFlags.NetworkInitialized; set => Shell.GameSession.Current.AdFlags.NetworkInitialized = value; }

    /// <summary>The splash interstitial was shown.</summary>
    public static bool Show_SplashInterstitial { get => Shell.GameSession.Current.AdFlags.SplashInterstitialShown; set => Shell.GameSession.Current.AdFlags.SplashInterstitialShown = value; }

    /// <summary>A full-screen ad opened and no load, close or failure has followed; while set, a return to the game shows no app-open ad.</summary>
    public static bool _AdShownCheckForAppOpen { get => Shell.GameSession.Current.AdFlags.FullScreenAdOpened; set => Shell.GameSession.Current.AdFlags.FullScreenAdOpened = value; }

    /// <summary>Turn-taking of the rewarded video and the rewarded interstitial.</summary>
    public static bool rewarded_ad_video { get => Shell.GameSession.Current.AdFlags.RewardedVideoTurn; set => Shell.GameSession.Current.AdFlags.RewardedVideoTurn = value; }

    /// <summary>The main-menu ad sequence was started (once per run).</summary>
    public bool Init_MainMenuAds;

    /// <summary>Write the ad subsystem's log lines; the debug-build state.</summary>
    public bool isShowLogs;

    /// <summary>Use the networks' test units; the debug-build state.</summary>
    public bool isTestAds;

    public NetworkReachability previousReachability;

    /// <summary>Device memory in megabytes that must be exceeded before the first network starts.</summary>
    public int Init_RAM = AdThresholds.InitRamMb;

    /// <summary>Least game time between two reconnection attempts, in seconds.</summary>
    public float adRequestCooldown = 5f;

    /// <summary>Game time of the last reconnection attempt, in seconds.</summary>
    public float timeSinceLastAdRequest;

    private bool appStateSubscribed;

    public override void Awake()
    {
        rewarded_ad_video = false;
        Engine.Current.App.SleepTimeout = AdThresholds.NeverSleep;
        isShowLogs = isTestAds = Application.IsDebugBuild;
        if (!AdManagerRegistration.TryRegister(this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
        previousReachability = Application.InternetReachability;
    }

    public override void Start()
    {
        if (Instance != this) return;
        TextureQualityByMemory.Apply(Application.SystemMemorySizeMb);
        QualitySettings.PixelLightCount = 0;
        if (_isInitialized || !AdRules.Online) return;
        if (Application.SystemMemorySizeMb > Init_RAM) StartCoroutine(InitAdmobSDK());
    }

    public override void Update() => WatchReachability();

    private void WatchReachability()
    {
        var now = Application.InternetReachability;
        if (now == previousReachability) return;
        previousReachability = now;
        if (now == NetworkReachability.NotReachable) return;
        if (Time.GameTime - timeSinceLastAdRequest <= adRequestCooldown) return;
        if (Application.SystemMemorySizeMb > Init_RAM) StartCoroutine(InitAdmobSDK_OnInternet());
        timeSinceLastAdRequest = Time.GameTime;
    }

    public void InitAds_onMainMenu()
    {
        if (Init_MainMenuAds) return;
        StartCoroutine(InitMainMenuADs());
        Init_MainMenuAds = true;
    }

    /// <summary>The app-state notifier's report, on the network thread: the change is posted to the main thread.</summary>
    public void OnAppStateChanged(AppState state)
    {
        mainThread?.Post(() => AppStateChangedOnMain(state));
    }

    private MainThreadDispatcher? mainThread;

    private void AppStateChangedOnMain(AppState state)
    {
        AdRules.ShowLog("App State is " + state);
        if (state == AppState.Background) { AudioListener.Volume = 0f; return; }
        AudioListener.Volume = 1f;
        if (!_AdShownCheckForAppOpen) AppOpen_AdManager.Instance.Live()?.ShowAppOpenAd();
    }

    // One subscription for the run, however often the load sequences ask for it.
    private void SubscribeAppState()
    {
        if (appStateSubscribed) return;
        appStateSubscribed = true;
        mainThread = Engine.Current.Dispatcher;
        AdRules.Network.AppState.StateChanged += OnAppStateChanged;
    }

    public override void OnDestroy()
    {
        if (appStateSubscribed && Engine.CurrentOrNull is { } engine) engine.Ads.Network.AppState.StateChanged -= OnAppStateChanged;
    }
}
