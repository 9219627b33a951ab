using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Tools;

/// <summary>
/// The riddle quests written to assets/Quests: three quests of three, four and five steps. Every step is a
/// riddle level: a fixed stock of preset bubbles, served in order or (the first step) laid out in the riddle bag, with the whole field to clear. A step has two variants, the second with a
/// larger stock, which the riddle out-of-bubbles popup's ease booster switches to. Each quest has two road
/// levels on the main map before its door and a chest of three rewards.
/// </summary>
public static class RiddleQuests
{
    public sealed record Plan(int Number, string Id, string Title, int OpenLevel, int Steps, int FirstSeed, string[] Rewards);

    public static readonly Plan[] Quests =
    {
        new(1, "riddle_grove", "quest_title_grove", 12, 3, 3100, new[] { "Quest_Chest_Crystals", "Quest_Chest_Boosters", "Quest_Chest_Lives" }),
        new(2, "riddle_brook", "quest_title_brook", 30, 4, 3200, new[] { "Quest_Chest_Crystals", "Quest_Chest_Boosters", "Quest_Chest_Lives" }),
        new(3, "riddle_tower", "quest_title_tower", 50, 5, 3300, new[] { "Quest_Chest_Crystals", "Quest_Chest_Boosters", "Quest_Chest_Lives" }),
    };

    /// <summary>The step whose stock is served from the riddle bag instead of in order.</summary>
    public const int BagStep = 0;

    /// <summary>Share of a colour's cells the stock brings of it, for the hard and the eased variant.</summary>
    private static readonly double[] StockShare = { 0.5, 0.75 };

    public static List<(string file, StandardQuestsInfo quest)> MakeAll() =>
        Quests.Select(p => ("Quest_" + p.Number, Make(p))).ToList();

    public static StandardQuestsInfo Make(Plan plan)
    {
        var quest = new StandardQuestsInfo
        {
            QuestNumber = plan.Number,
            QuestGroupID = plan.Id,
            DungeonName = plan.Title,
            openLevel = plan.OpenLevel,
            QuestType = StandardQuestType.Riddle,
            Reward = new QuestMainRewardList { questElements = plan.Rewards.Select(r => new QuestMainReward { Reward = r }).ToList() },
        };
        for (int s = 0; s < plan.Steps; s++)
        {
            var step = new QuestStep { LIQuestData = Rule(s) };
            for (int variant = 0; variant < StockShare.Length; variant++)
            {
                step.levels.Add(Riddle(plan, s, variant));
            }
            quest.levelsDataHard.Add(step);
        }
        for (int r = 0; r < 2; r++)
        {
            quest.stepsData.Add(Road(plan, r));
        }
        return quest;
    }

    /// <summary>Step 1 opens with the quest; the third step asks for stars gathered, the fifth for levels won.</summary>
    private static LevelInfoQuestData Rule(int step) => step switch
    {
        2 => new LevelInfoQuestData { needStarsCounter = true, StarsCount = 4 },
        4 => new LevelInfoQuestData { isLockedLevel = true, LockedLevelCount = 5 },
        _ => new LevelInfoQuestData(),
    };

    /// <summary>One variant of a step: a small field (three rows, growing to five) and its preset stock.</summary>
    public static LevelInfo Riddle(Plan plan, int step, int variant)
    {
        int seed = plan.FirstSeed + step;
        var rng = new Rng(seed);
        int rows = Math.Min(5, 3 + (plan.Number + step) / 3);
        int colours = Math.Min(4, 3 + step / 3);
        var level = CampaignLevels.Fresh(step + 1, colours, rows);
        level.MapKind = SortedLevelInfoType.RiddleMap;
        level.FileName = $"{plan.Id}_{step + 1}_{variant}";
        level.DifficultyStep = variant.ToString(System.Globalization.CultureInfo.InvariantCulture);
        level.Comments = $"Riddle {plan.Id} step {step + 1}" + (variant > 0 ? ", eased" : "") + ": clear the field with the preset bubbles";
        level.TilesNew = CampaignLevels.Field(seed, rows, level.AvailableColors, rng);
        level.NewGoals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish });
        level.isSetColorList = true;
        // The first step of every quest lays its stock out in the riddle bag: the player picks every bubble.
        level.isRiddleBagStack = step == BagStep;
        level.AvailableColorsStack = Stock(level, StockShare[variant]);
        level.NumBubbles = level.AvailableColorsStack.colorsInStacks.Count;
        level.tutorialInfo.isNeedTutorial = false;
        CampaignLevels.Finish(level);
        // The stars ask for most of the field popped rather than dropped.
        level.Star3Score = Math.Max(100, (int)(Math.Round(CampaignLevels.Cells(level) * 22 / 50.0) * 50));
        return level;
    }

    /// <summary>Per colour of the field, the given share of its cells (at least two), colours taking turns.</summary>
    private static ColorsStack Stock(LevelInfo level, double share)
    {
        var counts = level.AvailableColors.ToDictionary(c => c, c => Math.Max(2, (int)Math.Ceiling(share * CountOf(level, c))));
        var stack = new ColorsStack();
        while (counts.Values.Any(n => n > 0))
        {
            foreach (var colour in level.AvailableColors)
            {
                if (counts[colour] > 0)
                {
                    counts[colour]--;
                    stack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = colour });
                }
            }
        }
        return stack;
    }

    private static int CountOf(LevelInfo level, ColorBubbleType colour) =>
        level.TilesNew.Rows.Sum(r => r!.items.Count(i => i is { type: TileType.Bubble } && i.ColorType == colour));

    /// <summary>A road level: a main-map level of the quest's opening stretch, without its tutorial.</summary>
    private static LevelInfo Road(Plan plan, int index)
    {
        var level = CampaignLevels.Make(plan.OpenLevel - 2 + index, 1, 0);
        level.FileName = $"{plan.Id}_road_{index + 1}";
        level.Comments = $"Road to {plan.Id}, level {index + 1}";
        level.tutorialInfo.isNeedTutorial = false;
        return level;
    }
}
