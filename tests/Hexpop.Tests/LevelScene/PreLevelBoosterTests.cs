/*
 * Checks what happens to boosters around the start of a level: SwitchOn reserves one and sets its
 * flag, ApplyStartBoosters uses the flag and remembers what was paid, and PenalizePlayer gives
 * unused ones back. Counts and flags live in Prefs, the shooter's state in the fake hand, and the
 * memory of the current play goes with the context, so every test starts a play before it
 * penalizes. The last tests cover ApplyEaseLevel, which moves a quest step to its next variant or
 * returns the booster.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;

namespace Hexpop.Tests.LevelScene;

public sealed class PreLevelBoosterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so this context exists before the level and the
    /// fakes are made.
    /// </summary>
    private readonly GameScreenContext ctx = new();
    private readonly LevelContext context = new();
    private readonly FakeHand hand = new();
    private readonly FakeBoosterScreen screen = new();
    private readonly LevelInfo level = GameScreenContext.Level();

    public PreLevelBoosterTests()
    {
        // The code under test is handed only the context, so the fakes have to be placed in its
        // booster services.
        context.BoosterServices.Hand = hand;
        context.BoosterServices.Screen = screen;
        screen.levelInfo = level;
    }

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// A missing key also reads as 0. Tests that must show nothing was written use HasKey instead.
    /// </summary>
    private static int Count(int counter) => Prefs.GetInt("num_boosters_" + counter, 0);

    /// <summary>What the start popup's toggle does: reserve one booster and store the flag.</summary>
    private static void SwitchOn(PurchasableBoosterBubbleType type)
    {
        var key = "num_boosters_" + Hexpop.Shop.Boosters.BoosterStore.CounterOf(type);
        // The stock is not checked: from an empty counter this goes to -1, and several tests count
        // on that. Counter 0 belongs to SuperAim, 4 to Show3Bubble and 5 to EaseLevel.
        Prefs.SetInt(key, Prefs.GetInt(key, 0) - 1);
        Prefs.SetString("IsActiveBusterLS_" + type, "True");
    }

    /// <summary>A restart in place: the shooter starts over.</summary>
    private void ResetShooter()
    {
        // Only the fake hand is reset. Prefs and what the context remembers stay, as they must for
        // the restart tests to mean anything.
        hand.SuperAimOn = hand.ThreeOn = hand.Shot = hand.Loaded = false;
        hand.Calls.Clear();
    }

    [Fact]
    public void Switched_on_boosters_are_applied_once_and_their_flags_cleared_and_written_through()
    {
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);
        SwitchOn(PurchasableBoosterBubbleType.Show3Bubble);

        var applied = PreLevelBoosters.ApplyStartBoosters(context, level);

        Assert.Equal((true, true), applied);
        // True marks a super aim paid for with a booster; a free or kept one is applied with
        // False.
        Assert.Equal(new[] { "ApplySuperAim(True)", "Show2Bubble(False)" }, hand.Calls);
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_SuperAim"));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_Show3Bubble"));
        // The cleared flags must have reached the store already, or a player who leaves at once
        // could find the boosters switched on again.
        Assert.False(Prefs.Store.IsDirty);

        ResetShooter();
        Assert.Equal((false, false), PreLevelBoosters.ApplyStartBoosters(context, level));
        Assert.Empty(hand.Calls);
    }

    [Fact]
    public void Quitting_before_the_first_shot_gives_the_paid_boosters_back_exactly_once()
    {
        Prefs.SetInt("num_boosters_0", 3);
        Prefs.SetInt("num_boosters_4", 1);
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);
        SwitchOn(PurchasableBoosterBubbleType.Show3Bubble);
        PreLevelBoosters.ApplyStartBoosters(context, level);
        // 3 became 2 and 1 became 0 when the boosters were switched on; applying them takes no
        // more.
        Assert.Equal((2, 0), (Count(0), Count(4)));

        PreLevelBoosters.PenalizePlayer(context);
        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal((3, 1), (Count(0), Count(4)));
    }

    [Fact]
    public void Quitting_after_the_first_shot_gives_nothing_back()
    {
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);
        SwitchOn(PurchasableBoosterBubbleType.Show3Bubble);
        PreLevelBoosters.ApplyStartBoosters(context, level);
        hand.Shot = true;

        PreLevelBoosters.PenalizePlayer(context);

        // Both counters started empty and were reserved down to -1. A refund would show here as 0.
        Assert.Equal((-1, -1), (Count(0), Count(4)));
    }

    [Fact]
    public void A_restart_refunds_the_unused_boosters_and_does_not_apply_them_again()
    {
        Prefs.SetInt("num_boosters_0", 1);
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);
        PreLevelBoosters.ApplyStartBoosters(context, level);

        PreLevelBoosters.PenalizePlayer(context);
        ResetShooter();
        // The flag was cleared by the first start, so this applies nothing and leaves the next
        // call nothing to refund. The count goes 1, 0, 1 and stays there.
        PreLevelBoosters.ApplyStartBoosters(context, level);
        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal(1, Count(0));
        Assert.False(hand.SuperAimOn);
    }

    [Fact]
    public void A_free_super_aim_or_third_bubble_is_not_refunded()
    {
        PreLevelBoosters.ApplyStartBoosters(context, level);
        // Called on the hand directly, past the code that notes a payment, which is how a free
        // booster looks to the refund.
        hand.ApplySuperAim(false);
        hand.Show2Bubble(false);

        PreLevelBoosters.PenalizePlayer(context);

        Assert.False(Prefs.HasKey("num_boosters_0"));
        Assert.False(Prefs.HasKey("num_boosters_4"));
    }

    [Fact]
    public void Boosters_bought_on_a_button_before_the_first_shot_are_refunded()
    {
        PreLevelBoosters.ApplyStartBoosters(context, level);
        // The counters start empty and end at 1 after the refund, so applying a booster takes
        // nothing from them here.
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.SuperAim, default, null);
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.Show3Bubble, default, null);

        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal((1, 1), (Count(0), Count(4)));
    }

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.RainbowBubble, true, 1)]
    [InlineData(PurchasableBoosterBubbleType.UndoBooster, false, 2)]
    [InlineData(PurchasableBoosterBubbleType.SuperBombBubble, true, 3)]
    public void A_loaded_booster_bubble_is_refunded_with_or_without_a_shot(PurchasableBoosterBubbleType kind, bool shot, int counter)
    {
        PreLevelBoosters.ApplyStartBoosters(context, level);
        hand.Shot = shot;
        hand.Loaded = true;
        hand.Kind = kind;

        PreLevelBoosters.PenalizePlayer(context);
        // The second call must find nothing left to return, so the counter stays at 1. The check
        // over all six keys shows that no other counter was touched.
        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal(1, Count(counter));
        Assert.Single(Enumerable.Range(0, 6), i => Prefs.HasKey("num_boosters_" + i));
    }

    [Theory]
    [InlineData(PurchasableBoosterBubbleType.FrozenBubble)]
    [InlineData(PurchasableBoosterBubbleType.SuperAim)]
    public void A_charged_or_plain_bubble_in_the_shooter_gives_nothing_back(PurchasableBoosterBubbleType kind)
    {
        PreLevelBoosters.ApplyStartBoosters(context, level);
        // With a shot fired, start boosters are out of the question, and only the loaded bubble
        // could be refunded.
        hand.Shot = true;
        hand.Loaded = true;
        hand.Kind = kind;
        PreLevelBoosters.PenalizePlayer(context);
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(Prefs.HasKey("num_boosters_" + i)));
    }

    [Fact]
    public void A_riddle_levels_kept_super_aim_is_on_without_a_booster_and_gives_nothing_back()
    {
        var riddle = GameScreenContext.Level(SortedLevelInfoType.Dungeon, 2);
        Prefs.SetInt("RiddleData_AIM_ENABLED" + riddle.GetSerializeKey(), 1);

        PreLevelBoosters.ApplyStartBoosters(context, riddle);
        Assert.Equal(new[] { "ApplySuperAim(False)" }, hand.Calls);
        PreLevelBoosters.PenalizePlayer(context);

        Assert.False(Prefs.HasKey("num_boosters_0"));
        // Leaving keeps the riddle's aim, since no booster paid for it.
        Assert.Equal(1, Prefs.GetInt("RiddleData_AIM_ENABLED" + riddle.GetSerializeKey()));
    }

    [Fact]
    public void A_super_aim_switched_on_for_a_riddle_level_that_keeps_one_is_given_back_at_once()
    {
        var riddle = GameScreenContext.Level(SortedLevelInfoType.Dungeon, 2);
        Prefs.SetInt("RiddleData_AIM_ENABLED" + riddle.GetSerializeKey(), 1);
        Prefs.SetInt("num_boosters_0", 2);
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);

        var applied = PreLevelBoosters.ApplyStartBoosters(context, riddle);

        Assert.False(applied.superCross);
        // Switching on took 2 down to 1, and the start puts it back to 2 because the level has its
        // own aim already.
        Assert.Equal(2, Count(0));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_SuperAim"));
        Assert.DoesNotContain("ApplySuperAim(True)", hand.Calls);
    }

    [Fact]
    public void Refunding_a_riddle_levels_paid_super_aim_takes_the_kept_aim_back_too()
    {
        var riddle = GameScreenContext.Level(SortedLevelInfoType.Dungeon, 2);
        // The constructor gave the screen the plain level. The kept aim is stored under the
        // level's own key, so the screen has to show the riddle.
        screen.levelInfo = riddle;
        PreLevelBoosters.ApplyStartBoosters(context, riddle);
        LevelScreenBoosters.ApplyBooster(context, PurchasableBoosterBubbleType.SuperAim, default, null);
        Prefs.SetInt("RiddleData_AIM_ENABLED" + riddle.GetSerializeKey(), 1); // what the shooter keeps on a riddle level

        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal(1, Count(0));
        // Once the booster is back the kept aim must go, or the player would hold both.
        Assert.Equal(0, Prefs.GetInt("RiddleData_AIM_ENABLED" + riddle.GetSerializeKey()));
    }

    [Fact]
    public void A_new_play_forgets_what_the_last_one_paid()
    {
        SwitchOn(PurchasableBoosterBubbleType.SuperAim);
        PreLevelBoosters.ApplyStartBoosters(context, level);
        hand.Shot = true;
        // The level is won; the next level starts with a free super aim and is left before a shot.
        ResetShooter();
        // The new start must drop the paid super aim of the last play. If it were remembered,
        // leaving before a shot would refund it and the count would be 0 instead of -1.
        PreLevelBoosters.ApplyStartBoosters(context, level);
        hand.ApplySuperAim(false);
        PreLevelBoosters.PenalizePlayer(context);

        Assert.Equal(-1, Count(0));
    }

    /// <summary>
    /// Builds a quest of one step whose variants share number and group and differ only in
    /// Star3Score: 100, 200, 300 for three. Tests tell them apart by reference.
    /// </summary>
    private static StandardQuestsInfo Quest(int variants)
    {
        var step = new QuestStep();
        for (var i = 0; i < variants; i++)
        {
            step.levels.Add(new LevelInfo { MapKind = SortedLevelInfoType.Dungeon, Number = 1, Star3Score = 100 * (i + 1), LIQuestData = { isQuest = true, UniqueQuestGroupID = "g" } });
        }
        var quest = new StandardQuestsInfo();
        quest.levelsDataHard.Add(step);
        return quest;
    }

    [Fact]
    public void The_ease_booster_moves_the_quest_step_to_its_next_variant_once()
    {
        var quest = Quest(3);
        GameApp.Of(null).Session.isQuest = true;
        GameApp.Of(null).Session.questLevelData = quest;
        GameApp.Of(null).Session.levelData = quest.levelsDataHard[0].levels[0];
        // With no level on the screen, the one to ease has to come from the session.
        screen.levelInfo = null;
        SwitchOn(PurchasableBoosterBubbleType.EaseLevel);

        Assert.True(PreLevelBoosters.ApplyEaseLevel(context));
        Assert.Equal(1, GameApp.Of(null).Progress.Quests.StepVariant(quest.levelsDataHard[0]));
        Assert.Same(quest.levelsDataHard[0].levels[1], GameApp.Of(null).Session.levelData);
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_EaseLevel"));
        Assert.Equal(-1, Count(5));

        // The flag is already cleared, so a second call returns false and the step stays on
        // variant 1 although a third one exists.
        Assert.False(PreLevelBoosters.ApplyEaseLevel(context));
        Assert.Equal(1, GameApp.Of(null).Progress.Quests.StepVariant(quest.levelsDataHard[0]));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void An_ease_booster_that_cannot_ease_is_given_back(bool isQuest, int variants)
    {
        var quest = Quest(variants);
        GameApp.Of(null).Session.isQuest = isQuest;
        GameApp.Of(null).Session.questLevelData = quest;
        GameApp.Of(null).Session.levelData = quest.levelsDataHard[0].levels[0];
        screen.levelInfo = null;
        Prefs.SetInt("num_boosters_5", 1);
        SwitchOn(PurchasableBoosterBubbleType.EaseLevel);

        Assert.False(PreLevelBoosters.ApplyEaseLevel(context));

        // 1 went to 0 when switched on and is 1 again. The flag is cleared as well, so the booster
        // is not tried at the next start.
        Assert.Equal(1, Count(5));
        Assert.Equal(0, GameApp.Of(null).Progress.Quests.StepVariant(quest.levelsDataHard[0]));
        Assert.Equal("False", Prefs.GetString("IsActiveBusterLS_EaseLevel"));
        Assert.True(Log.Contains("given back", LogLevel.Warning));
    }
}
