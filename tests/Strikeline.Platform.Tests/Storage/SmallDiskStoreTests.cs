/*
 * Runs the key-value store against a real small filesystem that the tests fill, free or make
 * read-only while the store is in use. A test first creates the disk and a folder on it, writes
 * starting progress while there is room, and only then breaks the disk and opens the store. Values
 * are checked in memory through the open store, then on disk through a second one. Time comes from
 * a hand-moved clock, so the store's retry pause passes only when a test advances it.
 */
using Strikeline.Platform;
using Strikeline.Tests.Shared;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>The store on a real 512 KB filesystem that runs full or turns read-only: saved progress is never lost.</summary>
public sealed class SmallDiskStoreTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly LogCapture log = new();
    private SmallDisk? disk;
    private StoreFolder? folder;

    public void Dispose()
    {
        // The folder lies on the small disk, so it is deleted before the disk goes. Both are null
        // when a test ends before creating them.
        log.Dispose();
        folder?.Dispose();
        disk?.Dispose();
    }

    private StoreFolder OnSmallDisk()
    {
        disk = new SmallDisk();
        return folder = new StoreFolder(disk.Path);
    }

    /// <summary>
    /// Needs OnSmallDisk to have run first, since folder is null until then.
    /// </summary>
    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(folder!.Path, new StoreEnvironment { Time = clock, Log = log.Sink });

    [SmallDiskFact]
    public void A_disk_full_at_start_keeps_the_progress_and_saves_again_once_there_is_room()
    {
        var f = OnSmallDisk();
        f.SaveProgress(coins: 4500, name: "Rook");
        var before = File.ReadAllBytes(f.StoreFile);
        disk!.Fill();
        using (var store = Open())
        {
            Assert.Equal(4500, store.GetInt("TotalCoins"));
            Assert.Equal("Rook", store.GetString("PlayerName"));
            Assert.Null(store.MovedAsidePath);
            Assert.False(store.CanSave);
            store.SetInt("TotalCoins", 5000);

            disk.FreeUp();
            // The clock stands still on its own, so without this step no time would have passed
            // for the store and the pause would not be over at the next write.
            clock.Advance(SqliteKeyValueStore.RetryPause);
            store.SetInt("lvlwin", 3);
            Assert.True(store.CanSave);
        }
        Assert.Empty(f.DamagedCopies());
        using var reopened = Open();
        // 5000 was set while nothing could be saved, so the later write of another key must have
        // carried it to disk too.
        Assert.Equal(5000, reopened.GetInt("TotalCoins"));
        Assert.Equal(3, reopened.GetInt("lvlwin"));
        Assert.Equal("Rook", reopened.GetString("PlayerName"));
        Assert.NotEqual(before, File.ReadAllBytes(f.StoreFile));
    }

    [SmallDiskFact]
    public void A_disk_that_fills_during_play_keeps_the_game_going_and_loses_nothing_confirmed()
    {
        var f = OnSmallDisk();
        f.SaveProgress(coins: 4500);
        using (var store = Open())
        {
            store.SetInt("lvlwin", 2);
            disk!.Fill();
            // 65,536 characters need fresh space, which the full disk cannot give.
            var longName = new string('R', 64 * 1024);
            store.SetString("PlayerName", longName);
            Assert.Equal(longName, store.GetString("PlayerName"));
            Assert.False(store.CanSave);

            disk.FreeUp();
            clock.Advance(SqliteKeyValueStore.RetryPause);
            store.SetInt("TotalCoins", 4000);
            Assert.True(store.CanSave);
        }
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("lvlwin"));
        Assert.Equal(4000, reopened.GetInt("TotalCoins"));
        Assert.Equal(64 * 1024, reopened.GetString("PlayerName").Length);
    }

    [SmallDiskFact]
    public void A_read_only_disk_loads_the_progress_and_plays_on_read_only()
    {
        var f = OnSmallDisk();
        f.SaveProgress(coins: 4500, name: "Rook");
        disk!.MakeReadOnly();
        using (var store = Open())
        {
            Assert.Equal(4500, store.GetInt("TotalCoins"));
            Assert.Equal("Rook", store.GetString("PlayerName"));
            Assert.False(store.CanSave);
            store.SetInt("TotalCoins", 4000);
            Assert.Equal(4000, store.GetInt("TotalCoins"));
        }
        // Warnings keeps only messages above Info that contain the folder path, so both messages
        // must name the folder.
        Assert.Contains(log.Warnings(f.Path), w => w.Contains("loaded read-only", StringComparison.Ordinal));
        Assert.Contains(log.Warnings(f.Path), w => w.Contains("not saved", StringComparison.Ordinal));
        Assert.Empty(f.DamagedCopies());
    }
}
