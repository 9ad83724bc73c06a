using System.Text.Json;

namespace Strikeline.Platform.Analytics;

/// <summary>Whether analytics can run on this machine, as the dependency check reports it.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission, UnavailableUpdating, UnavailableUpdaterequired, UnavailableOther }

/// <summary>
/// The engine's analytics: a dependency check, the collection switch and events by name, kept in
/// the <see cref="IEventLog"/> on this machine and sent nowhere. Events logged while collection
/// is off are dropped.
/// </summary>
public sealed class AnalyticsService : IDisposable
{
    private readonly Func<DateTime> utcNow;
    private volatile bool collecting;

    public AnalyticsService(IEventLog log, Func<DateTime>? utcNow = null)
    {
        Events = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public IEventLog Events { get; }

    public bool CollectionEnabled => collecting;

    /// <summary>Events dropped because collection was off.</summary>
    public int Dropped => Volatile.Read(ref dropped);
    private int dropped;

    /// <summary>What the dependency check finds; a host or test sets another status to run without analytics.</summary>
    public DependencyStatus DependencyCheckResult { get; set; } = DependencyStatus.Available;

    /// <summary>Checks what analytics needs; <paramref name="continuation"/> runs on a task thread with the result.</summary>
    public Task CheckAndFixDependenciesAsync(Action<DependencyStatus> continuation)
    {
        var found = DependencyCheckResult;
        return Task.Run(() => found).ContinueWith(t => continuation(t.Result), TaskScheduler.Default);
    }

    /// <summary>Switches collection on or off; safe from any thread.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!collecting) { Interlocked.Increment(ref dropped); return; }
        var json = JsonSerializer.Serialize(parameters ?? new Dictionary<string, string>(), AnalyticsJson.Default.IReadOnlyDictionaryStringString);
        Events.Append(new AnalyticsEvent(Events.Run, utcNow(), name, json));
    }

    public void Dispose() => Events.Dispose();
}

[System.Text.Json.Serialization.JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
internal sealed partial class AnalyticsJson : System.Text.Json.Serialization.JsonSerializerContext;
