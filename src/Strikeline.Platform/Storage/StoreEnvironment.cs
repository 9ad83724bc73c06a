using Microsoft.Data.Sqlite;

namespace Strikeline.Platform;

/// <summary>How the store opened a connection.</summary>
internal enum StoreAccess
{
    /// <summary>Read and write, in WAL mode.</summary>
    Write,
    /// <summary>Read only, still honouring other connections' locks and the write-ahead log.</summary>
    Read,
    /// <summary>Read only, taking the file as it lies (no locks, no log): for read-only media.</summary>
    ReadAsIs,
}

/// <summary>What the store takes from outside: where its warnings go, a clock for its retry pauses, and a look at every connection it opens (tests inject failures there).</summary>
internal sealed class StoreEnvironment
{
    public static StoreEnvironment Default { get; } = new();

    public ILogSink Log { get; init; } = new ConsoleLogSink();

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Called right after a connection opens, before the store uses it.</summary>
    public Action<SqliteConnection, StoreAccess>? Opened { get; init; }
}
