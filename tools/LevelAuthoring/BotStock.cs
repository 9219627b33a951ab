
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Tools;

/// <summary>
/// Stock and star scores measured against the campaign bot (the sweep of tests/Hexpop.Tests/Campaign). The
/// bot spends about a fixed share of a field's cells in shots, by goal: the stock gives it that share times
/// a factor that falls as the wave climbs (below two, so a level past a chapter's opening is never won with
/// half its stock to spare), and star 3 is set around the score it then makes (about 35 points a cell plus
/// the end-of-level bonus of the shots left), under it on the easy levels and over it on the others.
/// </summary>
public static class BotStock
{
    /// <summary>Shots the bot spends per cell of the field, by the level's first goal.</summary>
    public static double ShotsPerCell(LevelInfo level) => level.NewGoals.FirstOrDefault() switch
    {
        { type: GoalType.ShotEnemy } => 0.31,
        { type: GoalType.ClearField } => 0.35,
        { type: GoalType.CollectLeaves } => 0.23,
        { type: GoalType.CollectBubbles } => 0.12,
        { type: GoalType.StarScore } => 0.12,
        _ => 0.16,
    };

    /// <summary>
    /// The bot's median shots on the levels it won every time with more than half the stock left, measured
    /// in the sweep: their stock is cut to fit.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, double> Measured = new Dictionary<int, double>
    {
        [4] = 4.0, [5] = 3.0, [6] = 9.5, [7] = 9.0, [8] = 7.0, [9] = 9.0, [10] = 11.5, [11] = 11.0, [12] = 8.5, [13] = 8.0, [14] = 7.5, [15] = 9.5, [16] = 3.5, [17] = 11.0, [23] = 12.5, [24] = 9.5, [25] = 6.0, [26] = 10.0, [27] = 11.5, [28] = 10.0, [34] = 10.0, [36] = 6.5, [46] = 21.0, [52] = 6.0, [61] = 9.0, [64] = 5.5, [67] = 11.5, [71] = 13.0, [76] = 11.0, [77] = 7.0, [79] = 11.0, [82] = 11.5, [85] = 8.0, [86] = 12.5, [88] = 9.0, [94] = 12.0, [100] = 12.0, [112] = 14.0, [113] = 6.0, [115] = 14.5, [117] = 7.0, [118] = 17.5, [119] = 10.5, [121] = 4.0,
    };

    /// <summary>The shots the bot is expected to need.</summary>
    public static double Needed(LevelInfo level, int cells) =>
        Measured.TryGetValue(level.Number, out var shots) ? Math.Max(3, shots) : Math.Max(6, ShotsPerCell(level) * cells);

    public static int Stock(LevelInfo level, int number)
    {
        double diff = CampaignPlan.Difficulty(number);
        double factor = CampaignPlan.IsHard(number) ? 1.25 : CampaignPlan.Teaches(number) != Feature.None ? 1.8 : 1.85 - 0.6 * diff;
        if (Measured.ContainsKey(number))
        {
            return (int)Math.Ceiling(Needed(level, 0) * 1.6) + 2;
        }
        return (int)Math.Ceiling(Needed(level, CampaignLevels.Cells(level)) * factor) + 3;
    }

    /// <summary>Star 3: the expected score, 0.85 of it on the easy levels (the bot reaches it) and 1.25 on the others.</summary>
    public static int Star3(LevelInfo level, int cells)
    {
        double left = Math.Max(0, level.NumBubbles - Needed(level, cells));
        double expected = 35 * cells + 20 * left * (left + 1) / 2;
        double share = CampaignPlan.Difficulty(level.Number) < 0.35 ? 0.85 : 1.25;
        return Math.Max(100, (int)(Math.Round(expected * share / 50.0) * 50));
    }
}
