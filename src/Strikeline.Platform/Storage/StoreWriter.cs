using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>
/// Commits writes to the store file. A write that cannot be committed (full disk, read-only
/// file, no file at all) waits in memory and is tried again, together with every other waiting
/// write in one transaction, after a pause: with the next write, at the engine's next frame, and
/// when the store closes.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly string path;
    private readonly StoreEnvironment environment;
    private readonly Dictionary<string, StoredValue> waiting = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private UpsertCommands? commands;
    private long nextAttempt;
    private bool failing;
    private bool reported;
    private string lastReason = "";

    public StoreWriter(string path, StoreEnvironment environment)
    {
        this.path = path;
        this.environment = environment;
    }

    /// <summary>True while the file takes writes and none is waiting.</summary>
    public bool CanSave => connection is not null && !failing;

    /// <summary>Opens the file for writing; throws what opening it threw.</summary>
    public SqliteConnection Open()
    {
        var conn = StoreConnections.OpenWriter(path, environment);
        try { commands = new UpsertCommands(conn); }
        catch (SqliteException e)
        {
            conn.Dispose();
            throw new StoreDamageException($"the prefs table cannot take writes ({StoreErrors.Reason(e)})");
        }
        connection = conn;
        return conn;
    }

    /// <summary>
    /// Marks the store as not saving from the start; the caller has already told the log why,
    /// so the first failed write adds no second warning.
    /// </summary>
    public void StartWithoutFile(string reason)
    {
        failing = true;
        reported = true;
        lastReason = reason;
        nextAttempt = environment.Time.GetTimestamp();
    }

    /// <summary>Commits <paramref name="value"/>, with every waiting write. Never throws for a file that will not take it.</summary>
    public void Save(string key, StoredValue value) => SaveAll([(key, value)]);

    /// <summary>Commits every value of <paramref name="values"/> in one transaction, with every waiting write; see <see cref="Save"/>.</summary>
    public void SaveAll(ReadOnlySpan<(string Key, StoredValue Value)> values)
    {
        // The waiting writes are always committed together, so values that wait after a failure still reach the file as one.
        foreach (var (key, value) in values) waiting[key] = value;
        if (environment.Time.GetTimestamp() >= nextAttempt) TryCommitWaiting();
    }

    /// <summary>Commits the waiting writes if there are any and the pause after the last failure is over.</summary>
    public void RetryIfDue()
    {
        if (waiting.Count > 0 && environment.Time.GetTimestamp() >= nextAttempt) TryCommitWaiting();
    }

    private bool TryCommitWaiting()
    {
        try
        {
            if (connection is null) Open();
            using (var transaction = connection!.BeginTransaction())
            {
                foreach (var (key, value) in waiting) commands!.Write(transaction, key, value);
                transaction.Commit();
            }
            Recovered();
            return true;
        }
        catch (Exception e) when (StoreErrors.IsDamage(e) || StoreErrors.IsUnavailable(e) || e is InvalidOperationException)
        {
            Failed(e);
            return false;
        }
    }

    private void Recovered()
    {
        if (failing) environment.Log.Info($"{path}: saving again; {waiting.Count} waiting {Changes(waiting.Count)} saved");
        waiting.Clear();
        failing = false;
        reported = false;
    }

    private void Failed(Exception e)
    {
        failing = true;
        lastReason = StoreErrors.Reason(e);
        nextAttempt = environment.Time.GetTimestamp() + (long)(SqliteKeyValueStore.RetryPause.TotalSeconds * environment.Time.TimestampFrequency);
        if (reported) return;
        reported = true;
        environment.Log.Warning($"{path}: progress cannot be saved right now ({lastReason}); the game goes on with {waiting.Count} {Changes(waiting.Count)} kept in memory and tries again every {SqliteKeyValueStore.RetryPause.TotalSeconds:0} s");
    }

    private static string Changes(int n) => n == 1 ? "change" : "changes";

    /// <summary>Tries the waiting writes one last time (no pause at closing), says what could not be saved, and closes the file.</summary>
    public void Dispose()
    {
        if (waiting.Count > 0 && !TryCommitWaiting())
            environment.Log.Warning($"{path}: {waiting.Count} {Changes(waiting.Count)} not saved ({lastReason}): {string.Join(", ", waiting.Keys.Take(5))}{(waiting.Count > 5 ? ", …" : "")}");
        Close();
    }

    /// <summary>Closes the file without trying the waiting writes; the next write opens it again.</summary>
    public void Close()
    {
        commands?.Dispose();
        commands = null;
        try { connection?.Dispose(); }
        catch (SqliteException e) { environment.Log.Warning($"{path}: closing the store: {StoreErrors.Reason(e)}"); }
        connection = null;
    }
}
