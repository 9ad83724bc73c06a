using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>
/// The durable store: one SQLite file in WAL mode, one typed row per key. Every write is its own
/// committed transaction before the call returns, so it survives the process being killed.
/// A file that cannot be opened or fails its integrity check is moved aside (renamed, never
/// deleted) with a warning, and a fresh store starts.
/// </summary>
public sealed class SqliteKeyValueStore : MemoryKeyValueStore
{
    public const string FileName = "prefs.db";
    private SqliteConnection connection;
    private SqliteCommand upsert;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        this.connection = connection;
        upsert = PrepareUpsert(connection);
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file was moved, when opening found one.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Opens (or creates) the store in <paramref name="directory"/>.</summary>
    public static SqliteKeyValueStore Open(string directory)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        string? movedAside = null;
        SqliteKeyValueStore store;
        try { store = OpenExisting(path); }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            movedAside = MoveAside(path);
            Log.Warning($"{path}: the store could not be read ({FirstLine(e.Message)}); kept it as {movedAside} and started a fresh one");
            store = OpenExisting(path);
        }
        store.MovedAsidePath = movedAside;
        return store;
    }

    private static SqliteKeyValueStore OpenExisting(string path)
    {
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            conn.Open();
            Exec(conn, "PRAGMA journal_mode=WAL;");
            // NORMAL in WAL mode: a committed write survives a crash or kill of the process.
            Exec(conn, "PRAGMA synchronous=NORMAL;");
            CheckIntegrity(conn);
            Exec(conn, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT) WITHOUT ROWID;");
            var store = new SqliteKeyValueStore(path, conn);
            store.LoadAll();
            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "PRAGMA quick_check;";
        var result = cmd.ExecuteScalar() as string;
        if (result != "ok") throw new InvalidDataException($"integrity check reported: {result}");
    }

    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, tvalue FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var kind = (StoredKind)r.GetInt32(1);
            if (kind is not (StoredKind.Int or StoredKind.Float or StoredKind.Text))
                throw new InvalidDataException($"key \"{r.GetString(0)}\" has unknown kind {(int)kind}");
            Values[r.GetString(0)] = new StoredValue(kind,
                r.IsDBNull(2) ? 0 : r.GetInt64(2),
                r.IsDBNull(3) ? 0 : r.GetDouble(3),
                r.IsDBNull(4) ? null : r.GetString(4));
        }
    }

    private static SqliteCommand PrepareUpsert(SqliteConnection conn)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = "INSERT INTO prefs (key, kind, ivalue, fvalue, tvalue) VALUES ($k, $kind, $i, $f, $t) " +
                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, fvalue = excluded.fvalue, tvalue = excluded.tvalue;";
        cmd.Parameters.Add("$k", SqliteType.Text);
        cmd.Parameters.Add("$kind", SqliteType.Integer);
        cmd.Parameters.Add("$i", SqliteType.Integer);
        cmd.Parameters.Add("$f", SqliteType.Real);
        cmd.Parameters.Add("$t", SqliteType.Text);
        cmd.Prepare();
        return cmd;
    }

    protected override void Put(string key, StoredValue value)
    {
        base.Put(key, value);
        upsert.Parameters["$k"].Value = key;
        upsert.Parameters["$kind"].Value = (int)value.Kind;
        upsert.Parameters["$i"].Value = value.Kind == StoredKind.Int ? value.Int : DBNull.Value;
        upsert.Parameters["$f"].Value = value.Kind == StoredKind.Float ? value.Float : DBNull.Value;
        upsert.Parameters["$t"].Value = value.Kind == StoredKind.Text ? value.Text : DBNull.Value;
        upsert.ExecuteNonQuery();
    }

    private static string MoveAside(string path)
    {
        SqliteConnection.ClearAllPools();
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        if (File.Exists(path)) File.Move(path, target);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string FirstLine(string s) => s.Split('\n')[0].Trim();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            upsert.Dispose();
            connection.Dispose();
        }
        base.Dispose(disposing);
    }
}
