using Strikeline.Platform;

namespace Strikeline.Game.Ads;

#pragma warning disable IDE1006 // the manager's member names are fixed by the screens that call it

/// <summary>
/// The central ad manager that every screen calls. It lives for the whole run: the first one
/// registers itself and survives scene loads, a copy in a later scene destroys itself.
/// This build connects no ad network and no analytics service, so no interstitial or rewarded
/// video is ever ready: a rewarded offer pays nothing and its completion action is not run.
/// </summary>
public sealed class All_AdsManager : Behaviour
{
    public static All_AdsManager? Instance { get => Shell.GameSession.Current.Instances.Get<All_AdsManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>The main-menu ad sequence was started (once per run).</summary>
    public bool Init_MainMenuAds;

    /// <summary>Write the ad subsystem's log lines; the debug-build state.</summary>
    public bool isShowLogs;

    public override void Awake()
    {
        isShowLogs = Application.IsDebugBuild;
        if (EngineObject.IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public void InitAds_onMainMenu()
    {
        if (Init_MainMenuAds) return;
        Init_MainMenuAds = true;
        // The main-menu sequence loads the rewarded interstitial and the second network's
        // placements; neither is connected here, so there is nothing to request.
        ShowLog("main-menu ads started");
    }

    public void Show_InterstitialAds()
    {
        if (!Online) return;
        ShowLog("Interstitial ad is not ready yet.");
    }

    /// <summary>Shows a rewarded video and runs <paramref name="RewardedCallback"/> once the reward is earned. No video is ever ready here.</summary>
    public void Show_RewardedAds(Action RewardedCallback)
    {
        if (!Online) return;
        ShowLog("Rewarded ad is not ready yet.");
    }

    /// <summary>Records an analytics event by name; offline the event is dropped, not queued.</summary>
    public void LogEvent(string name)
    {
        if (!Online) return;
        // No analytics service is connected: the engine log is where the event goes.
        Log.Info("analytics event: " + name);
    }

    private static bool Online => Application.InternetReachability != NetworkReachability.NotReachable;

    private void ShowLog(string line)
    {
        if (isShowLogs) Log.Info(line);
    }
}
