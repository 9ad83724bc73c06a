namespace Strikeline.Platform.Ads;

/// <summary>
/// A full-screen ad of the first network. It is made and shown on the main thread; its events are
/// raised on the network thread. It can be shown once: after its show it is used up.
/// </summary>
public abstract class FullScreenAd
{
    private protected readonly AdNetwork Network;
    private volatile bool loaded;
    private bool used;

    private protected FullScreenAd(AdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    public string UnitId { get; }

    /// <summary>The load has completed and the ad has not been shown or destroyed.</summary>
    public bool IsLoaded => loaded && !used && !IsDestroyed;

    public bool IsDestroyed => destroyed;
    private volatile bool destroyed;

    public event Action? Opening;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action? Impression;
    public event Action<AdValue>? Paid;

    internal void MarkLoaded() => loaded = true;

    /// <summary>Shows the ad over the game; a refusal (not loaded, used, another ad on screen) is reported through <see cref="FailedToShow"/>.</summary>
    private protected void ShowAd()
    {
        var refusal = IsDestroyed ? AdErrorCode.Destroyed : used ? AdErrorCode.AlreadyUsed : !loaded ? AdErrorCode.NotReady : (AdErrorCode?)null;
        if (refusal is null && !Network.TryBeginShow(this, Network.PlaybackFor(Rewarded))) refusal = AdErrorCode.AlreadyShowing;
        if (refusal is { } code)
        {
            var error = new AdError(code, code.ToString());
            Network.Thread.Run(0, () => FailedToShow?.Invoke(error));
            return;
        }
        used = true;
        Network.Thread.Run(0, () =>
        {
            Opening?.Invoke();
            Impression?.Invoke();
            Paid?.Invoke(new AdValue("USD", Rewarded ? 12_000 : 6_000));
        });
    }

    private protected virtual bool Rewarded => false;

    /// <summary>Called on the main thread when the overlay closes; <paramref name="watchedToEnd"/> tells whether it played to the end.</summary>
    internal void Finished(bool watchedToEnd)
    {
        Network.EndShow(this);
        var reward = watchedToEnd && Rewarded ? RewardAction() : null;
        Network.Thread.Run(0, () =>
        {
            reward?.Invoke();
            Closed?.Invoke();
        });
    }

    private protected virtual Action? RewardAction() => null;

    /// <summary>Frees the ad; it raises nothing more, and a load still on its way is dropped.</summary>
    public void Destroy() => destroyed = true;

    private protected void LoadAd()
    {
        var outcome = Network.DrawLoad(UnitId);
        Network.Thread.Run(outcome.Latency, () =>
        {
            if (IsDestroyed) return;
            if (outcome.Error is null)
            {
                loaded = true;
                RaiseLoaded();
            }
            else RaiseFailedToLoad(outcome.Error);
        });
    }

    private protected virtual void RaiseLoaded() { }
    private protected virtual void RaiseFailedToLoad(AdError error) { }
}

/// <summary>An interstitial: made with its unit, then loaded.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    public void Load(AdRequest request) => LoadAd();
    public void Show() => ShowAd();

    private protected override void RaiseLoaded() => Loaded?.Invoke();
    private protected override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);
}

/// <summary>A rewarded video: it earns its reward only when watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action<AdReward>? UserEarnedReward;

    public static readonly AdReward Reward = new("coins", 1);

    public void Load(AdRequest request) => LoadAd();
    public void Show() => ShowAd();

    private protected override bool Rewarded => true;
    private protected override Action? RewardAction() => () => UserEarnedReward?.Invoke(Reward);
    private protected override void RaiseLoaded() => Loaded?.Invoke();
    private protected override void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);
}

/// <summary>A rewarded interstitial, loaded through <see cref="AdNetwork.LoadRewardedInterstitial"/>; its reward goes to the action given to <see cref="Show"/>.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    private Action<AdReward>? onReward;

    internal RewardedInterstitialAd(AdNetwork network, string unitId) : base(network, unitId) { }

    /// <summary>Shows the ad; <paramref name="rewarded"/> runs on the network thread if it is watched to the end.</summary>
    public void Show(Action<AdReward> rewarded)
    {
        onReward = rewarded;
        ShowAd();
    }

    private protected override bool Rewarded => true;
    private protected override Action? RewardAction()
    {
        var action = onReward;
        return action is null ? null : () => action(RewardedAd.Reward);
    }
}

/// <summary>An app-open ad, loaded through <see cref="AdNetwork.LoadAppOpen"/>.</summary>
public sealed class AppOpenAd : FullScreenAd
{
    internal AppOpenAd(AdNetwork network, string unitId, AdOrientation orientation) : base(network, unitId) => Orientation = orientation;

    public AdOrientation Orientation { get; }

    public void Show() => ShowAd();
}
