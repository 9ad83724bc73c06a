/*
 * Runs the game as a child process against a store whose writes fail, in two ways: triggers inside
 * the SQLite file that abort each insert and update, and a small disk filled to the end. Both
 * tests first do a normal run so that a valid prefs.db exists, then break the storage and run
 * again on the same folder. They check the exit code, the on-screen panel, and the error output,
 * which must report a saving problem and not a damaged store.
 */
using Microsoft.Data.Sqlite;
using Strikeline.Desktop.Tests.Support;
using Strikeline.Tests.Shared;

namespace Strikeline.Desktop.Tests.Shell;

/// <summary>The real program on a store that will not take writes: the game goes on, the player is told once.</summary>
public class SavingProblemRunTests
{
    [Fact]
    public void Typing_a_name_into_a_store_that_rejects_writes_keeps_playing_and_tells_the_player()
    {
        using var run = new GameRun();
        var first = run.Script("wait 0.2\nquit\n", "--scene", "Main");
        Assert.True(first.ExitCode == 0, first.All);
        // The triggers attach to the prefs table, so this must come after the first run has
        // created it.
        RejectWrites(Path.Combine(run.DataDir, "prefs.db"));

        // The name must still read back as Ace within the run although the store refused it. The
        // panel is gone after 8.5 s, and the second refused name must not bring it back.
        var result = run.Script("""
            wait 0.2
            click MaintoProfile
            click GetPlayerName
            type Ace
            wait 0.1
            key enter
            wait 0.1
            expect-shown SaveProblemPanel
            expect-text SaveProblemTitle "Progress cannot be saved right now"
            click ProfileNext
            expect-text PlayerNameMain Ace
            expect-pref PlayerName Ace
            wait 8.5
            expect-hidden SaveProblemPanel
            click MaintoProfile
            click GetPlayerName
            type Bo
            wait 0.1
            expect-hidden SaveProblemPanel
            quit
            """, "--scene", "Main");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("progress cannot be saved right now", result.Errors);
        Assert.Equal(1, CountOf(result.Errors, "told the player"));
        Assert.DoesNotContain("damaged", result.Errors);
    }

    [SmallDiskFact]
    public void A_disk_full_at_start_keeps_the_saved_progress_and_the_game_ends_cleanly()
    {
        using var disk = new SmallDisk();
        using var run = new GameRun();
        // The saved data goes on the small disk, so these runs use Run with their own arguments;
        // Script would pass run.DataDir as the data folder.
        string[] onDisk = ["--fast", "--data-dir", disk.Path, "--scene", "Main"];
        var first = run.Run([.. onDisk, "--seconds", "0.5"]);
        Assert.True(first.ExitCode == 0, first.All);
        var saved = File.ReadAllBytes(Path.Combine(disk.Path, "prefs.db"));
        disk.Fill();

        var full = run.Run([.. onDisk, "--seconds", "1"]);
        Assert.True(full.ExitCode == 0, full.All);
        Assert.Contains("saved progress is loaded read-only", full.Errors);
        Assert.Contains("told the player", full.Errors);
        Assert.DoesNotContain("damaged", full.Errors);
        // Comparing bytes shows that the run on the full disk left the file exactly as it was.
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(disk.Path, "prefs.db")));

        disk.FreeUp();
        // The script file sits in run.DataDir, off the small disk, so it takes none of the freed
        // space.
        var script = Path.Combine(run.DataDir, "check.script");
        File.WriteAllText(script, "wait 0.2\nexpect-pref FirstTime 1\nexpect-hidden SaveProblemPanel\nquit\n");
        var back = run.Run([.. onDisk, "--script", script]);
        Assert.True(back.ExitCode == 0, back.All);
    }

    private static void RejectWrites(string storeFile)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the game opens it next.
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = storeFile, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "CREATE TRIGGER no_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;" +
                          "CREATE TRIGGER no_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;";
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: a single match makes two pieces,
    /// hence 1.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
