namespace Strikeline.Platform;

/// <summary>
/// A list of handlers a control calls, such as a button's click. Each handler runs under the
/// engine's guard: one that throws is logged as a failure of its control, and the handlers after
/// it and the game go on. Without an engine on the thread the exception reaches the caller.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();
    private readonly UiHandlerGuard guard;

    public UiEvent() : this(null, nameof(UiEvent)) { }

    internal UiEvent(Component? owner, string name) => guard = new UiHandlerGuard(owner, name);

    public int Count => handlers.Count;
    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke()
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(); }
            catch (Exception e) when (guard.CanReport) { guard.Report(e); }
        }
    }
}

/// <summary>A list of handlers taking the new value, such as a slider's change; guarded like <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();
    private readonly UiHandlerGuard guard;

    public UiEvent() : this(null, nameof(UiEvent)) { }

    internal UiEvent(Component? owner, string name) => guard = new UiHandlerGuard(owner, name);

    public int Count => handlers.Count;
    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray())
        {
            try { h(value); }
            catch (Exception e) when (guard.CanReport) { guard.Report(e); }
        }
    }
}

/// <summary>Reports a failed UI handler to the control's engine (else the thread's), naming the control and its event.</summary>
internal readonly struct UiHandlerGuard(Component? owner, string name)
{
    private Engine? Target => owner?.OwnEngineOrNull ?? Engine.CurrentOrNull;

    public bool CanReport => Target is not null;

    public void Report(Exception e)
    {
        var engine = Target!;
        if (owner is null) engine.ReportFailure(e, $"a {name} handler");
        else engine.ReportFailure(e, owner, $"{name} handler");
    }
}
