using Microsoft.Data.Sqlite;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>A data folder of its own for one test, with ways to lay store files into it by hand.</summary>
public sealed class StoreFolder : IDisposable
{
    public StoreFolder(string? root = null)
    {
        Path = System.IO.Path.Combine(root ?? System.IO.Path.GetTempPath(), "strikeline-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string StoreFile => System.IO.Path.Combine(Path, SqliteKeyValueStore.FileName);

    /// <summary>Files and folders in the data folder whose names say they were moved aside as damaged.</summary>
    public string[] DamagedCopies() =>
        Directory.EnumerateFileSystemEntries(Path).Where(p => p.Contains(".damaged-", StringComparison.Ordinal)).ToArray();

    /// <summary>A store holding <paramref name="coins"/> as "TotalCoins" and a name, closed cleanly (no -wal left).</summary>
    public void SaveProgress(int coins = 4500, string name = "Rook")
    {
        using var store = SqliteKeyValueStore.Open(Path);
        store.SetInt("TotalCoins", coins);
        store.SetString("PlayerName", name);
    }

    /// <summary>Runs SQL on the store file with a connection of its own.</summary>
    public void Sql(string sql)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A clock the test moves by hand, for the store's retry pauses.</summary>
public sealed class ManualClock : TimeProvider
{
    private long ticks;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => ticks;
    public void Advance(TimeSpan by) => ticks += by.Ticks;
}

/// <summary>Collects what a test's stores tell their log; pass <see cref="Sink"/> to the store.</summary>
public sealed class LogCapture : IDisposable
{
    public MemoryLogSink Sink { get; } = new();
    public string[] Warnings(string about) =>
        Sink.Lines.Where(l => l.Level != LogLevel.Info && l.Message.Contains(about, StringComparison.Ordinal)).Select(l => l.Message).ToArray();
    public void Dispose() { }
}
