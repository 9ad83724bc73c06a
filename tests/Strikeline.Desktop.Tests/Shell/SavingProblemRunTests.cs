using Microsoft.Data.Sqlite;
using Strikeline.Desktop.Tests.Support;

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
        RejectWrites(Path.Combine(run.DataDir, "prefs.db"));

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

    private static void RejectWrites(string storeFile)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = storeFile, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "CREATE TRIGGER no_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;" +
                          "CREATE TRIGGER no_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no writes'); END;";
        cmd.ExecuteNonQuery();
    }

    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
