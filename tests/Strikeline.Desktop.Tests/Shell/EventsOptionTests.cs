/*
 * Writes events straight into a data folder with the program's own event log, then starts the
 * program with --events and compares what it prints. Keep must finish before the program runs, as
 * both use the same database file.
 */
using Strikeline.Desktop.Tests.Support;
using Strikeline.Platform;
using Strikeline.Platform.Analytics;

namespace Strikeline.Desktop.Tests.Shell;

/// <summary>--events prints the kept analytics events of the data folder, or how many of each name came each day.</summary>
public class EventsOptionTests
{
    /// <summary>
    /// Each call opens the log anew and so counts as a run of its own: the first call's events are
    /// listed under run 1, the second's under run 2. The log is disposed on return, which frees the
    /// file for the program.
    /// </summary>
    private static void Keep(string dataDir, DateTime day, params string[] names)
    {
        using var log = SqliteEventLog.Open(Path.Combine(dataDir, SqliteKeyValueStore.FileName), day)!;
        foreach (var name in names) log.Append(new AnalyticsEvent(log.Run, day, name, "{}"));
    }

    [Fact]
    public void The_list_shows_every_event_with_its_run_and_the_summary_counts_them_by_day_and_name()
    {
        using var run = new GameRun();
        Keep(run.DataDir, new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Utc), "level_1_win_singlep", "level_0_lose_singlep");
        Keep(run.DataDir, new DateTime(2026, 12, 25, 9, 0, 0, DateTimeKind.Utc), "level_1_win_singlep", "level_1_win_singlep");

        var list = run.Run(["--events", "--data-dir", run.DataDir]);
        Assert.True(list.ExitCode == 0, list.All);
        Assert.Contains("  1  2026-12-24 09:00:00      level_0_lose_singlep", list.Output);
        // One win on the first day and two on the second make 3 lines: the list does not merge
        // equal events, while the summary below shows them as counts of 1 and 2.
        Assert.Equal(3, list.Output.Split('\n').Count(l => l.EndsWith("level_1_win_singlep", StringComparison.Ordinal)));
        Assert.Contains("  2  2026-12-25 09:00:00      level_1_win_singlep", list.Output);

        var summary = run.Run(["--events", "summary", "--data-dir", run.DataDir]);
        Assert.Contains("2026-12-24      1  level_1_win_singlep", summary.Output);
        Assert.Contains("2026-12-25      2  level_1_win_singlep", summary.Output);
    }

    [Fact]
    public void A_data_folder_without_events_says_so()
    {
        // Nothing has been written to this folder. An empty list is a normal answer, so the exit
        // code is 0.
        using var run = new GameRun();
        var result = run.Run(["--events", "--data-dir", run.DataDir]);
        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("no analytics events", result.Output);
    }
}
