/*
 * Opens stores over files that cannot be written, are damaged or have a folder in their place, and
 * checks what is loaded, what is kept and what is moved aside. Each test first prepares the store
 * path through StoreFolder, then opens it, and finally looks at the store, the files and the
 * captured warnings. Failures that are not damage are injected through the Opened hook of
 * StoreEnvironment, while damage is written straight into the file by the byte helpers at the end.
 * The preparation must be complete before Open, because the choice between keeping and moving a
 * file is made there.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>What opening the store does with files it cannot use: only real damage is moved aside.</summary>
public sealed class StoreStartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case sees the files,
    /// warnings or clock of another.
    /// </summary>
    private readonly StoreFolder folder = new();
    private readonly LogCapture log = new();
    private readonly ManualClock clock = new();

    public void Dispose() { log.Dispose(); folder.Dispose(); }

    // SQLite's codes: the disk is full, the file or folder is read-only, cannot be opened, is
    // locked by someone else, or the shared-memory file cannot grow (what a full disk gives at start).
    [Theory]
    [InlineData(13, 13)]
    [InlineData(8, 8)]
    [InlineData(14, 14)]
    [InlineData(5, 5)]
    [InlineData(10, 4874)]
    public void An_io_error_at_start_keeps_the_file_and_plays_on_with_the_saved_progress(int code, int extendedCode)
    {
        folder.SaveProgress(coins: 4500, name: "Rook");
        // The snapshot is taken before Open, so that any byte changed by a failed start shows up
        // in the comparison below.
        var before = File.ReadAllBytes(folder.StoreFile);
        // The hook below captures this variable rather than its value, so setting it to true later
        // lets the next write connection through.
        bool diskBack = false;
        var environment = new StoreEnvironment
        {
            Log = log.Sink,
            Time = clock,
            Opened = (_, access) =>
            {
                // Only write access throws. Reading still works, which is how the saved coins and
                // name can be loaded although saving cannot.
                if (access == StoreAccess.Write && !diskBack) throw new SqliteException("injected failure", code, extendedCode);
            },
        };

        using (var store = SqliteKeyValueStore.Open(folder.Path, environment))
        {
            Assert.Equal(4500, store.GetInt("TotalCoins"));
            Assert.Equal("Rook", store.GetString("PlayerName"));
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.CanSave);
            Assert.Equal(before, File.ReadAllBytes(folder.StoreFile));
            Assert.Empty(folder.DamagedCopies());
            Assert.DoesNotContain(log.Warnings(folder.Path), w => w.Contains("damaged", StringComparison.Ordinal));

            // This write has no working connection to go to. It must be readable at once from
            // memory and also wait for the disk, since the reopened store is expected to hold
            // 5000.
            store.SetInt("TotalCoins", 5000);
            Assert.Equal(5000, store.GetInt("TotalCoins"));

            diskBack = true;
            // A retry is due only after RetryPause, so the clock has to move before the next
            // write, or CanSave would stay false.
            clock.Advance(SqliteKeyValueStore.RetryPause);
            // Writing a different key sets off the retry. TotalCoins is not set again, so finding
            // 5000 after reopening proves that the earlier change was kept and saved along with
            // this one.
            store.SetInt("lvlwin", 3);
            Assert.True(store.CanSave);
        }

        // Opened without the failing hook and after the first store is disposed, so these values
        // can only come from the file.
        using var reopened = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(5000, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("lvlwin"));
        Assert.Equal("Rook", reopened.GetString("PlayerName"));
    }

    /// <summary>
    /// Pairs a description with an action that leaves an unusable store file behind. Some actions
    /// build the file from nothing, while others save valid progress first and then spoil it, so
    /// the damage sits at different depths: the header, the schema, one record or a whole page.
    /// </summary>
    public static TheoryData<string, Action<StoreFolder>> DamagedFiles => new()
    {
        { "random bytes", f => File.WriteAllBytes(f.StoreFile, RandomBytes(8192)) },
        { "a prefs table without the value columns", f => f.Sql("CREATE TABLE prefs (key TEXT PRIMARY KEY);") },
        { "prefs is a view", f => f.Sql("CREATE VIEW prefs AS SELECT 'a' AS key, 1 AS kind, 1 AS ivalue, NULL AS fvalue, NULL AS tvalue;") },
        // Bytes 18 and 19 of the header are the file format versions needed to write and to read.
        { "a header naming an unknown file format", f => { f.SaveProgress(); Overwrite(f.StoreFile, 18, [9, 9]); } },
        { "a record claiming more bytes than its row holds", f => { f.SaveProgress(); OverwriteRecord(f.StoreFile); } },
        { "a truncated file", f => { f.SaveProgress(); f.Sql("CREATE TABLE filler (b BLOB); INSERT INTO filler VALUES (zeroblob(20000));"); Truncate(f.StoreFile, 4096 + 100); } },
        { "a page overwritten with noise", f => { f.SaveProgress(); f.Sql("CREATE TABLE filler (b BLOB); INSERT INTO filler VALUES (randomblob(20000));"); Overwrite(f.StoreFile, 4096, RandomBytes(4096)); } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Real_damage_is_moved_aside_with_one_warning_and_a_fresh_store_starts(string what, Action<StoreFolder> damage)
    {
        damage(folder);
        // Read after the damage is done, so the copy moved aside can be compared byte for byte
        // with what Open found.
        var damagedBytes = File.ReadAllBytes(folder.StoreFile);
        using (var store = SqliteKeyValueStore.Open(folder.Path, log.Sink))
        {
            // The description serves as the failure message, as the delegate in the test data says
            // nothing readable about the case.
            Assert.True(store.MovedAsidePath is not null, what);
            Assert.Equal(damagedBytes, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Single(log.Warnings(folder.Path));
            Assert.True(store.CanSave);
            store.SetInt("TotalCoins", 10);
        }
        // A second start must find a healthy store: the 10 was really written to the new file, and
        // nothing is moved aside again.
        using var again = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(10, again.GetInt("TotalCoins"));
        Assert.Null(again.MovedAsidePath);
    }

    [Fact]
    public void A_folder_named_like_the_store_is_left_alone_and_the_game_plays_from_memory()
    {
        Directory.CreateDirectory(folder.StoreFile);
        // Two starts in a row, because the folder is still there the second time and must get the
        // same treatment, with no copy made on either start.
        for (int start = 0; start < 2; start++)
        {
            using var store = SqliteKeyValueStore.Open(folder.Path, log.Sink);
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.CanSave);
            store.SetInt("TotalCoins", 50);
            // The 50 is held in memory only: CanSave is false and the path still belongs to a
            // folder.
            Assert.Equal(50, store.GetInt("TotalCoins"));
        }
        Assert.True(Directory.Exists(folder.StoreFile));
        Assert.Empty(folder.DamagedCopies());
        var warnings = log.Warnings(folder.Path);
        Assert.DoesNotContain(warnings, w => w.Contains("kept it as", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("is a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_place_of_the_write_ahead_log_keeps_the_store_and_loads_it_read_only()
    {
        folder.SaveProgress(coins: 4500);
        var before = File.ReadAllBytes(folder.StoreFile);
        // SQLite keeps its write-ahead log beside the database under the same name plus "-wal". A
        // folder there blocks the log while the database file itself stays intact.
        Directory.CreateDirectory(folder.StoreFile + "-wal");
        for (int start = 0; start < 2; start++)
        {
            using var store = SqliteKeyValueStore.Open(folder.Path, log.Sink);
            Assert.Equal(4500, store.GetInt("TotalCoins"));
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.CanSave);
            // Accepted in memory but not saved, so the second pass of the loop must load 4500
            // again and the file must still equal the snapshot.
            store.SetInt("TotalCoins", 4600);
        }
        Assert.Equal(before, File.ReadAllBytes(folder.StoreFile));
        Assert.Empty(folder.DamagedCopies());
        Assert.Contains(log.Warnings(folder.Path), w => w.Contains("-wal is a folder", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_that_can_only_be_read_is_loaded_and_played_read_only()
    {
        folder.SaveProgress(coins: 4500);
        var environment = new StoreEnvironment
        {
            Log = log.Sink,
            Time = clock,
            // What a read-only mount gives: opening for writing fails, reading works.
            Opened = (_, access) => { if (access == StoreAccess.Write) throw new SqliteException("attempt to write a readonly database", 8); },
        };
        using var store = SqliteKeyValueStore.Open(folder.Path, environment);
        Assert.Equal(4500, store.GetInt("TotalCoins"));
        Assert.False(store.CanSave);
        store.SetInt("TotalCoins", 4000);
        // Makes a retry due while the hook still refuses write access. The next write therefore
        // meets a second failure, which must neither lose the value in memory nor add a second
        // warning.
        clock.Advance(SqliteKeyValueStore.RetryPause);
        store.SetInt("TotalCoins", 3500);
        Assert.Equal(3500, store.GetInt("TotalCoins"));
        Assert.Null(store.MovedAsidePath);
        Assert.Single(log.Warnings(folder.Path));
    }

    private static byte[] RandomBytes(int n)
    {
        var bytes = new byte[n];
        // The fixed seed gives the same bytes on every run, so a failing case can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Makes the TotalCoins row's record claim a 57-byte text in its last column (serial type 127),
    /// past the end of the row. The record: header size 6, a 10-byte key (serial type 33), kind 1
    /// as a constant (9), the coins in two bytes (2), two nulls.
    /// </summary>
    private static void OverwriteRecord(string path)
    {
        // Finds the row by its record header followed by the first letter of its key. The 2 in the
        // pattern stands for a two-byte integer, so the saved coins must need exactly two bytes: a
        // value such as 100 fits in one, gets another serial type and would not be found.
        int at = File.ReadAllBytes(path).AsSpan().IndexOf(new byte[] { 6, 33, 9, 2, 0, 0, (byte)'T' });
        Assert.True(at > 0, "the row's record was not found");
        // The header's six bytes start at the match, so offset 5 is the last of them, the type of
        // the final column. Changing it from 0 to 127 claims (127 - 13) / 2 = 57 bytes of text
        // that the row does not have.
        Overwrite(path, at + 5, [127]);
    }

    /// <summary>
    /// Cuts the file at the given length. With 4096 + 100 it keeps 4196 bytes, which only shortens
    /// the file because the filler table has made it longer than that first.
    /// </summary>
    private static void Truncate(string path, long length)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.SetLength(length);
    }

    private static void Overwrite(string path, long offset, byte[] bytes)
    {
        // FileMode.Open keeps the existing content, so only the bytes at the offset change.
        // FileMode.Create would empty the file first.
        using var f = new FileStream(path, FileMode.Open);
        f.Position = offset;
        f.Write(bytes);
    }
}
