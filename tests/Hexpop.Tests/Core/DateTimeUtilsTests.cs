/*
 * Checks that the date helpers keep the calendar day and replace the time with a whole hour, first
 * for a given date, then for the current time read through a swapped clock.
 */
using Hexpop.Core.Timers;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public class DateTimeUtilsTests
{
    [Fact]
    public void Dates_are_put_at_a_fixed_hour_of_their_day()
    {
        var date = new DateTime(2026, 3, 9, 23, 59, 58, 999);
        Assert.Equal(new DateTime(2026, 3, 9, 12, 0, 0), DateTimeUtils.Format(date, 12));
        Assert.Equal(new DateTime(2026, 3, 9, 0, 0, 0), DateTimeUtils.Format(date, 0));

        // Clock.Source is static, so the finally block has to restore it even when an assertion
        // throws.
        var old = Clock.Source;
        try
        {
            Clock.Source = new ManualClock(new DateTime(2026, 12, 31, 1, 30, 0));
            Assert.Equal(new DateTime(2026, 12, 31, 3, 0, 0), DateTimeUtils.FormatNowSpecial_3());
            Assert.Equal(new DateTime(2026, 12, 31, 12, 0, 0), DateTimeUtils.FormatNowSpecial_12());
        }
        finally
        {
            Clock.Source = old;
        }
    }
}
