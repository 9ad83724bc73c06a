namespace Strikeline.Platform.Ads;

/// <summary>
/// The second ad network: initialise with a game id, load placements, show a placement. It reports
/// to the listeners it is given, on the network thread. A placement is loaded again only when the
/// game asks; a show uses its load up. Shows share the screen with the first network: a show while
/// any full-screen ad is up fails.
/// </summary>
public sealed class VistaNetwork
{
    private readonly AdNetwork screen;
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private volatile bool initialized;

    internal VistaNetwork(AdNetwork screen) => this.screen = screen;

    /// <summary>The name its full-screen ads carry beside the ad mark.</summary>
    public const string DisplayName = "VISTA ADS";

    public bool IsInitialized => initialized;

    /// <summary>The placement on screen, if any (main thread).</summary>
    public string? ShowingPlacement { get; private set; }

    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    public void Initialize(string gameId, bool testMode, IVistaInitListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        var outcome = screen.DrawLoad(gameId);
        bool reachable = outcome.Error?.Code != AdErrorCode.NetworkUnreachable;
        screen.Thread.Run(outcome.Latency, () =>
        {
            if (!reachable) { listener.InitializationFailed(VistaError.NetworkUnreachable, "no internet connection"); return; }
            initialized = true;
            listener.InitializationCompleted();
        });
    }

    public void Load(string placementId, IVistaLoadListener listener)
    {
        var outcome = screen.DrawLoad(placementId);
        bool ready = initialized;
        screen.Thread.Run(outcome.Latency, () =>
        {
            if (!ready) listener.PlacementFailedToLoad(placementId, VistaError.NotInitialized, "the network is not initialised");
            else if (outcome.Error is { } error) listener.PlacementFailedToLoad(placementId, VistaError.NoFill, error.Message);
            else
            {
                lock (loaded) loaded.Add(placementId);
                listener.PlacementLoaded(placementId);
            }
        });
    }

    /// <summary>Shows <paramref name="placementId"/>; a rewarded placement counts as completed only when watched to the end.</summary>
    public void Show(string placementId, bool rewarded, IVistaShowListener listener)
    {
        bool had;
        lock (loaded) had = loaded.Remove(placementId);
        if (!had) { Fail(listener, placementId, VistaError.NotReady, "nothing is loaded for this placement"); return; }
        if (!screen.TryBeginVistaShow(rewarded, watched => Finished(placementId, watched, listener)))
        {
            Fail(listener, placementId, VistaError.AlreadyShowing, "another ad is on screen");
            return;
        }
        ShowingPlacement = placementId;
        screen.Thread.Run(0, () => listener.ShowStarted(placementId));
    }

    private void Finished(string placementId, bool watchedToEnd, IVistaShowListener listener)
    {
        ShowingPlacement = null;
        var state = watchedToEnd ? VistaCompletion.Completed : VistaCompletion.Skipped;
        screen.Thread.Run(0, () => listener.ShowCompleted(placementId, state));
    }

    private void Fail(IVistaShowListener listener, string placementId, VistaError error, string message) =>
        screen.Thread.Run(0, () => listener.ShowFailed(placementId, error, message));
}

public enum VistaError { NotInitialized, NetworkUnreachable, NoFill, NotReady, AlreadyShowing }

/// <summary>How a show of the second network ended.</summary>
public enum VistaCompletion { Completed, Skipped, Unknown }

/// <summary>Initialisation results, on the network thread.</summary>
public interface IVistaInitListener
{
    void InitializationCompleted();
    void InitializationFailed(VistaError error, string message);
}

/// <summary>Load results of a placement, on the network thread.</summary>
public interface IVistaLoadListener
{
    void PlacementLoaded(string placementId);
    void PlacementFailedToLoad(string placementId, VistaError error, string message);
}

/// <summary>Show events of a placement, on the network thread.</summary>
public interface IVistaShowListener
{
    void ShowFailed(string placementId, VistaError error, string message);
    void ShowStarted(string placementId);
    void ShowCompleted(string placementId, VistaCompletion state);
}
