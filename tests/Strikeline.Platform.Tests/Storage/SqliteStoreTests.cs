/*
 * Checks the store on an ordinary temp folder: what it reads back, what survives a killed writer,
 * and what it does with a file that is no database. Most tests write through one store, dispose it
 * and open a second on the same folder, so the values must come from disk and not from memory. The
 * kill tests start this test assembly as a child process, read its output to learn which writes it
 * has confirmed, kill it, and open its folder from here.
 */
using System.Diagnostics;
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Most tests open the store without creating the folder, so Open
    /// has to cope with one that does not exist.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_of_each_kind_read_back_after_reopening_and_missing_keys_read_empty()
    {
        using (var store = SqliteKeyValueStore.Open(dir))
        {
            store.SetInt("lvlwin", 7);
            store.SetFloat("Music", 0.25f);
            // The quotes and SQL text would break a statement that had the value pasted into it.
            store.SetString("PlayerName", "Rook 'O\"Neil'; DROP TABLE prefs;");
            store.SetInt("Game Type", 2);
        }
        using var reopened = SqliteKeyValueStore.Open(dir);
        Assert.Equal(7, reopened.GetInt("lvlwin"));
        Assert.Equal(0.25f, reopened.GetFloat("Music"));
        Assert.Equal("Rook 'O\"Neil'; DROP TABLE prefs;", reopened.GetString("PlayerName"));
        Assert.Equal(2, reopened.GetInt("Game Type"));
        Assert.Equal(0, reopened.GetInt("never"));
        Assert.Equal(5, reopened.GetInt("never", 5));
        Assert.Equal("", reopened.GetString("never"));
        // The key exists but holds a float, and reading it as an integer gives the default instead
        // of a converted 0.25.
        Assert.Equal(0, reopened.GetInt("Music"));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_rewrite_can_change_the_kind()
    {
        using var store = SqliteKeyValueStore.Open(dir);
        store.SetInt("Gun2", 1);
        Assert.Equal(0, store.GetInt("gun2"));
        store.SetFloat("Gun2", 3.5f);
        // The float replaces the integer under the same key, so the old 1 must not still be
        // readable.
        Assert.Equal(0, store.GetInt("Gun2"));
        Assert.Equal(3.5f, store.GetFloat("Gun2"));
    }

    [Fact]
    public void Values_written_as_one_change_are_all_read_back_after_a_reopen()
    {
        using (var store = SqliteKeyValueStore.Open(dir))
        {
            store.SetInt("TotalCoins", 900);
            // Mixes new keys with one that already holds 900, so the batch must both insert and
            // overwrite.
            store.SetAll([("Gun3", StoredValue.Of(1)), ("TotalCoins", StoredValue.Of(400)), ("PlayerName", StoredValue.Of("Ana"))]);
            Assert.Equal((1, 400, "Ana"), (store.GetInt("Gun3"), store.GetInt("TotalCoins"), store.GetString("PlayerName")));
        }
        using var again = SqliteKeyValueStore.Open(dir);
        Assert.Equal((1, 400, "Ana"), (again.GetInt("Gun3"), again.GetInt("TotalCoins"), again.GetString("PlayerName")));
    }

    [Fact]
    public async Task A_write_survives_the_writing_process_being_killed()
    {
        var testAssembly = typeof(StoreWriterProcess).Assembly.Location;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in new[] { testAssembly, "store-writer", dir, "TotalCoins", "4500" }) psi.ArgumentList.Add(a);
        using var child = Process.Start(psi)!;
        // Waiting for this line puts the kill after the write. A child that stays silent for 30
        // seconds fails the test with a timeout instead of hanging it.
        var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal("written", line);
        child.Kill(entireProcessTree: true); // SIGKILL: no chance to flush or close
        child.WaitForExit();
        using var store = SqliteKeyValueStore.Open(dir);
        Assert.Equal(4500, store.GetInt("TotalCoins"));
        Assert.Null(store.MovedAsidePath);
    }

    [Fact]
    public async Task Kills_in_the_middle_of_writing_lose_no_confirmed_write()
    {
        var testAssembly = typeof(StoreWriterProcess).Assembly.Location;
        var random = new Random(23);
        // Lives outside the loop because all rounds share one folder: a count confirmed before an
        // earlier kill must still hold later.
        int confirmed = 0;
        for (int kill = 0; kill < 10; kill++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { testAssembly, "store-counter", dir, "count" }) psi.ArgumentList.Add(a);
            using var child = Process.Start(psi)!;
            // The fixed seed repeats the same line counts on each run, from 5 to 399, though the
            // exact moment of each kill still varies.
            int lines = random.Next(5, 400);
            for (int i = 0; i < lines; i++)
            {
                var line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                // If the child exits early the line is null and Parse throws, so a crashed writer
                // fails the test.
                confirmed = int.Parse(line!, System.Globalization.CultureInfo.InvariantCulture);
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            using var store = SqliteKeyValueStore.Open(dir);
            // The child may store more than was read from its output before it dies. With 120
            // confirmed, 123 stored passes and 119 fails.
            Assert.True(store.GetInt("count") >= confirmed, $"kill {kill}: {store.GetInt("count")} stored, {confirmed} confirmed");
            Assert.Null(store.MovedAsidePath);
            Assert.True(store.CanSave);
        }
    }

    [Fact]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_starts()
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, SqliteKeyValueStore.FileName);
        var garbage = new byte[8192];
        // Seeded, so the same 8192 bytes are written on each run.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(path, garbage);
        var log = new MemoryLogSink();
        using (var store = SqliteKeyValueStore.Open(dir, log))
        {
            Assert.NotNull(store.MovedAsidePath);
            // The damaged file must be kept byte for byte, not just replaced.
            Assert.Equal(garbage, File.ReadAllBytes(store.MovedAsidePath!));
            Assert.Equal(0, store.GetInt("TotalCoins"));
            store.SetInt("TotalCoins", 10);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(store.MovedAsidePath!));
        }
        using var again = SqliteKeyValueStore.Open(dir);
        // The fresh store must have taken the usual file name, or this second Open would not find
        // the 10.
        Assert.Equal(10, again.GetInt("TotalCoins"));
    }
}
