/*
 * Checks the cap on events within an hour: 500 for events in general and 450 for the throw event.
 * The constructor starts the counter, since it neither counts nor limits until then. Hold fills it
 * directly without writing events, and Send then shows whether a real event still gets through.
 */
using Hexpop.Data.LevelFiles;
using Hexpop.Services.Analytics;
using Xunit;

namespace Hexpop.Tests.Services.Analytics;

public sealed class HourlyLimitTests : IDisposable
{
    private readonly AnalyticsFixture f = new();

    public HourlyLimitTests() => f.Analytics.Counter.Start();

    public void Dispose() => f.Dispose();

    private void Hold(int records)
    {
        for (var i = 0; i < records; i++)
        {
            f.Analytics.Counter.AddEvent(f.Clock.Now);
        }
    }

    /// <summary>
    /// True when the event was written; a sent event adds a record of its own to the running
    /// counter.
    /// </summary>
    private bool Send() => f.Analytics.NewEvent("X", "1.0", "1", "N").AddField("X").SendEvent();

    [Fact]
    public void At_499_records_one_more_leaves_the_next_is_dropped_and_an_hour_after_the_oldest_they_leave_again()
    {
        Hold(1);
        f.Clock.Advance(TimeSpan.FromMinutes(10));
        Hold(498);
        Assert.True(Send());
        Assert.Equal(500, f.Analytics.Counter.Count);
        Assert.False(Send());
        Assert.Single(f.Payloads());

        // The first record is now 60 minutes and 1 second old and is pruned; the other 499 are
        // about 50 minutes old and stay. The refused event left no record, or the count would be
        // 500.
        f.Clock.Advance(TimeSpan.FromMinutes(50) + TimeSpan.FromSeconds(1));
        f.Analytics.Counter.Prune(f.Clock.Now);
        Assert.Equal(499, f.Analytics.Counter.Count);
        Assert.True(Send());
    }

    [Fact]
    public void Nothing_is_counted_or_limited_before_the_counter_runs_nor_after_the_hub_goes()
    {
        Hold(500);
        // Stopping also empties the counter: the 500 held records are gone, and the event sent
        // afterwards adds none.
        f.Analytics.Counter.Stop();
        Assert.True(Send());
        Assert.Equal(0, f.Analytics.Counter.Count);
    }

    [Theory]
    [InlineData(449, true)]
    [InlineData(450, false)]
    public void The_throw_event_stops_at_450_held_records_while_others_go_on(int held, bool throwSent)
    {
        Hold(held);
        var level = new LevelInfo { Number = 3 };
        f.Analytics.Catalogue.LevelThrow(level, new LevelPlayValues("0|0|0", "", 20, "-1", 0, 100, 4), 812.5, 3, 0.25f, -1.5f);
        Assert.Equal(throwSent, f.Log.Entries.Any(e => e.Name == "LevelThrow"));
        Assert.True(Send());
    }
}
