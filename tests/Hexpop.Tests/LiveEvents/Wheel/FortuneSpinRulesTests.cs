/*
 * Checks the wheel's arithmetic piece by piece, mostly as direct calls to FortuneSpinRules with
 * plain numbers. The pieces belong to one spin: the pointer's angle gives a sector, luck shifts
 * the candidates' weights, a draw picks one of three, and the result moves the luck. Scene objects
 * are built only where sectors or the popup's own luck are needed.
 */
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The spin's arithmetic: the luck-shifted weights and the draw among three candidates, the luck walk, the sector under the pointer.</summary>
public sealed class FortuneSpinRulesTests : IDisposable
{
    private readonly WheelFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Factor times luck is cut before it is added: -0.5 times 3 is -1.5, cut to -1, so 10 becomes
    /// 9, where rounding down would give 8. A miss loses the luck itself: 10 at luck 4 gives 6,
    /// although its factor of 2 would have given 18.
    /// </summary>
    public static TheoryData<string, int, float, bool, float, int> Weights => new()
    {
        { "a falling factor at luck 1", 10, -1, false, 1, 9 },
        { "a rising factor at luck 1", 10, 2, false, 1, 12 },
        { "no factor", 5, 0, false, 1, 5 },
        { "half a point of three is cut to 1", 10, 0.5f, false, 3, 11 },
        { "minus half of three is cut to -1", 10, -0.5f, false, 3, 9 },
        { "a sector marked a miss falls whatever its factor", 10, 2, true, 4, 6 },
        { "luck may push a weight below zero", 5, -1, false, 31, -26 },
    };

    [Theory]
    [MemberData(nameof(Weights))]
    public void A_candidates_weight_is_its_base_plus_its_factor_times_the_luck_cut_toward_zero(string _, int weight, float factor, bool isMiss, float luck, int expected) =>
        Assert.Equal(expected, FortuneSpinRules.Weight(new FortunePrize { Weight = weight, LuckFactor = factor }, isMiss, luck));

    /// <summary>
    /// The first candidate owns 0 to 8, the second the next twelve numbers, 9 to 20, and the rest
    /// falls to the third. Its weight is therefore not passed; with a weight of 5 the highest r is
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(25, 2)]
    public void A_draw_of_r_among_weights_9_12_5_picks_by_running_sum(int r, int expected) =>
        Assert.Equal(expected, FortuneSpinRules.Choose(r, 9, 12));

    /// <summary>
    /// The sum decides, not the single weights: -5, 2 and 1 make -2, so even the candidates with
    /// some weight are passed over for position 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(-5, 2, 1)]
    [InlineData(-30, -30, 5)]
    [InlineData(3, -3, 0)]
    public void Weights_summing_to_zero_or_less_fall_back_to_the_sector_hit(int w1, int w2, int w3)
    {
        var random = new Rng(3);
        // Repeated draws keep one lucky result from passing the test, and the fixed seed makes
        // each run the same.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(0, FortuneSpinRules.Draw(w1, w2, w3, random));
        }
    }

    [Fact]
    public void A_draw_with_some_weight_never_picks_a_candidate_without_any()
    {
        var random = new Rng(5);
        // The weights below and at zero must both have no chance, so 200 draws may give nothing
        // but position 1.
        var picks = Enumerable.Range(0, 200).Select(_ => FortuneSpinRules.Draw(-4, 10, 0, random)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1 }, picks);
    }

    public static TheoryData<string, bool, bool, float, float> LuckAfterWins => new()
    {
        { "a luck-lowering win at 10 stops at 0", true, false, 10, 0 },
        { "a luck-lowering win at 20", true, false, 20, 5 },
        { "a luck-raising win at 25 stops at 30", false, true, 25, 30 },
        { "a luck-raising win above the cap comes down to it", false, true, 31, 30 },
        { "a plain win leaves it", false, false, 17, 17 },
    };

    /// <summary>
    /// The last three arguments are the drop of 15, the rise of 10 and the cap of 30. So 20 falls
    /// to 5, 10 stops at 0 and not -5, and 25 stops at 30 and not 35.
    /// </summary>
    [Theory]
    [MemberData(nameof(LuckAfterWins))]
    public void Wins_move_the_luck_within_its_bounds(string _, bool lowers, bool raises, float before, float after) =>
        Assert.Equal(after, FortuneSpinRules.LuckAfterWin(new FortunePrize { deLuck = lowers, upLuck = raises }, before, 15, 10, 30));

    [Fact]
    public void A_new_player_starts_at_luck_1_and_each_miss_adds_10_past_the_cap()
    {
        var popup = new SceneObject("Wheel").AddComponent<FortuneWheelPopup>();
        popup.BuiltFor(Hexpop.Core.GameApp.Of(null));
        Assert.Equal(1, popup.LuckState);
        var sector = new SceneObject("S").AddComponent<FortuneSectorItem>();
        sector.actualReward = Slot("m", FortunePrizeKind.miss);
        for (var i = 0; i < 3; i++)
        {
            popup.AddMiss(sector);
        }
        // Starting at 1, three misses of 10 give 31, one above the cap that wins keep to.
        Assert.Equal(31, popup.LuckState);
    }

    /// <summary>
    /// Gives each sector its position in the list as stackIndex, so the two numbers agree in these
    /// tests.
    /// </summary>
    private static List<FortuneSectorItem> Sectors(params (float min, float max)[] spans) =>
        spans.Select((s, i) =>
        {
            var item = new SceneObject("S" + i).AddComponent<FortuneSectorItem>();
            item.stackIndex = i;
            item.MinAngle = s.min;
            item.MaxAngle = s.max;
            return item;
        }).ToList();

    /// <summary>
    /// Angles outside 0 to 360 wrap, so -5 counts as 355 and 365 as 5. 345 lies inside the span 340
    /// to 10 but 15 degrees from zero, so nothing is hit and the answer is 0. 150 also answers 0,
    /// but as a real hit on the first sector.
    /// </summary>
    [Theory]
    [InlineData(355, 1)]
    [InlineData(5, 1)]
    [InlineData(-5, 1)]
    [InlineData(365, 1)]
    [InlineData(345, 0)]
    [InlineData(15, 2)]
    [InlineData(150, 0)]
    public void A_sector_across_zero_is_hit_only_within_ten_degrees_of_zero_and_no_hit_means_the_first_listed(float angle, int expected)
    {
        // Listed first: a sector elsewhere, so that a miss of every sector shows as position 0.
        var items = Sectors((100, 200), (340, 10), (10, 50));
        Assert.Equal(expected, FortuneSpinRules.HitIndex(items, angle));
    }

    /// <summary>
    /// powerIndex is the pick's place among three neighbours: 0 has both others after it, 1 has one
    /// on each side, 2 has both before it, the nearer first. Positions wrap around eight sectors,
    /// so 7 is followed by 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, 5)]
    [InlineData(1, 3, 2, 4)]
    [InlineData(2, 3, 2, 1)]
    [InlineData(0, 7, 0, 1)]
    [InlineData(2, 0, 7, 6)]
    public void The_candidates_not_picked_are_named_around_the_pick(int powerIndex, int picked, int first, int second) =>
        Assert.Equal((first, second), FortuneSpinRules.Others(picked, powerIndex));

    /// <summary>
    /// The fraction is cut off, so half power is still zone 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Power_gives_the_zone(float power, int zone) => Assert.Equal(zone, FortuneSpinRules.Zone(power));
}
