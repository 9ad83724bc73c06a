namespace Strikeline.Platform.Ads;

/// <summary>
/// The first ad network: banner views, interstitials, rewarded videos, rewarded interstitials and
/// app-open ads, with its app-state notifier and main-thread dispatcher. Ads are house ads of the
/// game itself (<see cref="HouseAds"/>). Requests and shows are made on the main thread; every
/// event is raised on the <see cref="NetworkThread"/>, so a handler that changes game state must
/// post that change through <see cref="MainThread"/>.
/// </summary>
public sealed class AdNetwork
{
    private readonly Engine engine;
    private readonly Random random;

    internal AdNetwork(Engine engine, AdNetworkSettings settings, NetworkThread thread, AdPresenter presenter)
    {
        this.engine = engine;
        Settings = settings;
        Thread = thread;
        Presenter = presenter;
        random = settings.Seed is int seed ? new Random(seed) : new Random();
        AppState = new AppStateNotifier(thread);
    }

    public AdNetworkSettings Settings { get; }
    public NetworkThread Thread { get; }
    public AppStateNotifier AppState { get; }
    public HouseAdCatalogue HouseAds { get; } = new();
    internal AdPresenter Presenter { get; }

    /// <summary>Runs posted work on the main thread at the next frame, in posting order.</summary>
    public MainThreadDispatcher MainThread => engine.Dispatcher;

    /// <summary>Set on the network thread once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized => Volatile.Read(ref initialized);
    private bool initialized;

    /// <summary>
    /// Starts the network; <paramref name="onComplete"/> runs on the network thread after a load
    /// latency with the status, or with null when the machine is offline.
    /// </summary>
    public void Initialize(Action<AdInitStatus?> onComplete)
    {
        bool online = Online;
        Thread.Run(DrawLatency(), () =>
        {
            if (online) Volatile.Write(ref initialized, true);
            onComplete(online ? new AdInitStatus("ready") : null);
        });
    }

    public BannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new(this, unitId, size, position);
    public InterstitialAd CreateInterstitial(string unitId) => new(this, unitId);
    public RewardedAd CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Loads a rewarded interstitial; <paramref name="done"/> gets the ad or the error, on the network thread.</summary>
    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> done) =>
        LoadThen(new RewardedInterstitialAd(this, unitId), done);

    /// <summary>Loads an app-open ad laid out for <paramref name="orientation"/>; <paramref name="done"/> runs on the network thread.</summary>
    public void LoadAppOpen(string unitId, AdOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> done) =>
        LoadThen(new AppOpenAd(this, unitId, orientation), done);

    private void LoadThen<T>(T ad, Action<T?, AdError?> done) where T : FullScreenAd
    {
        var outcome = DrawLoad(ad.UnitId);
        Thread.Run(outcome.Latency, () =>
        {
            if (outcome.Error is null) ad.MarkLoaded();
            done(outcome.Error is null ? ad : null, outcome.Error);
        });
    }

    /// <summary>The full-screen ad of this network on screen, if any (main thread).</summary>
    public FullScreenAd? Showing { get; private set; }

    private bool Online => engine.App.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Raised on the main thread for every load the networks start, with the unit or placement it is for.</summary>
    public event Action<string>? LoadRequested;

    internal LoadOutcome DrawLoad(string unitId)
    {
        LoadRequested?.Invoke(unitId);
        double latency = DrawLatency();
        if (!Online) return new(latency, new AdError(AdErrorCode.NetworkUnreachable, "no internet connection"));
        return random.NextDouble() < Settings.FillRate ? new(latency, null) : new(latency, new AdError(AdErrorCode.NoFill, "no ad to show"));
    }

    private double DrawLatency() =>
        Settings.MinLatencySeconds + random.NextDouble() * (Settings.MaxLatencySeconds - Settings.MinLatencySeconds);

    internal HouseAd PickHouseAd() => HouseAds.Pick(random);

    /// <summary>Puts a full-screen ad on screen unless another ad of either network is there; false when refused.</summary>
    internal bool TryBeginShow(FullScreenAd ad, AdPlayback playback)
    {
        if (!Presenter.TryPresentFullScreen(PickHouseAd(), playback, ad.Finished)) return false;
        Showing = ad;
        return true;
    }

    /// <summary>The second network's shows go through the same screen, so two ads are never up at once.</summary>
    internal bool TryBeginVistaShow(bool rewarded, Action<bool> finished) =>
        Presenter.TryPresentFullScreen(PickHouseAd(), PlaybackFor(rewarded), finished, VistaNetwork.DisplayName);

    internal void EndShow(FullScreenAd ad)
    {
        if (Showing == ad) Showing = null;
    }

    internal AdPlayback PlaybackFor(bool rewarded) => rewarded
        ? new AdPlayback(Settings.RewardedSeconds, Settings.RewardedCloseAfterSeconds, Rewarded: true)
        : new AdPlayback(Settings.InterstitialSeconds, Settings.InterstitialCloseAfterSeconds, Rewarded: false);

    internal readonly record struct LoadOutcome(double Latency, AdError? Error);
}

/// <summary>The status an initialisation completes with.</summary>
public sealed record AdInitStatus(string Description);

/// <summary>How one full-screen ad plays: its length, when it may be closed, and whether it rewards watching to the end.</summary>
public readonly record struct AdPlayback(double Seconds, double CloseAfterSeconds, bool Rewarded);
