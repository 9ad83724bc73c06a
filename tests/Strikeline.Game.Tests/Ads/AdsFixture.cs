using Strikeline.Game.Ads;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>
/// The ad managers of a scene, alone in an engine whose networks fill and answer as the test says.
/// Scene "AdsSplash" has build index 0 (the splash's rules apply there), "AdsPlay" index 1.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const float Frame = 0.1f;

    public AdsFixture(double fill = 1, double latency = 0, string scene = "AdsPlay", bool logs = false)
    {
        Settings = new AdNetworkSettings { FillRate = fill, Seed = 7 };
        Settings.SetLatency(latency);
        Engine = new Engine(new EngineServices { App = App, AdSettings = Settings, RandomSeed = 7 });
        Engine.LogSinks.Add(Log);
        Engine.Ads.Network.LoadRequested += unit => Requests.Add((unit, Engine.Clock.Time));
        Engine.Scenes.Register("AdsSplash", 0, _ => Build(logs));
        Engine.Scenes.Register("AdsPlay", 1, _ => Build(logs));
        Engine.Scenes.LoadScene(scene);
        Step(Frame);
    }

    private static void Build(bool logs)
    {
        SharedObjects.AdManagers();
        if (logs && All_AdsManager.Instance is { } central) central.isShowLogs = true;
    }

    public TestApp App { get; } = new() { IsDebugBuild = false };
    public AdNetworkSettings Settings { get; }
    public Engine Engine { get; }
    public LogList Log { get; } = new();
    public List<(string Unit, float Time)> Requests { get; } = new();

    public All_AdsManager Central => All_AdsManager.Instance!;
    public Banner_AdManager Banner => Banner_AdManager.Instance!;
    public RectBanner_AdManager Rect => RectBanner_AdManager.Instance!;
    public AdaptiveBanner_AdManager Adaptive => AdaptiveBanner_AdManager.Instance!;
    public Interstitial_AdManager Interstitial => Interstitial_AdManager.Instance!;
    public Rewarded_AdManager Rewarded => Rewarded_AdManager.Instance!;
    public RewardedInterstitial_AdManager RewardedInterstitial => RewardedInterstitial_AdManager.Instance!;
    public AppOpen_AdManager AppOpen => AppOpen_AdManager.Instance!;
    public Vista_AdsManager Vista => Vista_AdsManager.Instance!;

    public void Step(float seconds, float frame = Frame)
    {
        for (float t = 0; t < seconds - 1e-4f; t += frame) Engine.Step(frame);
    }

    /// <summary>Game times at which <paramref name="unit"/> was requested.</summary>
    public List<float> RequestTimes(string unit) => Requests.Where(r => r.Unit == unit).Select(r => r.Time).ToList();

    public bool OverlayShown => Engine.World.FindByNameActive("AdOverlay") is not null;

    /// <summary>Clicks the full-screen ad's close button as soon as it is shown, as the player would.</summary>
    public void CloseAd()
    {
        if (!OverlayShown) throw new InvalidOperationException("no full-screen ad is shown");
        for (int i = 0; i < 300 && Engine.World.FindByNameActive("AdClose") is null; i++) Step(Frame);
        var close = Engine.World.FindByNameActive("AdClose") ?? throw new InvalidOperationException("the close button never appeared");
        close.GetComponent<Selectable>()!.SimulateClick();
        Step(Frame);
    }

    /// <summary>Lets the full-screen ad on screen play to its end, then closes it.</summary>
    public void WatchToEnd()
    {
        Step((float)Settings.RewardedSeconds + Frame);
        CloseAd();
    }

    public void Dispose() => Engine.Dispose();
}
