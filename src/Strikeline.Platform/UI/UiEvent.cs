namespace Strikeline.Platform;

/// <summary>A list of handlers a control calls, such as a button's click.</summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();
    public int Count => handlers.Count;
    public void AddListener(Action handler) => handlers.Add(handler);
    public void RemoveListener(Action handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();
    public void Invoke() { foreach (var h in handlers.ToArray()) h(); }
}

/// <summary>A list of handlers taking the new value, such as a slider's change.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();
    public int Count => handlers.Count;
    public void AddListener(Action<T> handler) => handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => handlers.Remove(handler);
    public void RemoveAllListeners() => handlers.Clear();
    public void Invoke(T value) { foreach (var h in handlers.ToArray()) h(value); }
}
