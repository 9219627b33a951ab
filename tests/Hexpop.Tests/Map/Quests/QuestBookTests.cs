/*
 * Checks how the quest book derives a quest's state from stored preferences: which quests are
 * open, which step can be played, which variant is used and when the chest pays. A test makes
 * quests with Quest, installs them with Load, writes counters directly into Prefs and then asks
 * Book and Progress. The keys are spelled out as literal strings on purpose of the checks, so a
 * change in how the code builds them shows up as a failure, as it would cut players off from their
 * saves.
 */
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents;
using Hexpop.Map.Quests.Model;
using Hexpop.Tests.Data;

namespace Hexpop.Tests.Map.Quests;

public sealed class QuestBookTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// context, released in Dispose.
    /// </summary>
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// Looked up at each access and not cached, as are Book and Progress, so a test works with the
    /// app that is current at that moment.
    /// </summary>
    private static GameApp App => GameApp.Of(null);

    private static QuestBook Book => App.Quests;

    private static QuestProgress Progress => App.Progress.Quests;

    /// <summary>A quest of the given steps (each with its unlock rule and variant count), loaded as the hub prepares it.</summary>
    private static StandardQuestsInfo Quest(string id, int number, int openLevel, params (LevelInfoQuestData rule, int variants)[] steps)
    {
        var quest = new StandardQuestsInfo { QuestGroupID = id, QuestNumber = number, openLevel = openLevel, QuestType = StandardQuestType.Riddle };
        foreach (var (rule, variants) in steps)
        {
            var step = new QuestStep { LIQuestData = rule };
            for (int v = 0; v < variants; v++)
            {
                // The number differs per variant, so the levels of one step are not built from the
                // same value. With zero variants the step stays in the quest but has no levels.
                step.levels.Add(TestLevels.Make(40 + v));
            }
            quest.levelsDataHard.Add(step);
        }
        return quest;
    }

    private static void Load(params StandardQuestsInfo[] quests)
    {
        // Replaces the contents of the session's list, so Book.Quests holds just these quests, in
        // the order PrepareQuests gives them.
        App.Session.LevelQuestData.Clear();
        App.Session.LevelQuestData.AddRange(LevelInfoSaver.PrepareQuests(quests));
    }

    /// <summary>
    /// One instance shared by the steps without a condition of their own; changing it in a test
    /// would alter the others too.
    /// </summary>
    private static readonly LevelInfoQuestData NoRule = new();

    [Fact]
    public void A_quests_keys_are_built_from_its_identity_and_its_first_step()
    {
        Load(Quest("grove", 1, 0, (NoRule, 2), (NoRule, 1)));
        var quest = Book.Quests[0];
        // Shows that the completion key takes levelIndex and not QuestNumber: the quest has number
        // 1, yet the key contains 3.
        quest.levelIndex = 3;
        Assert.Equal("StandardQuest_grove_3_isComplete", QuestProgress.CompletionKey(quest));
        // The map key has no step number, while the keys of the steps count from 1, so the second
        // step carries _2_.
        Assert.Equal("dung__grove_DUNGE", QuestBook.MapKey(quest, Progress));
        Assert.Equal("dung__grove_2_DUNGE", quest.levelsDataHard[1].levels[0].GetSerializeKey());
        Assert.False(Progress.IsCompleted(quest));
        Progress.SetCompleted(quest, true);
        Assert.Equal("True", Prefs.GetString("StandardQuest_grove_3_isComplete", ""));
        Progress.SetCompleted(quest, false);
        Assert.Equal("False", Prefs.GetString("StandardQuest_grove_3_isComplete", ""));
        // Only the literal boolean texts count.
        Prefs.SetString("StandardQuest_grove_3_isComplete", "yes");
        Assert.False(Progress.IsCompleted(quest));
    }

    [Fact]
    public void The_difficulty_index_picks_the_variant_and_an_empty_step_ignores_writes()
    {
        Load(Quest("brook", 1, 0, (NoRule, 2), (NoRule, 0)));
        var step = Book.Quests[0].levelsDataHard[0];
        Assert.Equal(0, Progress.StepVariant(step));
        Assert.Same(step.levels[0], step.PlayableLevel(Progress));
        Progress.SetStepVariant(step, 1);
        Assert.Equal(1, Prefs.GetInt("HardLevel_dung__brook_1_DUNGE_INT", 0));
        Assert.Same(step.levels[1], step.PlayableLevel(Progress));
        // An index beyond the variants must still give a playable level: 5 against two variants
        // yields the second one, not null or an exception.
        Progress.SetStepVariant(step, 5);
        Assert.Same(step.levels[1], step.PlayableLevel(Progress));
        var empty = Book.Quests[0].levelsDataHard[1];
        Progress.SetStepVariant(empty, 2);
        // A step without levels reads as variant 0 and null even after a write of 2, and the check
        // below shows that no key was left behind.
        Assert.Equal((0, (LevelInfo?)null), (Progress.StepVariant(empty), empty.PlayableLevel(Progress)));
        Assert.False(Prefs.HasKey("HardLevel_dung__brook_2_DUNGE_INT"));
    }

    /// <summary>
    /// Next counts from 1, so step i is next when next is i + 1. The shown count is what is still
    /// missing: 4 - 1 = 3 stars, 5 - 2 = 3 levels, or 1 for a plain step whose predecessor is not
    /// won. A step with an unmet star or level rule shows its count only when it is next and is
    /// fully locked before that, whereas enough stars unlock it even ahead of its turn.
    /// </summary>
    public static TheoryData<string, int, int, int, int, QuestLevelLockState, string> UnlockCases => new()
    {
        // step (0-based), next step to play, stars gathered, levels gathered -> state and shown count
        { "first step, nothing played", 0, 1, 0, 0, QuestLevelLockState.Unlocked, "" },
        { "won step", 0, 2, 0, 0, QuestLevelLockState.Unlocked, "" },
        { "second step, first not won", 1, 1, 0, 0, QuestLevelLockState.showUnlockState, "1" },
        { "second step is next", 1, 2, 0, 0, QuestLevelLockState.Unlocked, "" },
        { "stars step is next, 1 of 4 stars", 2, 3, 1, 0, QuestLevelLockState.showUnlockState, "3" },
        { "stars step, enough stars before its turn", 2, 2, 4, 0, QuestLevelLockState.Unlocked, "" },
        { "stars step, two steps ahead", 2, 1, 0, 0, QuestLevelLockState.fullLocked, "" },
        { "levels step is next, 2 of 5 levels", 3, 4, 0, 2, QuestLevelLockState.showUnlockState, "3" },
        { "levels step, enough levels", 3, 4, 0, 5, QuestLevelLockState.Unlocked, "" },
        { "levels step behind a stars step that is still short", 3, 3, 1, 0, QuestLevelLockState.fullLocked, "" },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void The_unlock_rule_follows_the_stored_counters(string _, int step, int next, int stars, int levels, QuestLevelLockState state, string shown)
    {
        // Two plain steps, then one that needs 4 stars and one that needs 5 levels; the step
        // column of the cases indexes into this list.
        Load(Quest("tower", 1, 0, (NoRule, 1), (NoRule, 1),
            (new LevelInfoQuestData { needStarsCounter = true, StarsCount = 4 }, 1),
            (new LevelInfoQuestData { isLockedLevel = true, LockedLevelCount = 5 }, 1)));
        // The three counters belong to the quest as a whole and share its map key, which has no
        // step number.
        Prefs.SetInt("next_level_dung__tower_DUNGE", next);
        Prefs.SetInt("QUEST_STARS_COUNT_dung__tower_DUNGE", stars);
        Prefs.SetInt("QUEST_LEVELS_COUNT_dung__tower_DUNGE", levels);
        var quest = Book.Quests[0];
        Assert.Equal((state, shown), (Book.StepState(quest, step, out var text), text));
        // The getters must return the stored numbers unchanged, whatever state the rule makes of
        // them.
        Assert.Equal((next, stars, levels), (Book.NextStep(quest), Book.StarsGathered(quest), Book.LevelsGathered(quest)));
    }

    [Fact]
    public void A_save_of_the_previous_build_loads_through_the_quest_book_and_a_win_adds_to_the_same_keys()
    {
        // The keys and forms the previous build wrote for a quest two steps in, on its second variant.
        Prefs.SetString("StandardQuest_meadow_0_isComplete", "False");
        Prefs.SetInt("next_level_dung__meadow_DUNGE", 2);
        Prefs.SetInt("QUEST_STARS_COUNT_dung__meadow_DUNGE", 5);
        Prefs.SetInt("QUEST_LEVELS_COUNT_dung__meadow_DUNGE", 2);
        Prefs.SetInt("HardLevel_dung__meadow_1_DUNGE_INT", 1);
        // Loaded after the old values are in place, so this also shows that preparing the quests
        // does not reset them.
        Load(Quest("meadow", 1, 0, (NoRule, 2), (NoRule, 1)));
        var quest = Book.Quests[0];

        Assert.Equal((false, 2, 5, 2), (Book.IsCompleted(quest), Book.NextStep(quest), Book.StarsGathered(quest), Book.LevelsGathered(quest)));
        Assert.Same(quest.levelsDataHard[0].levels[1], Book.StepLevel(quest, 0));
        // The next step is 2, counted from 1, so the step at index 0 lies behind the player.
        Assert.True(Book.IsStepWon(quest, 0));

        // A win with 3 stars adds to both counters: stars 5 + 3 = 8, levels 2 + 1 = 3.
        Progress.CountWin(QuestBook.MapKey(quest, Progress)!, 3);
        Assert.Equal((8, 3), (Prefs.GetInt("QUEST_STARS_COUNT_dung__meadow_DUNGE", 0), Prefs.GetInt("QUEST_LEVELS_COUNT_dung__meadow_DUNGE", 0)));
        Progress.SetCompleted(quest, true);
        Assert.Equal("True", Prefs.GetString("StandardQuest_meadow_0_isComplete", ""));
    }

    /// <summary>
    /// The open list ends with the first incomplete quest: at 40 with only b complete, a alone is
    /// open although b and c have reached their levels. The current quest may still be closed: with
    /// a complete at level 11, b needs more than 20, yet b is current. It is null only once all
    /// three are complete.
    /// </summary>
    public static TheoryData<bool[], int, string, string?> OpeningCases => new()
    {
        // completed flags of quests a (opens above 10), b (above 20), c (above 30); next main level -> open, current
        { new[] { false, false, false }, 5, "", "a" },
        { new[] { false, false, false }, 11, "a", "a" },
        { new[] { true, false, false }, 11, "a", "b" },
        { new[] { true, false, false }, 25, "a b", "b" },
        { new[] { false, true, false }, 40, "a", "a" },
        { new[] { true, true, false }, 40, "a b c", "c" },
        { new[] { true, true, true }, 40, "a b c", null },
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void Quests_open_in_order_and_the_last_open_incomplete_one_is_current(bool[] completed, int nextMain, string open, string? current)
    {
        // Written out of order: the load sorts by quest number.
        Load(Quest("c", 3, 30, (NoRule, 1)), Quest("a", 1, 10, (NoRule, 1)), Quest("b", 2, 20, (NoRule, 1)));
        // The flags are given in the order a, b, c and fit these indices only because the loaded
        // list is sorted.
        for (int i = 0; i < completed.Length; i++)
        {
            Progress.SetCompleted(Book.Quests[i], completed[i]);
        }
        Assert.Equal(open, string.Join(" ", Book.OpenQuests(nextMain).Select(q => q.QuestGroupID)));
        Assert.Equal(current, Book.CurrentQuest(nextMain)?.QuestGroupID);
    }

    [Fact]
    public void The_chest_completes_the_quest_once_every_step_is_won_and_pays_one_candidate()
    {
        ctx.WriteConfiguration(new GameConfiguration());
        // The hub's coin balance is where the chest's 25 crystals must arrive.
        var hub = ctx.CreateHub();
        App.LiveEvents.RewardBundles = new RewardBundleCatalogue(new[]
        {
            new RewardBundle { UNIQUE_ID = "Quest_Test", reward = { new RewardEntry { currentType = RewardKind.Crystal, Count = 25 } } },
        });
        var withReward = Quest("grove", 1, 0, (NoRule, 1), (NoRule, 1));
        // The name has to equal the bundle's UNIQUE_ID in the catalogue above. As the only
        // candidate it makes the outcome certain.
        withReward.Reward = new QuestMainRewardList { questElements = { new QuestMainReward { Reward = "Quest_Test" } } };
        Load(withReward, Quest("empty", 2, 0, (NoRule, 1)));
        var (quest, empty) = (Book.Quests[0], Book.Quests[1]);
        // With two steps, a next step of 2 means the second is not won yet: the chest is closed,
        // and asking for the reward returns null without marking the quest complete.
        Prefs.SetInt("next_level_dung__grove_DUNGE", 2);
        Assert.False(Book.IsChestReady(quest));
        Assert.Null(Book.CompleteAndReward(quest));
        Assert.False(Progress.IsCompleted(quest));

        // Next step 3 lies past both steps, so the quest counts as fully won.
        Prefs.SetInt("next_level_dung__grove_DUNGE", 3);
        Assert.True(Book.IsChestReady(quest));
        // Compared as a difference, so the test does not depend on the starting balance.
        var before = hub.Coins.GetCoins();
        Assert.Equal("Quest_Test", Book.CompleteAndReward(quest)?.UNIQUE_ID);
        Assert.True(Progress.IsCompleted(quest));
        Assert.Equal(before + 25, hub.Coins.GetCoins());
        // A complete quest shows no chest and pays nothing again.
        Assert.False(Book.IsChestReady(quest));
        Assert.Null(Book.CompleteAndReward(quest));
        Assert.Equal(before + 25, hub.Coins.GetCoins());

        // A quest with nothing to give never completes through the chest.
        Prefs.SetInt("next_level_dung__empty_DUNGE", 2);
        Assert.True(Book.IsChestReady(empty));
        Assert.False(Book.MarkCompleted(empty));
        Assert.False(Progress.IsCompleted(empty));
    }
}
