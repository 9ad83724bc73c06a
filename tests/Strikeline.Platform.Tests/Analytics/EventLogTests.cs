/*
 * Checks that analytics events survive a round trip through a SQLite file, with run numbers that
 * grow by one per opening, and that AnalyticsService drops events until collection is enabled. The
 * file tests share a path inside a directory that the constructor creates and Dispose removes.
 */
using Strikeline.Platform.Analytics;

namespace Strikeline.Platform.Tests.Analytics;

public sealed class EventLogTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own directory, so tests cannot see each
    /// other's events.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-events-" + Guid.NewGuid().ToString("N"));
    private string File => Path.Combine(dir, "prefs.db");

    public EventLogTests() => Directory.CreateDirectory(dir);

    [Fact]
    public void Each_opening_is_a_new_run_and_events_come_back_in_order_with_their_text_untouched()
    {
        var t = new DateTime(2026, 12, 25, 10, 30, 0, DateTimeKind.Utc);
        using (var first = SqliteEventLog.Open(File, t)!)
            first.Append(new AnalyticsEvent(first.Run, t, "level_1_win_singlep", "{}"));
        using (var second = SqliteEventLog.Open(File, t.AddHours(1))!)
        {
            // The quote and the SQL text would break a statement built by joining strings; the
            // name must come back as plain data.
            second.Append(new AnalyticsEvent(second.Run, t.AddHours(1), "it's'); DROP TABLE events; --", "{\"a\":\"b\"}"));
            Assert.Equal(2, second.Run);
        }
        var all = SqliteEventLog.ReadFile(File);
        Assert.Equal([(1L, "level_1_win_singlep"), (2L, "it's'); DROP TABLE events; --")], all.Select(e => (e.Run, e.Name)));
        Assert.Equal(t.AddHours(1), all[1].TimeUtc);
        Assert.Equal("{\"a\":\"b\"}", all[1].Parameters);
    }

    [Fact]
    public void Events_logged_before_collection_is_switched_on_are_dropped()
    {
        using var analytics = new AnalyticsService(new MemoryEventLog(), () => new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        analytics.LogEvent("early");
        analytics.SetAnalyticsCollectionEnabled(true);
        analytics.LogEvent("kept", new Dictionary<string, string> { ["map"] = "ruins" });
        Assert.Equal(1, analytics.Dropped);
        var kept = Assert.Single(analytics.Events.ReadAll());
        Assert.Equal(("kept", "{\"map\":\"ruins\"}"), (kept.Name, kept.Parameters));
    }

    [Fact]
    public void A_store_file_without_events_reads_as_none()
    {
        // Only the directory exists at this point; nothing has created the file.
        Assert.Empty(SqliteEventLog.ReadFile(File));
    }

    public void Dispose()
    {
        // Pooled connections can keep the file open after disposal, which would block deletion on
        // Windows. A directory that still cannot be removed does not fail the test.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
