using Microsoft.Data.Sqlite;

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
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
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

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>. Never throws for a file or folder it cannot use; see the class summary.</summary>
    public static SqliteKeyValueStore Open(string directory) => Open(directory, StoreEnvironment.Default);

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

    public override void Dispose() => writer.Dispose();

    /// <summary>The steps of opening: write, else read only, else nothing; damage aside.</summary>
    private sealed class StoreLoader(SqliteKeyValueStore store, StoreEnvironment environment)
    {
        private string FilePath => store.FilePath;

        public void Load()
        {
            try { Read(store.writer.Open()); }
            catch (Exception e) when (StoreErrors.IsDamage(e)) { MoveAsideAndStartFresh(e); }
            catch (Exception e) when (StoreErrors.IsUnavailable(e)) { LoadReadOnly(e); }
        }

        private void Read(SqliteConnection conn)
        {
            var skipped = StoredRows.ReadInto(conn, store.Values);
            if (skipped is not null) Log.Warning($"{FilePath}: {skipped}");
        }

        private void LoadReadOnly(Exception writeError)
        {
            var reason = FolderInTheWay() ?? StoreErrors.Reason(writeError);
            store.writer.StartWithoutFile(reason);
            if (!File.Exists(FilePath))
            {
                Log.Warning($"{FilePath}: {reason}; this run keeps saved state in memory only and tries again to save it");
                return;
            }
            try
            {
                using (var conn = StoreConnections.OpenReader(FilePath, environment))
                    if (conn is not null) Read(conn);
                Log.Warning($"{FilePath}: cannot be written ({reason}); saved progress is loaded read-only, changes are kept in memory and saved once the file takes writes");
            }
            catch (Exception e) when (StoreErrors.IsDamage(e)) { MoveAsideAndStartFresh(e); }
            catch (Exception e) when (StoreErrors.IsUnavailable(e))
            {
                Log.Warning($"{FilePath}: cannot be read ({StoreErrors.Reason(e)}) or written ({reason}); left as it is, this run keeps saved state in memory only");
            }
        }

        /// <summary>A folder where the store or one of SQLite's side files belongs, named for the log.</summary>
        private string? FolderInTheWay()
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (Directory.Exists(FilePath + suffix)) return $"{FileName}{suffix} is a folder, not a file";
            return null;
        }

        private void MoveAsideAndStartFresh(Exception damage)
        {
            var reason = StoreErrors.Reason(damage);
            string movedTo;
            try { movedTo = DamagedStoreFile.MoveAside(FilePath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                store.writer.StartWithoutFile(reason);
                Log.Warning($"{FilePath}: the store could not be read ({reason}) nor moved aside ({e.Message}); left as it is, this run keeps saved state in memory only");
                return;
            }
            store.MovedAsidePath = movedTo;
            Log.Warning($"{FilePath}: the store could not be read ({reason}); kept it as {movedTo} and started a fresh one");
            try { store.writer.Open(); }
            catch (Exception e) when (StoreErrors.IsDamage(e) || StoreErrors.IsUnavailable(e))
            {
                store.writer.StartWithoutFile(StoreErrors.Reason(e));
                Log.Warning($"{FilePath}: a fresh store cannot be started ({StoreErrors.Reason(e)}); this run keeps saved state in memory only");
            }
        }
    }
}
