using Strikeline.Platform;
using Strikeline.Platform.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The interstitial, with a second "floor" interstitial on a single unit. Each close loads the
/// next interstitial, except the first close in the splash scene; the first unit serves only the
/// first request of the run, later ones take turns among the others.
/// </summary>
public sealed partial class Interstitial_AdManager : Behaviour
{
    public static Interstitial_AdManager? Instance { get => Shell.GameSession.Current.Instances.Get<Interstitial_AdManager>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Loaded report of the interstitial (not of the floor one).</summary>
    public static bool isSplashInterstitialAdLoaded { get => Shell.GameSession.Current.Ads.SplashInterstitialLoaded; set => Shell.GameSession.Current.Ads.SplashInterstitialLoaded = value; }

    /// <summary>The first interstitial of the run was closed.</summary>
    public static bool SplashIntersetialIsDone { get => Shell.GameSession.Current.AdFlags.FirstInterstitialClosed; set => Shell.GameSession.Current.AdFlags.FirstInterstitialClosed = value; }

    public InterstitialAd? interstitialAd;
    public InterstitialAd? interstitialAdFloring;
    public bool isInterstitialAdLoaded;
    public bool isInterstitialFloringAdLoaded;
    public List<string> interstitialAdUnitIDs = new();
    public string IntersetialFloringId = "";
    public int _interstitialCount;
    public int interstitialRetryAttempt;
    public int interstitialFloringRetryAttempt;
    public int RAM_CHECK;

    private MainThreadDispatcher? mainThread;

    public override void Start()
    {
        if (!AdManagerRegistration.TryRegister(this)) return;
        mainThread = Engine.Current.Dispatcher;
        // SplashIntersetialIsDone starts false with the run's session and stays set once set: the
        // managers of later scenes must not clear it, or the menu would wait for a splash close again.
        AdRules.UseTestUnits(interstitialAdUnitIDs, TestUnits.Interstitial);
        if (AdRules.TestAds) IntersetialFloringId = TestUnits.Interstitial;
    }

    public void RequestAndLoadInterstitialAd()
    {
        AdRules.ShowLog("Requesting Interstitial ad.");
        CancelInvoke(nameof(RequestAndLoadInterstitialAd));
        if (!AdRules.GateAllows(RAM_CHECK)) return;
        var unit = AdRules.UnitAt(interstitialAdUnitIDs, _interstitialCount);
        if (unit is null) return;
        interstitialAd?.Destroy();
        interstitialAd = Make(unit, MainEvents);
    }

    public void RequestAndLoadInterstitialFloringAd()
    {
        AdRules.ShowLog("Requesting Interstitial ad.");
        CancelInvoke(nameof(RequestAndLoadInterstitialFloringAd));
        if (!AdRules.GateAllows(RAM_CHECK) || string.IsNullOrEmpty(IntersetialFloringId)) return;
        interstitialAdFloring?.Destroy();
        interstitialAdFloring = Make(IntersetialFloringId, FloorEvents);
    }

    public void ShowInterstitialAd() => ShowIfLoaded(interstitialAd);

    public void ShowInterstitialFloringAd() => ShowIfLoaded(interstitialAdFloring);

    public void ShowIntersetialAdForPopup()
    {
        if (SplashIntersetialIsDone) RequestAndLoadInterstitialAd();
        else ShowInterstitialAd();
    }

    public void Show_SplashInterstitialAd()
    {
        if (!AdRules.Online) return;
        if (interstitialAd is { IsLoaded: true } ad && !All_AdsManager.Show_SplashInterstitial)
        {
            ad.Show();
            All_AdsManager.Show_SplashInterstitial = true;
        }
        else AdRules.ShowLog("Interstitial ad is not ready yet.");
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    public override void OnDestroy()
    {
        interstitialAd?.Destroy();
        interstitialAdFloring?.Destroy();
    }

    private static void ShowIfLoaded(InterstitialAd? ad)
    {
        if (!AdRules.Online) return;
        if (ad is { IsLoaded: true }) ad.Show();
        else AdRules.ShowLog("Interstitial ad is not ready yet.");
    }

    private InterstitialAd Make(string unit, InterstitialEvents events)
    {
        var ad = AdRules.Network.CreateInterstitial(unit);
        var post = mainThread ??= Engine.Current.Dispatcher;
        ad.Loaded += () => post.Post(() => { if (events.Current() == ad) events.Loaded(); });
        ad.FailedToLoad += e => post.Post(() => { if (events.Current() == ad) events.FailedToLoad(e); });
        ad.Opening += () => post.Post(events.Opening);
        ad.Closed += () => post.Post(events.Closed);
        ad.FailedToShow += e => post.Post(() => events.FailedToShow(e));
        ad.Impression += () => post.Post(() => AdRules.ShowLog("Interstitial ad recorded an impression."));
        ad.Paid += v => post.Post(() => AdRules.ShowLog(BannerAdManagerBase.PaidLog("Interstitial ad received a paid event.", v)));
        ad.Load(AdRequest.Empty);
        return ad;
    }

    /// <summary>The handlers of one of the two interstitials.</summary>
    private sealed record InterstitialEvents(Func<InterstitialAd?> Current, Action Loaded, Action<AdError> FailedToLoad, Action Opening, Action Closed, Action<AdError> FailedToShow);
}
