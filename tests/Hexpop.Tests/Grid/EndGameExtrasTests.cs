/*
 * Tests bubbles and levels around the end of play: taking back bubbles that no cell holds, firing
 * a leftover booster, reporting fallen bubbles to the daily missions and swapping a quest level
 * for its next variant. Most tests build a small grid with GridFixture, plug recording doubles
 * into its context and register a GameLogic as the hub before calling the logic under test. The
 * doubles do no game work of their own, so the asserts see just what the logic passed to them.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.Resolution;
using Hexpop.Tests.Bubbles;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

/// <summary>
/// Keeps destroyed bubbles and used boosters in call order, so that a test can compare whole lists
/// and notice a duplicate or an extra report as well as a missing one. Pet collection is not
/// recorded.
/// </summary>
internal sealed class DailyRecorder : IDailyMissionEvents
{
    public readonly List<(ColorBubbleType color, int way)> Destroyed = new();
    public readonly List<PurchasableBoosterBubbleType> Boosters = new();
    public void InvokeDestroy(ColorBubbleType color, int way) => Destroyed.Add((color, way));
    public void InvokeCollectPetEvent(PetType petType, ColorBubbleType color) { }
    public void InvokeUseBooster(int type, PurchasableBoosterBubbleType purchaseType) => Boosters.Add(purchaseType);
}

public class StrayBubbleTests
{
    [Fact]
    public void Handed_out_bubbles_that_no_cell_holds_go_back_while_placed_ones_stay()
    {
        using var f = new BubbleFixture();
        var placed = f.PlaceColor(ColorBubbleType.Red, 1, 1);
        // Claims the same cell as the placed bubble, which the cell does not hold.
        var impostor = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Red)!;
        // Row and Column are set on the bubble alone, never on the grid. Cell 1, 1 still refers to
        // the placed bubble, so a check by coordinates would take this one for a placed bubble.
        impostor.Row = 1;
        impostor.Column = 1;
        var loose = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Blue)!;
        loose.Row = 3;
        loose.Column = 0;

        LevelUtils.AddBubbleNoGreed(f.Level.Context.Grid);

        var redPool = f.Pools.GetColorBubblePool(ColorBubbleType.Red)!;
        var bluePool = f.Pools.GetColorBubblePool(ColorBubbleType.Blue)!;
        Assert.Contains(placed, redPool.instancesOutPool);
        // The impostor shares its colour, pool and coordinates with the placed bubble; only asking
        // the cell which bubble it holds can separate the two.
        Assert.DoesNotContain(impostor, redPool.instancesOutPool);
        Assert.DoesNotContain(loose, bluePool.instancesOutPool);
        Assert.True(placed.SceneObject.ActiveSelf);
    }
}

public class EndGameBubbleTests
{
    private sealed class Recorder : IGameLogicDestroyTiles
    {
        public readonly List<List<Bubble>> Calls = new();
        /// <summary>
        /// Stores a copy, so the record stays as it was at the time of the call even if the caller
        /// goes on to change its list.
        /// </summary>
        public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) => Calls.Add(new List<Bubble>(tiles));
        public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame) { }
    }

    [Fact]
    public void A_flown_booster_fires_on_the_grid_without_what_already_explodes_and_drops_its_connectors()
    {
        using var runner = new HeadlessRunner();
        var level = FromMap("RRR", "GG", "...");
        var recorder = new Recorder();
        level.Context.Grid.DestroyTiles = recorder;
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        // Marks the middle bubble of the top row as already exploding, so the booster fired from
        // 0, 0 has to leave it out and still reach 0, 2 beyond it.
        hub.CurrentExplodingBubbles.Add(level.GetTile(0, 1)!);
        var booster = Put<HorizontalBombBubble>(level, 0, 0);
        var connector = booster.SceneObject.AddComponent<FrozenConnector>();
        var particle = new SceneObject("trail");
        // The particle is a separate object that only this list ties to the connector, so it has
        // to be destroyed explicitly and is checked on its own below.
        connector.particleObjects.Add(particle);

        hub.DestroyBubbleEndgameSeq(booster, 1);
        runner.Step();

        // Single also requires that the booster fired exactly once. The recorder destroys nothing,
        // so both neighbours can still be looked up in the grid afterwards.
        var hit = Assert.Single(recorder.Calls);
        Assert.DoesNotContain(level.GetTile(0, 1)!, hit);
        Assert.Contains(level.GetTile(0, 2)!, hit);
        Assert.False(connector.IsAlive());
        Assert.False(particle.IsAlive());
        Assert.True(booster.IsBeingDestroyed);
    }

    [Fact]
    public void A_clouded_queue_bubble_loses_its_cloud()
    {
        using var runner = new HeadlessRunner();
        // The returned level is not needed; the call is made for the level context that the hub
        // and the bubble below rely on.
        Make(2, 3);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        // A queue bubble sits in no cell, so it is attached to the level directly instead of being
        // put on the grid.
        var b = LevelHub.InLevel(new SceneObject("q").AddComponent<ColorBubble>());
        b.CoverType = CoverType.Cloud;
        hub.DestroyBubbleEndgameSeq(b, 1);
        Assert.Equal(CoverType.None, b.CoverType);
    }
}

public class FallReportTests
{
    /// <summary>
    /// Sets up what a fall depends on: a landing arc within reach, a hub with its scroll, and the
    /// release queue. The step at the end runs after all of them are registered, so they are in
    /// place before a test drops anything. The caller disposes the runner.
    /// </summary>
    private static (HeadlessRunner runner, Level level, DailyRecorder daily) Scene()
    {
        var runner = new HeadlessRunner();
        var level = Make(4, 6);
        level.Context.Grid.LandingArc = () => (new Vector2(0, -6), new Vector2(0, -5));
        var daily = new DailyRecorder();
        level.Context.Grid.DailyMissions = daily;
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        runner.Step();
        return (runner, level, daily);
    }

    [Fact]
    public void A_falling_pet_plays_its_rescue_and_reports_a_fallen_bubble_even_without_a_reward()
    {
        var (runner, level, daily) = Scene();
        using var _ = runner;
        var pet = Collectable(level, 3, 2, CollectableBubbleType.Reward);
        pet.SceneObject.AddComponent<Falling>();
        var animator = pet.SceneObject.AddComponent<Animator>();
        animator.AddState("idle", new AnimationClip("idle", 1f), loop: true);
        // The rescue clip lasts 5 seconds and the wait below at most 3, so the clip is still the
        // current state when it is checked, and the report cannot have waited for its end.
        animator.AddState("Pet_Rescued", new AnimationClip("Pet_Rescued", 5f));
        animator.SetDefaultState("idle");
        pet.animatorCollect = animator;

        Falling.DestroyBubbleFalling(pet, null, false);
        Assert.True(runner.RunUntil(() => daily.Destroyed.Count > 0, 3f));
        Assert.Equal("Pet_Rescued", animator.CurrentStateName);
        // The pet is reported once, under a colour and as a fall, just like an ordinary bubble,
        // although the drop was made with false for the reward.
        Assert.Equal(new[] { (ColorBubbleType.Red, IDailyMissionEvents.Fall) }, daily.Destroyed);
    }

    [Fact]
    public void A_falling_blocker_reports_nothing_to_the_daily_missions()
    {
        var (runner, level, daily) = Scene();
        using var _ = runner;
        var stone = Blocker(level, 3, 1, BlockerBubbleType.StoneBubble);
        stone.SceneObject.AddComponent<Falling>();
        // The plain bubble is the control: its report shows that two seconds are enough for
        // reports to arrive, so the stone's absence is not mere lateness.
        var plain = Color(level, 3, 3, ColorBubbleType.Blue);
        plain.SceneObject.AddComponent<Falling>();
        Falling.DestroyBubbleFalling(stone, null, true);
        Falling.DestroyBubbleFalling(plain, null, true);
        runner.RunSeconds(2f);
        Assert.Equal(new[] { (ColorBubbleType.Blue, IDailyMissionEvents.Fall) }, daily.Destroyed);
    }
}

public class EaseLevelTests
{
    /// <summary>
    /// Answers whether the booster is enabled from its constructor argument and counts restarts and
    /// quits, so a test can tell a booster that ran from one that was refused.
    /// </summary>
    private sealed class Ease(bool enabled) : IEaseLevel
    {
        public int Restarts;
        public int Quits;
        public bool IsEnableEaseBooster() => enabled;
        public void SendQuitEvent() => Quits++;
        public void RestartGame() => Restarts++;
    }

    /// <summary>
    /// Builds a quest with a single step holding two variants, hard at position 0 and easy at 1.
    /// Both have the same number and map kind, so the tests compare them by reference.
    /// </summary>
    private static StandardQuestsInfo Quest(out LevelInfo hard, out LevelInfo easy)
    {
        hard = new LevelInfo { Number = 1, MapKind = SortedLevelInfoType.Dungeon };
        easy = new LevelInfo { Number = 1, MapKind = SortedLevelInfoType.Dungeon };
        var quest = new StandardQuestsInfo();
        quest.levelsDataHard.Add(new QuestStep { levels = new List<LevelInfo> { hard, easy } });
        return quest;
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other: enabled but outside a quest, then inside
    /// a quest but not enabled. UpHard needs both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Outside_a_quest_or_without_the_booster_nothing_changes(bool isQuest, bool enabled)
    {
        using var runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        var grid = Make(2, 3).Context.Grid;
        var quest = Quest(out var hard, out _);
        GameApp.Of(null).Session.isQuest = isQuest;
        GameApp.Of(null).Session.questLevelData = quest;
        // Set beforehand so that finding the same object after UpHard shows that the session was
        // left alone.
        GameApp.Of(null).Session.levelData = hard;
        grid.LevelInfo = hard;
        var ease = new Ease(enabled);
        grid.EaseLevel = ease;
        var daily = new DailyRecorder();
        grid.DailyMissions = daily;
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>()).UpHard();
        Assert.Same(hard, GameApp.Of(null).Session.levelData);
        Assert.Equal(0, ease.Restarts);
        Assert.Empty(daily.Boosters);
    }

    [Fact]
    public void The_ease_booster_moves_the_step_to_its_next_variant_and_restarts()
    {
        using var runner = new HeadlessRunner();
        Prefs.Store = new MemoryPreferenceStore();
        var grid = Make(2, 3).Context.Grid;
        var quest = Quest(out var hard, out var easy);
        GameApp.Of(null).Session.isQuest = true;
        GameApp.Of(null).Session.questLevelData = quest;
        grid.LevelInfo = hard;
        var ease = new Ease(true);
        grid.EaseLevel = ease;
        var daily = new DailyRecorder();
        grid.DailyMissions = daily;
        LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>()).UpHard();
        // This test never assigns the session's level itself, so the easy variant found here was
        // put there by UpHard.
        Assert.Same(easy, GameApp.Of(null).Session.levelData);
        // The stored variant is a position in the step's level list: one use moves it from 0
        // (hard) to 1 (easy).
        Assert.Equal(1, GameApp.Of(null).Progress.Quests.StepVariant(quest.levelsDataHard[0]));
        // Using the booster abandons the running try, so one quit event goes with the one restart.
        Assert.Equal((1, 1), (ease.Restarts, ease.Quits));
        Assert.Equal(new[] { PurchasableBoosterBubbleType.EaseLevel }, daily.Boosters);
    }
}
