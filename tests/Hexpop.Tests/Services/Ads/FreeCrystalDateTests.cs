/*
 * Checks the one-ad-per-day rule behind GlobalADS.CanWatch by moving the fixture's clock across
 * midnight, and checks that a stored date which cannot be parsed does not lock the ad.
 */
using Hexpop.Engine;
using Hexpop.Services.Ads;

namespace Hexpop.Tests.Services.Ads;

/// <summary>One free-crystal ad per calendar day.</summary>
public sealed class FreeCrystalDateTests : IDisposable
{
    private readonly AdsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Counted from noon, 11.98 hours gives 23:58:48, still the same day, while 12 hours is exactly
    /// midnight and frees the ad.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(11.98, false)]
    [InlineData(12, true)]
    [InlineData(40, true)]
    public void An_ad_watched_at_noon_allows_the_next_from_midnight(double hoursLater, bool canWatch)
    {
        Assert.True(GlobalADS.CanWatch, "a first start may watch at once");
        GlobalADS.CanWatch = false;
        f.Clock.Advance(TimeSpan.FromHours(hoursLater));
        Assert.Equal(canWatch, GlobalADS.CanWatch);
    }

    [Fact]
    public void An_unreadable_date_is_logged_and_allows_the_ad()
    {
        Prefs.SetString(GlobalADS.FreeCrystalDateKey, "not a date");
        Assert.True(GlobalADS.CanWatch);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(GlobalADS.FreeCrystalDateKey, StringComparison.Ordinal));
    }
}
