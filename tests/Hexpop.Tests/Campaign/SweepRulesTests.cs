/*
 * Feeds made-up sweep results to the three rules in SweepRules and judges the messages they
 * return. A static table maps each case name to its results and to the tag a broken rule writes
 * into its message, with null for results that must pass. The theory receives just the case name,
 * looks up the rest, joins the output of all three rules and checks that one list.
 */
using Xunit;

namespace Hexpop.Tests.Campaign;

/// <summary>The sweep's rules on made-up sweep results: each passes a sound level and fails one that breaks it.</summary>
public class SweepRulesTests
{
    /// <summary>
    /// Level 4 is at position 3, the first place past the three-level first wave, while levels 3
    /// and 7 are still inside the first waves of their chapters.
    /// </summary>
    private static readonly CampaignChapter[] Chapters = { new(0, "One", Enumerable.Range(1, 6).ToList()), new(1, "Two", Enumerable.Range(7, 6).ToList()) };

    /// <summary>Level <paramref name="number"/>, 40 shots, stars at 100 and 1000, with <paramref name="wins"/> wins of 20.</summary>
    private static LevelSweepStats Stats(int number, int wins, int stockLeft = 10, double score = 1200, string step = "0") =>
        new($"{number}", number, step, 40, 100, 1000, wins, 20, Enumerable.Repeat(stockLeft, wins).ToList(), score, "");

    /// <summary>The made-up results by case name, and the rule each breaks (none for a sound one).</summary>
    private static readonly Dictionary<string, (LevelSweepStats[] stats, string? rule)> Table = new()
    {
        ["won now and then"] = (new[] { Stats(4, 3) }, null),
        ["never won"] = (new[] { Stats(4, 0) }, "[never won]"),
        ["always won with little stock left"] = (new[] { Stats(4, 20, stockLeft: 15) }, null),
        ["always won with most stock left, past the first wave"] = (new[] { Stats(4, 20, stockLeft: 30) }, "[too easy]"),
        ["always won with most stock left, in the first wave"] = (new[] { Stats(3, 20, stockLeft: 30), Stats(7, 20, stockLeft: 30, score: 600) }, null),
        ["an eased step always won easily"] = (new[] { Stats(5, 20, stockLeft: 30, step: "1") }, null),
        ["median under star 1"] = (new[] { Stats(4, 5, score: 80), Stats(5, 5) }, "[stars]"),
        ["median far over star 3"] = (new[] { Stats(4, 5, score: 2500), Stats(5, 5, score: 500) }, "[stars]"),
        ["star 3 reached nowhere"] = (new[] { Stats(4, 5, score: 500), Stats(5, 5, score: 900) }, "[stars]"),
        ["star 3 reached everywhere"] = (new[] { Stats(4, 5, score: 1200), Stats(5, 5, score: 1500) }, "[stars]"),
        ["star 3 on some levels"] = (new[] { Stats(4, 5, score: 1200), Stats(5, 5, score: 600) }, null),
    };

    public static TheoryData<string> Cases() => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rule_fails_only_the_levels_that_break_it(string name)
    {
        var (stats, rule) = Table[name];
        // Each case goes through all three rules, so its scores must suit the star rule too: the
        // first-wave case gives level 7 a score of 600, because two won levels both at 1200 would
        // reach star 3 everywhere.
        var problems = SweepRules.NeverWon(stats).Concat(SweepRules.TooEasy(stats, Chapters)).Concat(SweepRules.Stars(stats)).ToList();
        if (rule is null)
        {
            Assert.True(problems.Count == 0, $"{name}: {string.Join("\n", problems)}");
        }
        else
        {
            // One message with the tag is enough. A median of 2500, for example, is over 2.0 times
            // the star 3 score of 1000 and gives [stars].
            Assert.True(problems.Any(p => p.Contains(rule, StringComparison.Ordinal)), $"{name}: no {rule} problem in [{string.Join("; ", problems)}]");
        }
    }
}
