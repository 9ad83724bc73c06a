namespace Strikeline.Platform.Ads;

/// <summary>
/// Tells subscribers when the game goes to the background (the window lost focus or was
/// minimised) and comes back. The host reports on the main thread; subscribers hear it on the
/// network thread.
/// </summary>
public sealed class AppStateNotifier
{
    private readonly NetworkThread thread;
    private readonly object gate = new();
    private Action<AppState>? handlers;
    private AppState state = AppState.Foreground;

    internal AppStateNotifier(NetworkThread thread) => this.thread = thread;

    public event Action<AppState> StateChanged
    {
        add { lock (gate) handlers += value; }
        remove { lock (gate) handlers -= value; }
    }

    /// <summary>Handlers subscribed now.</summary>
    public int SubscriberCount { get { lock (gate) return handlers?.GetInvocationList().Length ?? 0; } }

    public AppState State { get { lock (gate) return state; } }

    /// <summary>The host's report of the window's state; only a change is passed on.</summary>
    public void Report(AppState now)
    {
        Action<AppState>? toCall;
        lock (gate)
        {
            if (state == now) return;
            state = now;
            toCall = handlers;
        }
        if (toCall is not null) thread.Run(0, () => toCall(now));
    }
}
