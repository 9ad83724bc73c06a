/*
 * Reads the analytics events from the SQLite file in the data folder and prints them, either one
 * row per event or one count per UTC day and name. Print loads the events, picks the layout and
 * returns the process exit code. The report goes to the given writer, but a failed read is
 * reported on standard error.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Strikeline.Platform;
using Strikeline.Platform.Analytics;

namespace Strikeline.Desktop;

/// <summary>What <c>--events</c> prints: every kept analytics event, or how many of each name were logged each day.</summary>
internal static class EventsReport
{
    public static int Print(string dataDir, EventsView view, TextWriter output)
    {
        var path = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        IReadOnlyList<AnalyticsEvent> events;
        // Only SQLite errors become a message and an exit code; other exceptions pass to the
        // caller.
        try { events = SqliteEventLog.ReadFile(path); }
        catch (SqliteException e)
        {
            Console.Error.WriteLine($"strikeline: {path}: the events cannot be read ({e.Message})");
            return ExitCodes.Usage;
        }
        // No events is a normal result: it prints one line without a table header and still
        // returns Ok.
        if (events.Count == 0) { output.WriteLine($"no analytics events in {path}"); return ExitCodes.Ok; }
        if (view == EventsView.List) List(events, output);
        else Summary(events, output);
        return ExitCodes.Ok;
    }

    private static void List(IReadOnlyList<AnalyticsEvent> events, TextWriter output)
    {
        output.WriteLine("run  time (UTC)               event");
        // Rows keep the order in which the log returned them, and parameters that are just "{}"
        // are left out.
        foreach (var e in events)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{e.Run,3}  {e.TimeUtc:yyyy-MM-dd HH:mm:ss}      {e.Name}{(e.Parameters == "{}" ? "" : "  " + e.Parameters)}"));
    }

    private static void Summary(IReadOnlyList<AnalyticsEvent> events, TextWriter output)
    {
        output.WriteLine("day         count  event");
        // Days are fixed-width year-month-day text, so ordinal order is also date order; names
        // sort within a day by character code, whatever the machine's culture.
        var rows = events.GroupBy(e => (Day: e.TimeUtc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), e.Name))
            .OrderBy(g => g.Key.Day, StringComparer.Ordinal).ThenBy(g => g.Key.Name, StringComparer.Ordinal);
        foreach (var g in rows) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{g.Key.Day}  {g.Count(),5}  {g.Key.Name}"));
    }
}
