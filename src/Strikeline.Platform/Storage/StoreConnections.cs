using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>Opens the store file for writing or for reading, and checks that it is a store this code can use.</summary>
internal static class StoreConnections
{
    private static readonly string[] Columns = ["key", "kind", "ivalue", "fvalue", "tvalue"];

    /// <summary>Opens (creating when missing) the file for reading and writing in WAL mode, checked and with the prefs table in place.</summary>
    public static SqliteConnection OpenWriter(string path, StoreEnvironment environment)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var conn = Connect(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }, StoreAccess.Write, environment);
        try
        {
            // Checked before anything is written, so that a file moved aside is the file as found.
            CheckIntegrity(conn);
            bool fresh = TableKind(conn) is null;
            if (!fresh) CheckLayout(conn);
            Exec(conn, "PRAGMA journal_mode=WAL;");
            // NORMAL in WAL mode: a committed write survives a crash or kill of the process.
            Exec(conn, "PRAGMA synchronous=NORMAL;");
            if (fresh) Exec(conn, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, tvalue TEXT) WITHOUT ROWID;");
            return conn;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens the file for reading only: first as a reader among possible writers, then, where that
    /// cannot work (a read-only folder, a full disk, a folder where the log file should be), taking
    /// the file as it lies. Returns null when the file has no prefs table yet.
    /// </summary>
    public static SqliteConnection? OpenReader(string path, StoreEnvironment environment)
    {
        SqliteConnection conn;
        try { conn = OpenChecked(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }, StoreAccess.Read, environment); }
        catch (Exception e) when (StoreErrors.IsUnavailable(e))
        {
            // The path goes in as a file URI so that no character of it is read as a URI parameter.
            var uri = new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1";
            conn = OpenChecked(new SqliteConnectionStringBuilder { DataSource = uri, Pooling = false, Mode = SqliteOpenMode.ReadOnly }, StoreAccess.ReadAsIs, environment);
        }
        if (TableKind(conn) is not null) { CheckLayout(conn); return conn; }
        conn.Dispose();
        return null;
    }

    private static SqliteConnection OpenChecked(SqliteConnectionStringBuilder settings, StoreAccess access, StoreEnvironment environment)
    {
        var conn = Connect(settings, access, environment);
        try { CheckIntegrity(conn); return conn; }
        catch { conn.Dispose(); throw; }
    }

    private static SqliteConnection Connect(SqliteConnectionStringBuilder settings, StoreAccess access, StoreEnvironment environment)
    {
        // A store held by another program waits a moment, not the driver's default of 30 s per statement.
        settings.DefaultTimeout = 1;
        var conn = new SqliteConnection(settings.ToString());
        try
        {
            conn.Open();
            environment.Opened?.Invoke(conn, access);
            return conn;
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
        if (result != "ok") throw new StoreDamageException($"integrity check reported: {result}");
    }

    private static string? TableKind(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT type FROM sqlite_master WHERE lower(name) = 'prefs';";
        return cmd.ExecuteScalar() as string;
    }

    private static void CheckLayout(SqliteConnection conn)
    {
        var kind = TableKind(conn);
        if (kind != "table") throw new StoreDamageException($"prefs is a {kind}, not a table");
        var present = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT name FROM pragma_table_info('prefs');";
        using (var r = cmd.ExecuteReader())
            while (r.Read()) present.Add(r.GetString(0));
        foreach (var column in Columns)
            if (!present.Contains(column)) throw new StoreDamageException($"the prefs table has no {column} column");
    }

    public static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
