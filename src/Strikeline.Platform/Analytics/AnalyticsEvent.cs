namespace Strikeline.Platform.Analytics;

/// <summary>One recorded event: which run of the game logged it, when (UTC), its name and its parameters as JSON.</summary>
public sealed record AnalyticsEvent(long Run, DateTime TimeUtc, string Name, string Parameters);

/// <summary>Where events are kept. Nothing is ever sent anywhere: the log is a table on this machine.</summary>
public interface IEventLog : IDisposable
{
    /// <summary>This run's number, new at every start of the game.</summary>
    long Run { get; }

    void Append(AnalyticsEvent e);

    /// <summary>Every kept event, oldest first.</summary>
    IReadOnlyList<AnalyticsEvent> ReadAll();
}

/// <summary>Events kept in memory for the run (tests, and runs whose store cannot be written).</summary>
public sealed class MemoryEventLog : IEventLog
{
    private readonly List<AnalyticsEvent> events = new();

    public long Run => 1;

    public void Append(AnalyticsEvent e) { lock (events) events.Add(e); }

    public IReadOnlyList<AnalyticsEvent> ReadAll() { lock (events) return events.ToArray(); }

    public void Dispose() { }
}
