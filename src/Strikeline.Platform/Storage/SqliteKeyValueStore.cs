namespace Strikeline.Platform;

/// <summary>
/// The durable store: one SQLite file in WAL mode, one typed row per key. Every write is its own
/// committed transaction before the call returns, so it survives the process being killed.
/// Only real damage (not a database, a failed integrity check, a layout it cannot use) moves the
/// file aside (renamed, never deleted) with a warning, and a fresh store starts; a row it cannot
/// read is skipped with a warning. A file that cannot be written now (full disk, read-only media,
/// locked, a folder in the way) is never moved: its saved progress is loaded read-only where it
/// can be read, the game plays on from memory, and writes are retried (see <see cref="CanSave"/>).
/// </summary>
public sealed partial class SqliteKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "prefs.db";

    /// <summary>After a write fails, how long later writes only wait in memory before the file is tried again.</summary>
    public static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(2);

    private readonly StoreWriter writer;

    private SqliteKeyValueStore(string path, StoreEnvironment environment)
    {
        FilePath = path;
        writer = new StoreWriter(path, environment);
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when opening found one.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <inheritdoc/>
    public override bool CanSave => writer.CanSave;

    /// <inheritdoc/>
    public override void RetryWaitingWrites() => writer.RetryIfDue();

    /// <summary>
    /// Opens (or creates) the store in <paramref name="directory"/>, telling <paramref name="log"/>
    /// (standard error when null) what it found. Never throws for a file or folder it cannot use;
    /// see the class summary.
    /// </summary>
    public static SqliteKeyValueStore Open(string directory, ILogSink? log = null) =>
        Open(directory, log is null ? StoreEnvironment.Default : new StoreEnvironment { Log = log });

    internal static SqliteKeyValueStore Open(string directory, StoreEnvironment environment)
    {
        var store = new SqliteKeyValueStore(Path.Combine(Path.GetFullPath(directory), FileName), environment);
        new StoreLoader(store, environment).Load();
        return store;
    }

    protected override void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The file first: memory takes the value once the write has committed or been rolled back.
        writer.Save(key, value);
        base.Put(key, value);
    }

    protected override void PutAll(ReadOnlySpan<(string Key, StoredValue Value)> values)
    {
        writer.SaveAll(values);
        base.PutAll(values);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) writer.Dispose();
        base.Dispose(disposing);
    }
}
