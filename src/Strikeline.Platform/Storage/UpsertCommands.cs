using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>
/// Writes one key's row: an update, and an insert when no row had the key. Unlike an upsert this
/// needs no unique key on the table, so a store made with a looser layout can still be written.
/// </summary>
internal sealed class UpsertCommands : IDisposable
{
    private readonly SqliteCommand update;
    private readonly SqliteCommand insert;

    public UpsertCommands(SqliteConnection conn)
    {
        update = Prepare(conn, "UPDATE prefs SET kind = $kind, ivalue = $i, fvalue = $f, tvalue = $t WHERE key = $k;");
        try { insert = Prepare(conn, "INSERT INTO prefs (key, kind, ivalue, fvalue, tvalue) VALUES ($k, $kind, $i, $f, $t);"); }
        catch { update.Dispose(); throw; }
    }

    public void Write(SqliteTransaction transaction, string key, StoredValue value)
    {
        if (Run(update, transaction, key, value) == 0) Run(insert, transaction, key, value);
    }

    private static int Run(SqliteCommand cmd, SqliteTransaction transaction, string key, StoredValue value)
    {
        cmd.Transaction = transaction;
        var p = cmd.Parameters;
        p["$k"].Value = key;
        p["$kind"].Value = (int)value.Kind;
        p["$i"].Value = value.Kind == StoredKind.Int ? value.Int : DBNull.Value;
        p["$f"].Value = value.Kind == StoredKind.Float ? value.Float : DBNull.Value;
        p["$t"].Value = value.Kind == StoredKind.Text ? value.Text : DBNull.Value;
        return cmd.ExecuteNonQuery();
    }

    private static SqliteCommand Prepare(SqliteConnection conn, string sql)
    {
        var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.Add("$k", SqliteType.Text);
        cmd.Parameters.Add("$kind", SqliteType.Integer);
        cmd.Parameters.Add("$i", SqliteType.Integer);
        cmd.Parameters.Add("$f", SqliteType.Real);
        cmd.Parameters.Add("$t", SqliteType.Text);
        try { cmd.Prepare(); return cmd; }
        catch { cmd.Dispose(); throw; }
    }

    public void Dispose()
    {
        update.Dispose();
        insert.Dispose();
    }
}
