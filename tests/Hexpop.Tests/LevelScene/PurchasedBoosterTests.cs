/*
 * Checks which hand or screen calls LevelScreenBoosters.ApplyBooster makes for each purchased
 * booster kind, and when the caller's callback runs. The constructor plugs a recording hand and
 * screen into the level context, and a test applies a booster and then reads the recorded calls
 * and the callback count. The last tests cover the two questions that decide whether the ease
 * booster is possible; those read the session and the quest progress through GameApp.Of(null), so
 * that state is set up before asking.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;

namespace Hexpop.Tests.LevelScene;

public sealed class PurchasedBoosterTests : IDisposable
{
    private readonly GameScreenContext ctx = new();
    private readonly LevelContext context = new();
    private readonly FakeHand hand = new();
    private readonly FakeBoosterScreen screen = new();
    /// <summary>
    /// Counts runs of Callback; xUnit builds a new instance for each test case, so it starts at 0
    /// every time.
    /// </summary>
    private int callbacks;

    public PurchasedBoosterTests()
    {
        context.BoosterServices.Hand = hand;
        context.BoosterServices.Screen = screen;
    }

    public void Dispose() => ctx.Dispose();

    private void Callback() => callbacks++;

    /// <summary>
    /// The joined log checks the order of the hand calls as well as their presence. SuperAim and
    /// Show3Bubble call back before ApplyBooster returns, UndoBooster does not, and FrozenBubble
    /// leaves the hand untouched.
    /// </summary>
    [Theory]
    [InlineData(PurchasableBoosterBubbleType.SuperAim, "ApplySuperAim(False),UpdateCross", 1)]
    [InlineData(PurchasableBoosterBubbleType.Show3Bubble, "Show2Bubble(False),UpdateCross", 1)]
    [InlineData(PurchasableBoosterBubbleType.UndoBooster, "Create(UndoBooster),UpdateCross", 0)]
    [InlineData(PurchasableBoosterBubbleType.FrozenBubble, "", 0)]
    public void Each_kind_does_its_own_thing(PurchasableBoosterBubbleType type, string calls, int expectedCallbacks)
    {
        LevelScreenBoosters.ApplyBooster(context, type, Vector3.Zero, Callback);
        Assert.Equal(calls, string.Join(",", hand.Calls));
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.Empty(screen.Calls);
    }

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.RainbowBubble)]
    [InlineData(PurchasableBoosterBubbleType.SuperBombBubble)]
    public void A_booster_bubble_calls_back_once_when_it_reaches_the_shooter(PurchasableBoosterBubbleType type)
    {
        LevelScreenBoosters.ApplyBooster(context, type, new Vector3(3, -4, 0), Callback);
        Assert.Equal(0, callbacks);
        Assert.True(hand.Loaded);
        // The fake hand holds the arrival action until the test runs it; a second run must leave
        // the count at 1.
        hand.PendingArrival!();
        hand.PendingArrival();
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void Applying_changes_no_stored_count()
    {
        Prefs.SetInt("num_boosters_0", 2);
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.SuperAim, Vector3.Zero, null);
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.RainbowBubble, Vector3.Zero, null);
        Assert.Equal(2, Prefs.GetInt("num_boosters_0"));
        // HasKey also catches a write of 0, which reading the count would miss.
        Assert.False(Prefs.HasKey("num_boosters_1"));
    }

    [Fact]
    public void The_ease_booster_calls_back_and_then_moves_to_the_next_variant()
    {
        var order = new List<string>();
        screen.Calls.Clear();
        // The callback notes how many screen calls exist when it runs, so "callback 0" proves that
        // it came before UpHard.
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.EaseLevel, Vector3.Zero, () => order.Add("callback " + screen.Calls.Count));
        Assert.Equal(new[] { "callback 0" }, order);
        Assert.Equal(new[] { "UpHard" }, screen.Calls);
    }

    [Fact]
    public void An_unknown_kind_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            LevelScreenBoosters.ApplyBooster(context, (PurchasableBoosterBubbleType)7, Vector3.Zero, Callback));
        // The value 7 must fail with the parameter named, and before the callback has run.
        Assert.Equal("boosterBubbleType", error.ParamName);
        Assert.Equal(0, callbacks);
    }

    /// <summary>
    /// Builds a quest with one hard step whose variants all share dungeon number 1; a count of 3
    /// gives variants 0, 1 and 2.
    /// </summary>
    private static StandardQuestsInfo QuestWithStep(int variants)
    {
        var step = new QuestStep();
        for (var i = 0; i < variants; i++)
        {
            step.levels.Add(new LevelInfo { MapKind = SortedLevelInfoType.Dungeon, Number = 1, LIQuestData = { isQuest = true, UniqueQuestGroupID = "g" } });
        }
        var quest = new StandardQuestsInfo();
        quest.levelsDataHard.Add(step);
        return quest;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_ease_booster_is_possible_below_the_last_variant(int hardLevel, bool enabled)
    {
        var quest = QuestWithStep(3);
        GameApp.Of(null).Progress.Quests.SetStepVariant(quest.levelsDataHard[0], hardLevel);
        GameApp.Of(null).Session.isQuest = true;
        GameApp.Of(null).Session.questLevelData = quest;
        // The same level is passed for every stored variant, so only the stored value can change
        // the booster's answer.
        screen.levelInfo = quest.levelsDataHard[0].levels[0];

        Assert.True(LevelScreenBoosters.IsEnableEaseQuest(GameApp.Of(null)));
        Assert.Equal(enabled, LevelScreenBoosters.IsEnableEaseBooster(GameApp.Of(null), screen.levelInfo));
    }

    [Fact]
    public void The_ease_booster_is_impossible_outside_a_quest_or_past_its_steps()
    {
        screen.levelInfo = GameScreenContext.Level(number: 1);
        Assert.False(LevelScreenBoosters.IsEnableEaseQuest(GameApp.Of(null)));
        Assert.False(LevelScreenBoosters.IsEnableEaseBooster(GameApp.Of(null), screen.levelInfo));

        GameApp.Of(null).Session.isQuest = true;
        GameApp.Of(null).Session.questLevelData = QuestWithStep(3);
        // The quest has a single step, so dungeon level 5 lies past its end even though the
        // session is now in a quest.
        screen.levelInfo = GameScreenContext.Level(SortedLevelInfoType.Dungeon, number: 5);
        Assert.False(LevelScreenBoosters.IsEnableEaseBooster(GameApp.Of(null), screen.levelInfo));
    }
}
