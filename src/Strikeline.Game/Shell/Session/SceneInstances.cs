namespace Strikeline.Game.Shell;

/// <summary>
/// The components that register themselves so the others find them (each controller's static
/// <c>instance</c>), one per type. A registered component that was destroyed reads as null, as any
/// destroyed object does.
/// </summary>
public sealed class SceneInstances
{
    private readonly Dictionary<Type, object> byType = new();

    public T? Get<T>() where T : class => byType.TryGetValue(typeof(T), out var found) ? (T)found : null;

    public void Set<T>(T? value) where T : class
    {
        if (value is null) byType.Remove(typeof(T));
        else byType[typeof(T)] = value;
    }
}
