using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>
/// Reads the prefs table into typed values. SQLite keeps whatever a file's author put in a cell,
/// so each cell is checked: a row without a text key, with a kind other than 1 to 3, or with a
/// value of the wrong type (or an integer beyond 32 bits) is skipped and described, and the rows
/// around it still load.
/// </summary>
internal static class StoredRows
{
    private const int MaxReasonsShown = 3;

    /// <summary>Adds every readable row to <paramref name="values"/>; returns a one-line description of the skipped rows, or null when none were.</summary>
    public static string? ReadInto(SqliteConnection conn, Dictionary<string, StoredValue> values)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ivalue, fvalue, tvalue FROM prefs;";
        using var r = cmd.ExecuteReader();
        var reasons = new List<string>();
        int skipped = 0;
        while (r.Read())
        {
            var problem = TryRead(r, out var key, out var value);
            if (problem is null) { values[key] = value; continue; }
            if (++skipped <= MaxReasonsShown) reasons.Add(problem);
        }
        if (skipped == 0) return null;
        var more = skipped > MaxReasonsShown ? "; …" : "";
        return $"skipped {skipped} {(skipped == 1 ? "row" : "rows")} it cannot read ({string.Join("; ", reasons)}{more})";
    }

    private static string? TryRead(SqliteDataReader r, out string key, out StoredValue value)
    {
        key = "";
        value = default;
        var rawKey = r.GetValue(0);
        if (rawKey is DBNull) return "a row with no key";
        if (rawKey is not string text) return "a row whose key is not text";
        key = text;
        var rawKind = r.GetValue(1);
        if (rawKind is DBNull) return $"key {Show(key)}: no kind";
        if (rawKind is not long kindNumber) return $"key {Show(key)}: kind is not a whole number";
        if (kindNumber is < (long)StoredKind.Int or > (long)StoredKind.Text) return $"key {Show(key)}: kind {kindNumber}";
        var kind = (StoredKind)kindNumber;
        return TryValue(r, kind, out value) ? null : $"key {Show(key)}: value is not {Expected(kind)}";
    }

    private static bool TryValue(SqliteDataReader r, StoredKind kind, out StoredValue value)
    {
        object cell = r.GetValue(kind switch { StoredKind.Int => 2, StoredKind.Float => 3, _ => 4 });
        value = (kind, cell) switch
        {
            (_, DBNull) => new StoredValue(kind, 0, 0, null),
            (StoredKind.Int, long i) when i is >= int.MinValue and <= int.MaxValue => new StoredValue(kind, i, 0, null),
            (StoredKind.Float, double f) => new StoredValue(kind, 0, f, null),
            (StoredKind.Float, long i) => new StoredValue(kind, 0, i, null),
            (StoredKind.Text, string t) => new StoredValue(kind, 0, 0, t),
            _ => default,
        };
        return value.Kind == kind;
    }

    private static string Expected(StoredKind kind) => kind switch
    {
        StoredKind.Int => "a 32-bit whole number",
        StoredKind.Float => "a number",
        _ => "text",
    };

    /// <summary>A key as it can go into a log line: quoted, printable, cut short.</summary>
    private static string Show(string key)
    {
        var printable = new string(key.Take(40).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return $"\"{printable}{(key.Length > 40 ? "…" : "")}\"";
    }
}
