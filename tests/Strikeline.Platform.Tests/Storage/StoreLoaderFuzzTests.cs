using CsCheck;
using Microsoft.Data.Sqlite;
using Strikeline.Platform;
using Strikeline.Tests.Shared;
using Xunit.Abstractions;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>
/// The store's loader on thousands of hostile files: store files with bytes changed or cut off,
/// write-ahead logs of an unfinished session with bytes changed, and prefs tables holding any
/// mix of SQLite values. Opening never throws, never destroys a file, and keeps what it can read.
/// </summary>
public sealed class StoreLoaderFuzzTests(ITestOutputHelper output) : IDisposable
{
    // On a memory filesystem where there is one: the loader is under test here, not the disk's syncs.
    private readonly StoreFolder folder = new(Directory.Exists("/dev/shm") ? "/dev/shm" : null);

    public void Dispose() => folder.Dispose();

    /// <summary>Which file the bytes change in: a store closed cleanly, or the store file or the log of a session cut off.</summary>
    public enum Target { ClosedStore, StoreFileWithLog, Log }

    /// <summary>Byte changes to one file: (position, new byte) pairs, and a length to cut it to (0 for no cut).</summary>
    public sealed record Mutation(Target Target, (uint At, byte To)[] Bytes, uint CutTo);

    private static readonly Gen<uint> Position = Gen.Frequency((2, Gen.UInt[0, 99]), (3, Gen.UInt));
    private static readonly Gen<Mutation> Mutations =
        Gen.Select(Gen.Enum<Target>(), Gen.Select(Position, Gen.Byte).Array[1, 8], Gen.Frequency((4, Gen.Const(0u)), (1, Gen.UInt)),
            (target, bytes, cut) => new Mutation(target, bytes, cut));

    [Fact]
    public void Mutated_store_files_open_without_throwing_and_only_damage_is_moved_aside()
    {
        var session = new SessionFiles(Path.Combine(folder.Path, "source"));
        int movedAside = 0, notSaving = 0;
        var report = SeededFuzz.Run("store loader, mutated files", Mutations, 3000, seed: 1101, m =>
        {
            ResetFolder();
            var (db, wal) = session.Lay(m, folder.StoreFile);
            using (var store = SqliteKeyValueStore.Open(folder.Path, new MemoryLogSink()))
            {
                if (store.MovedAsidePath is { } moved) { movedAside++; Assert.Equal(db, File.ReadAllBytes(moved)); }
                if (m.Target == Target.Log)
                {
                    // Log frames carry checksums: a changed frame ends the log there, and the keys
                    // already in the store file stay, whatever the log holds.
                    Assert.Null(store.MovedAsidePath);
                    Assert.All(SessionFiles.CheckpointedKeys, k => Assert.True(store.HasKey(k), k));
                }
                store.SetInt("fuzz", 1);
                if (!store.CanSave) { notSaving++; return; }
            }
            using var reopened = SqliteKeyValueStore.Open(folder.Path, new MemoryLogSink());
            Assert.Equal(1, reopened.GetInt("fuzz"));
        });
        output.WriteLine($"{report}; {movedAside} moved aside as damaged, {notSaving} loaded but not writable");
    }

    private static readonly long[] EdgeNumbers = [-1, 0, 1, 2, 3, 4, int.MaxValue, int.MaxValue + 1L, int.MinValue, long.MinValue, long.MaxValue];

    /// <summary>One cell of a row, as SQLite can hold it: null, integer, real, text or blob.</summary>
    private static readonly Gen<object?> AnyCell = Gen.OneOf<object?>(
        Gen.Bool.Select(_ => (object?)null),
        Gen.Long.Select(v => (object?)v),
        Gen.Int[0, EdgeNumbers.Length - 1].Select(i => (object?)EdgeNumbers[i]),
        Gen.Double[-1e9, 1e9].Select(v => (object?)v),
        Gen.String[0, 12].Select(v => (object?)v),
        Gen.Byte.Array[0, 6].Select(v => (object?)v));

    private static readonly Gen<object?> KeyCell = Gen.Frequency((4, Gen.String[Gen.Char["abcd"], 1, 2].Select(k => (object?)k)), (1, AnyCell));
    private static readonly Gen<object?> KindCell = Gen.Frequency((4, Gen.Long[0, 4].Select(k => (object?)k)), (1, AnyCell));
    private static readonly Gen<object?[][]> Tables =
        Gen.Select(KeyCell, KindCell, AnyCell, AnyCell, AnyCell, (k, kind, i, f, t) => new[] { k, kind, i, f, t }).Array[0, 24];

    [Fact]
    public void Tables_of_any_values_load_every_readable_row_and_skip_the_rest()
    {
        var report = SeededFuzz.Run("store loader, rows of any values", Tables, 2000, seed: 1102, rows =>
        {
            ResetFolder();
            WriteLooseTable(rows);
            using var log = new LogCapture();
            using var store = SqliteKeyValueStore.Open(folder.Path, log.Sink);
            Assert.Null(store.MovedAsidePath);
            Assert.True(log.Warnings(folder.Path).Length <= 1);
            foreach (var group in rows.Where(r => r[0] is string).GroupBy(r => (string)r[0]!).Where(g => g.Count() == 1))
            {
                var row = group.Single();
                var expected = Readable(row);
                Assert.Equal(expected is not null, store.HasKey(group.Key));
                if (expected is { } v) Assert.Equal(v, Read(store, group.Key, (StoredKind)(long)row[1]!));
            }
            store.SetInt("fuzz", 1);
            Assert.True(store.CanSave);
        });
        output.WriteLine(report.ToString());
    }

    /// <summary>What a row reads as, by the rule the store documents: a text key, a kind of 1 to 3, a value of that kind (a 32-bit integer, a float, a text) or none.</summary>
    private static object? Readable(object?[] row) => (row[1], row[1] is long k && k is >= 1 and <= 3 ? row[(int)k + 1] : "no kind") switch
    {
        (1L, null) => 0L,
        (1L, long i) when i is >= int.MinValue and <= int.MaxValue => i,
        (2L, null) => 0f,
        (2L, double f) => (float)f,
        (2L, long i) => (float)i,
        (3L, null) => "",
        (3L, string t) => t,
        _ => null,
    };

    private static object Read(SqliteKeyValueStore store, string key, StoredKind kind) => kind switch
    {
        StoredKind.Int => (long)store.GetInt(key),
        StoredKind.Float => store.GetFloat(key),
        _ => store.GetString(key),
    };

    private void WriteLooseTable(object?[][] rows)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.StoreFile, Pooling = false }.ToString());
        conn.Open();
        using var create = conn.CreateCommand();
        create.CommandText = "CREATE TABLE prefs (key, kind, ivalue, fvalue, tvalue);";
        create.ExecuteNonQuery();
        using var insert = conn.CreateCommand();
        insert.CommandText = "INSERT INTO prefs VALUES ($0, $1, $2, $3, $4);";
        foreach (var row in rows)
        {
            insert.Parameters.Clear();
            for (int c = 0; c < row.Length; c++) insert.Parameters.AddWithValue($"${c}", row[c] ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The files of a store: closed cleanly, and cut off mid-session, where the store file holds
    /// the first keys and the write-ahead log later commits never copied back.
    /// </summary>
    private sealed class SessionFiles
    {
        public static readonly string[] CheckpointedKeys = ["TotalCoins", "lvlwin", "PlayerName", "Music"];
        private readonly byte[] closed, cutOff, log;

        public SessionFiles(string source)
        {
            var file = Path.Combine(source, SqliteKeyValueStore.FileName);
            using (var store = SqliteKeyValueStore.Open(source, new MemoryLogSink()))
            {
                store.SetInt("TotalCoins", 4500);
                store.SetInt("lvlwin", 7);
                store.SetString("PlayerName", "Rook");
                store.SetFloat("Music", 0.5f);
            }
            closed = File.ReadAllBytes(file);
            using var open = SqliteKeyValueStore.Open(source, new MemoryLogSink());
            for (int i = 0; i < 30; i++) open.SetInt("Gun" + i, i);
            open.SetString("PlayerName", new string('x', 3000));
            cutOff = File.ReadAllBytes(file);
            log = File.ReadAllBytes(file + "-wal");
        }

        /// <summary>Writes the mutated files to <paramref name="storeFile"/> (and its log); returns the bytes written.</summary>
        public (byte[] Db, byte[]? Wal) Lay(Mutation m, string storeFile)
        {
            (byte[] db, byte[]? wal) = m.Target switch
            {
                Target.ClosedStore => (Mutate(closed, m), null),
                Target.StoreFileWithLog => (Mutate(cutOff, m), log),
                _ => (cutOff, Mutate(log, m)),
            };
            File.WriteAllBytes(storeFile, db);
            if (wal is not null) File.WriteAllBytes(storeFile + "-wal", wal);
            return (db, wal);
        }
    }

    private static byte[] Mutate(byte[] original, Mutation m)
    {
        var bytes = (byte[])original.Clone();
        foreach (var (at, to) in m.Bytes) bytes[at % bytes.Length] = to;
        return m.CutTo == 0 ? bytes : bytes[..(int)(m.CutTo % bytes.Length)];
    }

    private void ResetFolder()
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder.Path))
        {
            if (entry.EndsWith("source", StringComparison.Ordinal)) continue;
            if (Directory.Exists(entry)) Directory.Delete(entry, true); else File.Delete(entry);
        }
    }
}
