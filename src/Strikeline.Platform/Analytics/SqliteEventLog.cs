using Microsoft.Data.Sqlite;

namespace Strikeline.Platform.Analytics;

/// <summary>
/// The events table in the game's store file: one row per event (run, UTC time, name, parameters)
/// and one row per run in the runs table. Its own connection to the file; every value goes in as a
/// command parameter.
/// </summary>
public sealed class SqliteEventLog : IEventLog
{
    private const string Schema =
        "CREATE TABLE IF NOT EXISTS runs (id INTEGER PRIMARY KEY AUTOINCREMENT, started TEXT NOT NULL);" +
        "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, run INTEGER NOT NULL, time TEXT NOT NULL, name TEXT NOT NULL, params TEXT NOT NULL);";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;

    private SqliteEventLog(SqliteConnection connection, long run)
    {
        this.connection = connection;
        Run = run;
        insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO events (run, time, name, params) VALUES ($run, $time, $name, $params);";
        foreach (var name in new[] { "$run", "$time", "$name", "$params" }) insert.Parameters.Add(new SqliteParameter { ParameterName = name });
    }

    public long Run { get; }

    /// <summary>Opens the events of the store file at <paramref name="path"/> and starts a new run; null (with a warning to <paramref name="log"/>) when the file cannot take them.</summary>
    public static SqliteEventLog? Open(string path, DateTime nowUtc, ILogSink? log = null)
    {
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            conn.Open();
            Exec(conn, Schema);
            using var start = conn.CreateCommand();
            start.CommandText = "INSERT INTO runs (started) VALUES ($started); SELECT last_insert_rowid();";
            start.Parameters.AddWithValue("$started", Stamp(nowUtc));
            return new SqliteEventLog(conn, (long)start.ExecuteScalar()!);
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            (log ?? new ConsoleLogSink()).Warning($"{path}: analytics events cannot be kept there ({e.Message}); this run keeps them in memory");
            return null;
        }
    }

    /// <summary>Reads the events of the store file at <paramref name="path"/> without changing it; empty when it has none.</summary>
    public static IReadOnlyList<AnalyticsEvent> ReadFile(string path)
    {
        if (!File.Exists(path)) return [];
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        conn.Open();
        using var probe = conn.CreateCommand();
        probe.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'events';";
        return (long)probe.ExecuteScalar()! == 0 ? [] : Read(conn);
    }

    public void Append(AnalyticsEvent e)
    {
        insert.Parameters["$run"].Value = e.Run;
        insert.Parameters["$time"].Value = Stamp(e.TimeUtc);
        insert.Parameters["$name"].Value = e.Name;
        insert.Parameters["$params"].Value = e.Parameters;
        try { insert.ExecuteNonQuery(); }
        catch (SqliteException ex) { Log.Warning($"analytics event \"{e.Name}\" not kept: {ex.Message}"); }
    }

    public IReadOnlyList<AnalyticsEvent> ReadAll() => Read(connection);

    private static List<AnalyticsEvent> Read(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT run, time, name, params FROM events ORDER BY id;";
        using var r = cmd.ExecuteReader();
        var list = new List<AnalyticsEvent>();
        while (r.Read())
            list.Add(new AnalyticsEvent(r.GetInt64(0), DateTime.Parse(r.GetString(1), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal), r.GetString(2), r.GetString(3)));
        return list;
    }

    private static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture);

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        insert.Dispose();
        connection.Dispose();
    }
}
