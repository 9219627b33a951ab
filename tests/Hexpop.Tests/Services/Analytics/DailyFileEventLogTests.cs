/*
 * Runs the event log that writes to disk, with a real folder under the temp path and the fixture's
 * manual clock. Write only holds a line in memory; Tick, called once a frame, hands waiting lines
 * to a worker after an interval, and Flush returns when they are on disk. The tests therefore
 * flush before they read a file. They also cover the file per day, the removal of old files and a
 * folder that cannot be made.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Services.Analytics;

public sealed class DailyFileEventLogTests : IDisposable
{
    private readonly AnalyticsFixture f = new();
    /// <summary>
    /// A new name for each test instance, so tests do not meet in one folder; the log itself
    /// creates it when it first writes.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        f.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Each_event_is_one_json_line_in_the_file_of_its_day_once_flushed()
    {
        var log = new DailyFileEventLog(() => dir);
        log.Write("event", "OpenApp", "a[b]c \"q\"", [new("Data", "a[b]c"), new("model", "Box")]);
        // The start is 12:00, so 13 hours later it is 01:00 on the next day and the second line
        // belongs in another file, even though both are flushed together.
        f.Clock.Advance(TimeSpan.FromHours(13));
        log.Write("design", "Shot", "", [new("value", "120")]);
        Assert.False(Directory.Exists(dir));

        log.Flush();

        var first = File.ReadAllLines(DailyFileEventLog.FileFor(dir, AnalyticsFixture.Start)).Single();
        using var line = JsonDocument.Parse(first);
        var root = line.RootElement;
        Assert.Equal(["time", "kind", "name", "payload", "fields"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-06-01T12:00:00.000", root.GetProperty("time").GetString());
        Assert.Equal("a[b]c \"q\"", root.GetProperty("payload").GetString());
        Assert.Equal("Box", root.GetProperty("fields").GetProperty("model").GetString());
        Assert.Contains("\"kind\":\"design\"", File.ReadAllText(DailyFileEventLog.FileFor(dir, AnalyticsFixture.Start.AddDays(1))));
    }

    [Fact]
    public void A_frame_hands_lines_to_the_worker_only_after_they_waited_and_flush_waits_for_it()
    {
        var log = new DailyFileEventLog(() => dir);
        log.Write("event", "A", "", []);
        // No time has passed since A was written, so it keeps waiting; after the interval the next
        // Tick may take both lines. Two lines at the end mean that none was lost or written twice
        // between worker and Flush.
        log.Tick();
        f.Clock.Advance(DailyFileEventLog.WriteInterval);
        log.Write("event", "B", "", []);
        log.Tick();
        log.Flush();
        Assert.Equal(2, File.ReadAllLines(DailyFileEventLog.FileFor(dir, AnalyticsFixture.Start)).Length);
    }

    [Fact]
    public void A_frame_with_nothing_to_hand_off_allocates_nothing()
    {
        var log = new DailyFileEventLog(() => dir);
        // A full round of write, tick and flush first, so one-time allocations are over before
        // measuring. B then stays waiting, since the clock stands still, and the counter sees only
        // this thread, not the worker.
        log.Write("event", "A", "", []);
        log.Tick();
        log.Flush();
        log.Write("event", "B", "", []);
        log.Tick();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            log.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        log.Flush();
    }

    [Fact]
    public void Files_of_the_last_30_days_are_kept_and_older_ones_go()
    {
        Directory.CreateDirectory(dir);
        var today = AnalyticsFixture.Start.Date;
        // Today counts as the first of the 30 days: from 1 June, age 29 is 3 May and stays, while
        // age 30, 2 May, and age 45 go.
        foreach (var age in new[] { 29, 30, 45 })
        {
            File.WriteAllText(DailyFileEventLog.FileFor(dir, today.AddDays(-age)), "{}\n");
        }
        File.WriteAllText(Path.Combine(dir, "notes.txt"), "mine");

        var log = new DailyFileEventLog(() => dir);
        log.Write("event", "A", "", []);
        log.Flush();

        var left = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(["events-20260503.jsonl", "events-20260601.jsonl", "notes.txt"], left);
    }

    [Fact]
    public void A_disk_that_refuses_the_lines_is_logged_once_and_the_game_goes_on()
    {
        // A file at the folder's path makes creating the folder fail.
        File.WriteAllText(dir, "a file where the folder should be");
        var log = new DailyFileEventLog(() => dir);
        log.Write("event", "A", "", []);
        log.Flush();
        log.Write("event", "B", "", []);
        log.Flush();
        Assert.Single(Log.Entries, l => l.Message.Contains("Analytics events could not be written", StringComparison.Ordinal));
        // Dispose removes only a folder, so this blocking file has to be deleted here.
        File.Delete(dir);
    }
}
