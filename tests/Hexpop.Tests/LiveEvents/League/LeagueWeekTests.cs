using Hexpop.LiveEvents.League;
using Xunit;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>The week's bounds and the Sunday-to-Monday rest.</summary>
public sealed class LeagueWeekTests
{
    public static TheoryData<DateTime, DateTime, DateTime> Starts => new()
    {
        // Wednesday morning: the Sunday before to the Sunday after.
        { new(2026, 12, 16, 9, 0, 0), new(2026, 12, 13, 12, 0, 0), new(2026, 12, 20, 12, 0, 0) },
        // Monday early: the day before to the coming Sunday.
        { new(2026, 12, 14, 0, 30, 0), new(2026, 12, 13, 12, 0, 0), new(2026, 12, 20, 12, 0, 0) },
        // Sunday a minute before noon: from the Monday six days earlier to today.
        { new(2026, 12, 20, 11, 59, 0), new(2026, 12, 14, 12, 0, 0), new(2026, 12, 20, 12, 0, 0) },
        // Sunday noon: today to the next Sunday.
        { new(2026, 12, 20, 12, 0, 0), new(2026, 12, 20, 12, 0, 0), new(2026, 12, 27, 12, 0, 0) },
        // Saturday night.
        { new(2026, 12, 19, 23, 59, 0), new(2026, 12, 13, 12, 0, 0), new(2026, 12, 20, 12, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_week_ends_on_the_Sunday_noon_after_its_start(DateTime now, DateTime start, DateTime end)
    {
        Assert.Equal((start, end), LeagueWeek.Bounds(now));
    }

    [Theory]
    [InlineData("2026-12-20T11:59:00", false)]
    [InlineData("2026-12-20T12:00:00", true)]
    [InlineData("2026-12-21T11:59:00", true)]
    [InlineData("2026-12-21T12:00:00", false)]
    [InlineData("2026-12-16T12:00:00", false)]
    public void The_league_rests_from_Sunday_noon_to_Monday_noon(string at, bool pause)
    {
        Assert.Equal(pause, LeagueWeek.IsPause(DateTime.Parse(at, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
