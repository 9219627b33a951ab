using Hexpop.Garden.Elements;
using Xunit;

namespace Hexpop.Tests.Garden;

/// <summary>Pouring stars into a bar, the countdown text and the construction stage.</summary>
public sealed class GardenRulesTests
{
    [Theory]
    // stars, poured so far, price -> stars left, poured, spent, full
    [InlineData(10, 0, 10, 0, 10, 10, true)]
    [InlineData(11, 0, 10, 1, 10, 10, true)]
    [InlineData(4, 0, 10, 0, 4, 4, false)]
    [InlineData(3, 4, 10, 0, 7, 3, false)]
    [InlineData(6, 4, 10, 0, 10, 6, true)]
    [InlineData(9, 4, 10, 3, 10, 6, true)]
    [InlineData(0, 4, 10, 0, 4, 0, false)]
    public void Pouring_stars(int stars, int poured, int price, int left, int after, int spent, bool full) =>
        Assert.Equal(new GardenBuildRules.Pour(left, after, spent, full), GardenBuildRules.PourStars(stars, poured, price));

    [Theory]
    [InlineData(1, 2, 3, 0, "01:02:03")]
    [InlineData(0, 2, 5, 9, "02:05:09")]
    [InlineData(0, 0, 3, 0, "03:00")]
    [InlineData(0, 0, 0, 59, "59")]
    [InlineData(0, 0, 0, 7, "07")]
    [InlineData(12, 0, 0, 0, "12:00:00")]
    public void Countdown_text(int days, int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, GardenBuildRules.TimerText(new TimeSpan(days, hours, minutes, seconds)));

    [Theory]
    // elapsed share of a 1000 s build -> stage; each limit is the single-precision value of its decimal, so exactly
    // 22 % already passes 0.22f while exactly 66 % does not pass 0.66f
    [InlineData(0.10, 0)]
    [InlineData(0.22, 1)]
    [InlineData(0.66, 2)]
    [InlineData(0.30, 1)]
    [InlineData(0.50, 2)]
    [InlineData(0.70, 3)]
    [InlineData(0.95, 4)]
    public void Construction_stage_from_the_elapsed_share(double elapsed, int stage) =>
        Assert.Equal(stage, GardenBuildRules.Stage(TimeSpan.FromSeconds(1000 * (1 - elapsed)), 1000));
}
