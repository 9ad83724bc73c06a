using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>The store file is a database, but not one this store can read.</summary>
internal sealed class StoreDamageException(string message) : Exception(message);

/// <summary>Sorts what can go wrong with the store file: damage, which justifies moving it aside, and everything else, which never does.</summary>
internal static class StoreErrors
{
    private const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;

    /// <summary>The file's content is bad: not a database, failing its checks, a layout the store cannot use.</summary>
    public static bool IsDamage(Exception e) => e switch
    {
        StoreDamageException => true,
        SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase } => true,
        // A header naming a file format SQLite cannot read comes as a plain error with this text.
        SqliteException { SqliteErrorCode: SqliteError } s => s.Message.Contains("unsupported file format", StringComparison.Ordinal),
        _ => false,
    };

    /// <summary>The file may well be fine but cannot be used now: full disk, read-only, cannot open, locked, I/O.</summary>
    public static bool IsUnavailable(Exception e) =>
        !IsDamage(e) && e is SqliteException or IOException or UnauthorizedAccessException;

    /// <summary>The first line of the error, short enough for one log line.</summary>
    public static string Reason(Exception e)
    {
        var line = e.Message.Split('\n')[0].Trim();
        return line.Length <= 160 ? line : line[..160] + "…";
    }
}
