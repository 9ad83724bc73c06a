/*
 * Makes writes fail while a store is open, then checks that play goes on from memory and that the
 * waiting changes reach the file later. OpenWatched opens the store and catches its write
 * connection in a field, so a test can switch faults on and off on that very connection. Waiting
 * changes are saved by three routes, each with its own test: a later write, a later engine frame,
 * or closing the store. The first two also need the manual clock to be advanced by RetryPause.
 * ReadBack looks at the file through a separate connection, so it shows what was saved and not
 * what the store remembers.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>A write that fails during play: the game goes on from memory and the write is retried.</summary>
public sealed class StoreWriteFailureTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly LogCapture log = new();
    private readonly ManualClock clock = new();
    /// <summary>
    /// The store's own write connection, set by the hook in OpenWatched and null before that. It
    /// belongs to the store, so the tests use it only while the store is open and do not dispose
    /// it.
    /// </summary>
    private SqliteConnection? writer;

    public void Dispose() { log.Dispose(); folder.Dispose(); }

    /// <summary>A way for writes to start failing, and for the cause to go away again.</summary>
    public sealed record WriteFault(string Name, Action<SqliteConnection, StoreFolder> Apply, Action<SqliteConnection, StoreFolder> Lift)
    {
        /// <summary>
        /// Gives the test runner a readable name for each case instead of the record's full list of
        /// members.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<WriteFault> Faults => new()
    {
        new WriteFault("the file turns read-only",
            (c, _) => Exec(c, "PRAGMA query_only = 1;"),
            (c, _) => Exec(c, "PRAGMA query_only = 0;")),
        new WriteFault("the disk is full",
            (c, _) => Exec(c, $"PRAGMA max_page_count = {Scalar(c, "PRAGMA page_count;")};"),
            (c, _) => Exec(c, "PRAGMA max_page_count = 1000000;")),
        new WriteFault("a trigger rejects writes",
            (_, f) => f.Sql("CREATE TRIGGER no_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;" +
                            "CREATE TRIGGER no_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;"),
            (_, f) => f.Sql("DROP TRIGGER no_insert; DROP TRIGGER no_update;")),
    };

    private SqliteKeyValueStore OpenWatched() => SqliteKeyValueStore.Open(folder.Path, new StoreEnvironment
    {
        Log = log.Sink,
        Time = clock,
        Opened = (c, access) => { if (access == StoreAccess.Write) writer = c; },
    });

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_write_keeps_the_game_going_and_is_saved_once_writing_works_again(WriteFault fault)
    {
        folder.SaveProgress(coins: 4500, name: "Rook");
        // Long enough to need new pages, so that a full disk refuses it.
        var longName = new string('R', 20_000);
        using (var store = OpenWatched())
        {
            // The fault can only be applied after opening, because the write connection does not
            // exist before.
            fault.Apply(writer!, folder);
            store.SetString("PlayerName", longName);
            // Changing 4500 to 4000 needs no new page, so a full disk alone would not refuse it.
            // It must still wait with the failed name, as the 4500 read back from the file below
            // shows.
            store.SetInt("TotalCoins", 4000);
            Assert.Equal(longName, store.GetString("PlayerName"));
            Assert.Equal(4000, store.GetInt("TotalCoins"));
            Assert.False(store.CanSave);
            Assert.Single(log.Warnings(folder.Path));
            Assert.Equal("4500", ReadBack("TotalCoins"));

            fault.Lift(writer!, folder);
            // The cause is gone, but the store tries again only once the pause has passed. The
            // write that follows then carries the two waiting changes with it.
            clock.Advance(SqliteKeyValueStore.RetryPause);
            store.SetInt("lvlwin", 3);
            Assert.True(store.CanSave);
            Assert.Equal("4000", ReadBack("TotalCoins"));
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(longName, reopened.GetString("PlayerName"));
        Assert.Equal(4000, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("lvlwin"));
    }

    [Fact]
    public void Waiting_writes_are_saved_by_a_later_frame_without_another_write()
    {
        using var engine = new Engine(new EngineServices { Store = OpenWatched() });
        Exec(writer!, "PRAGMA query_only = 1;");
        engine.Store.SetInt("TotalCoins", 700);
        engine.Step(1f / 60);
        Assert.False(engine.Store.CanSave);

        Exec(writer!, "PRAGMA query_only = 0;");
        engine.Step(1f / 60);
        // Writing works again here, yet the frame did not save, because the clock has not moved:
        // the pause is measured on the store's clock and not by the step given to the engine.
        Assert.False(engine.Store.CanSave);
        clock.Advance(SqliteKeyValueStore.RetryPause);
        // No value is set after the failure, so this frame alone must set off the retry.
        engine.Step(1f / 60);
        Assert.True(engine.Store.CanSave);
        Assert.Equal("700", ReadBack("TotalCoins"));
    }

    [Fact]
    public void Writes_that_waited_are_saved_when_the_store_closes()
    {
        using (var store = OpenWatched())
        {
            Exec(writer!, "PRAGMA query_only = 1;");
            store.SetInt("TotalCoins", 700);
            // The fault is lifted without advancing the clock or writing again, so closing the
            // store is the only thing left that can save the 700.
            Exec(writer!, "PRAGMA query_only = 0;");
        }
        using var reopened = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(700, reopened.GetInt("TotalCoins"));
    }

    [Fact]
    public void Closing_while_writes_still_fail_says_what_was_not_saved_and_does_not_throw()
    {
        // Held without a using statement, because Dispose is the step under test: it runs while
        // the fault is still on, and an exception from it would fail the test.
        var store = OpenWatched();
        Exec(writer!, "PRAGMA query_only = 1;");
        store.SetInt("TotalCoins", 700);
        store.SetInt("lvlwin", 2);
        store.Dispose();
        // Two different keys were changed, so the warning must count 2.
        Assert.Contains(log.Warnings(folder.Path), w => w.Contains("2 changes", StringComparison.Ordinal) && w.Contains("not saved", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the integer column of one row from the file. The result is null when the key has no
    /// row, and an empty string when the row exists but holds no integer, because DBNull turns into
    /// one. Pooling is off so that the file handle is released with the connection.
    /// </summary>
    private string? ReadBack(string key)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.StoreFile, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT ivalue FROM prefs WHERE key = $k;";
        cmd.Parameters.AddWithValue("$k", key);
        return cmd.ExecuteScalar()?.ToString();
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        // SQLite integers arrive as a boxed long, so the cast must be to long: unboxing straight
        // to int would throw.
        return (long)cmd.ExecuteScalar()!;
    }
}
