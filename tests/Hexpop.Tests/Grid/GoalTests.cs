/*
 * Tests how GameLogic decides that a level is won, lost or still going, and what it stores
 * afterwards. The goal tests call its static checks with a GameState that counts collected things
 * from events on a bus, so raising an event is how they make progress. The win and loss tests use
 * Hub to build a running level with doubles for the player's bubbles, the results and the event
 * sink, set the bubbles left and then call CheckGoals.
 */
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class GoalTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own bus, and
    /// events raised in one cannot reach the counters of another.
    /// </summary>
    private readonly EventBus bus = new();

    /// <summary>
    /// Holds the player's bubbles as plain settable values, so a test can set up any hand directly.
    /// HasBubblesLeftToShoot follows the primary bubble alone and ignores the count.
    /// </summary>
    private sealed class Queue : IPlayerBubbles
    {
        public int NumBubblesLeft { get; set; }
        public bool HasPrimaryBubble { get; set; }
        public bool HasCurrentBubble { get; set; }
        public bool isRiddleBagState { get; set; }
        public bool RiddleBagHasBubbles { get; set; }
        public bool isPlayingEndGameSequence { get; set; }
        public bool HasBubblesLeftToShoot => HasPrimaryBubble;
        public void DestroyOutOfBubble() { }
        public void PlayEndOfGameSequence() { }
        public void ViewTheBubblePool() { }
        /// <summary>
        /// This one replaces the number of bubbles left, while the method below adds to it: with 2
        /// left and a count of 5 the results are 5 and 7.
        /// </summary>
        public void OnGameContinued(int count) => NumBubblesLeft = count;
        public void OnGameContinuedAdd(int count) => NumBubblesLeft += count;
    }

    /// <summary>
    /// Keeps the counters and wallet stars that a finished level reports and answers the remaining
    /// questions with fixed values. Wallet stars are summed, not overwritten, so crediting them
    /// twice would show as a doubled number.
    /// </summary>
    private sealed class Results : ILevelResults
    {
        public int RepeatLevelCount { get; set; }
        public int HardLevelCount { get; set; }
        public LevelInfo? Next;
        public int WalletStars;
        public void SetLevelToPlay(LevelInfo level) => Next = level;
        public bool IsStartedLastLevelInGroupChapter => false;
        public void ClearChapterLock() { }
        public void CountMainMapWin() { }
        public string? QuestCountKey { get; set; }
        public int AttemptCount(int number) => 1;
        public bool? LeagueRewardMade => null;
        public void AddLeagueStars(int stars) { }
        public void CountRiddleWinForBoosters() { }
        public void AddWalletStars(int stars) => WalletStars += stars;
        public void SendStarsPurchase(int stars) { }
    }

    private sealed class Events : IGridEvents
    {
        public readonly List<(int count, int collectType)> StarEvents = new();
        public void ReleaseLeaf(SceneObject leaf) { }
        public void EnemyGenerateAction() { }
        public void EnemyUpdateBubblePosition() { }
        public void SendDayRewardWinEvent() { }
        public void SendWinEvent(int totalScore) { }
        /// <summary>
        /// Keeps the count and the collect type in call order and leaves out the kind of win.
        /// </summary>
        public void InvokeStarCollectEvent(int count, int collectType, int winKind) => StarEvents.Add((count, collectType));
    }

    /// <summary>
    /// Replaces the preferences with an empty store first, so that progress from another test
    /// cannot affect the outcome. The doubles and the level info go into the grid context before
    /// the hub is registered, and the step follows once the scroll is in place. By default there
    /// are 5 bubbles left and one in hand, so tests of running out have to change both.
    /// </summary>
    private static (GameLogic hub, Queue queue, Results results, Events events) Hub(HeadlessRunner runner, LevelInfo info, params string[] map)
    {
        Prefs.Store = new MemoryPreferenceStore();
        var grid = FromMap(map).Context.Grid;
        var queue = new Queue { NumBubblesLeft = 5, HasPrimaryBubble = true };
        var results = new Results();
        var events = new Events();
        grid.PlayerBubbles = queue;
        grid.Results = results;
        grid.Events = events;
        grid.LevelInfo = info;
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        runner.Step();
        return (hub, queue, results, events);
    }

    /// <summary>
    /// The lower-case type is the kind of goal and the upper-case Type the collectible it asks for;
    /// for goals that collect nothing the latter keeps its default and does not matter.
    /// </summary>
    private static NewGoalItem Goal(GoalType type, CollectableBubbleType kind = CollectableBubbleType.Fish, int amount = 1) =>
        new() { type = type, Type = kind, Amount = amount };

    [Fact]
    public void Empty_and_crystal_goals_never_hold_a_level_back()
    {
        var level = FromMap("RP.", "..");
        var state = new GameState(bus);
        // The field has no crystal, so even a goal of 5 counts as met, as do the empty goal and
        // the null entry. The out flag stays false, since no goal here asks for a cleared field.
        Assert.True(GameLogic.GoalsMet(new List<NewGoalItem?> { Goal(GoalType.Empty), Goal(GoalType.CollectCollectibles, CollectableBubbleType.Crystal, 5), null }, state, level, out var clear));
        Assert.False(clear);
        Assert.False(GameLogic.GoalsMet(new List<NewGoalItem?> { Goal(GoalType.CollectCollectibles, CollectableBubbleType.Reward) }, state, level, out _));
        Assert.False(GameLogic.GoalsMet(new List<NewGoalItem?> { Goal(GoalType.ClearField) }, state, level, out clear));
        // The flag tells the caller that clearing the field is what is being asked for, which the
        // false result alone does not say.
        Assert.True(clear);
        state.Unregister();
    }

    [Fact]
    public void A_crystal_goal_holds_the_level_while_crystals_of_the_field_are_left_to_collect()
    {
        var level = FromMap("RCC", "..");
        var state = new GameState(bus);
        var goals = new List<NewGoalItem?> { Goal(GoalType.CollectCollectibles, CollectableBubbleType.Crystal, 2) };
        Assert.False(GameLogic.GoalsMet(goals, state, level, out _));
        // Nor does a board without enemies and pets end the level meanwhile.
        Assert.True(GameLogic.FindEnemyAndCheckLevelData(level, false));
        // The goal is 0 of 2 with two crystals on the field. One event makes it 1 of 2, still
        // unmet, and the second meets it. The events leave the field unchanged, so it is the
        // counter that ends the waiting.
        Assert.True(GameLogic.CrystalGoalPending(goals, state, level));
        bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Crystal, 1));
        Assert.False(GameLogic.GoalsMet(goals, state, level, out _));
        bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Crystal, 1));
        Assert.True(GameLogic.GoalsMet(goals, state, level, out _));
        Assert.False(GameLogic.CrystalGoalPending(goals, state, level));
        // The state listens on the shared bus, so it is taken off before the next one is created.
        state.Unregister();

        // Crystals taken in an earlier play are plain bubbles now: none left means nothing to wait for.
        var replay = new GameState(bus);
        Assert.True(GameLogic.GoalsMet(new List<NewGoalItem?> { Goal(GoalType.CollectCollectibles, CollectableBubbleType.Crystal, 7) }, replay, FromMap("RG.", ".."), out _));
        replay.Unregister();
    }

    [Fact]
    public void A_colour_goal_counts_only_its_colour_and_holds_the_level_while_that_colour_is_on_the_field()
    {
        var level = FromMap("RRG", "B.");
        var state = new GameState(bus);
        var goals = new List<NewGoalItem?> { new() { type = GoalType.CollectBubbles, Color = ColorBubbleType.Red, Amount = 3 } };
        Assert.False(GameLogic.GoalsMet(goals, state, level, out _));
        // The field holds no pets and no antagonist, yet the level goes on for its red bubbles.
        Assert.True(GameLogic.FindEnemyAndCheckLevelData(level, false));
        Assert.True(GameLogic.CountingGoalPending(goals, state, level));
        // Five blue bubbles would be more than the amount of 3 if colours were mixed up. The red
        // count goes 0, 2, 3, and only the last step meets the goal.
        bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Blue, 5));
        bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 2));
        Assert.False(GameLogic.GoalsMet(goals, state, level, out _));
        bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 1));
        Assert.True(GameLogic.GoalsMet(goals, state, level, out _));
        Assert.False(GameLogic.CountingGoalPending(goals, state, level));
        state.Unregister();

        // With no red bubble left on the field nothing is left to wait for.
        var other = new GameState(bus);
        // The fresh state has collected none of the 3 red bubbles, so the goal is unmet here, but
        // it is not pending.
        Assert.False(GameLogic.CountingGoalPending(goals, other, FromMap("GGB", "B.")));
        other.Unregister();
    }

    /// <summary>
    /// The rows stand on both sides of the limit: 499 of 500 fails and 500 passes, so reaching the
    /// amount exactly is enough.
    /// </summary>
    [Theory]
    [InlineData(GoalType.StarScore, 500, 499, false)]
    [InlineData(GoalType.StarScore, 500, 500, true)]
    [InlineData(GoalType.CollectLeaves, 2, 1, false)]
    [InlineData(GoalType.CollectLeaves, 2, 2, true)]
    public void Star_score_and_leaves_goals_are_met_by_their_counters(GoalType type, int amount, int reached, bool met)
    {
        var level = FromMap("RG.", "..");
        var state = new GameState(bus);
        var goals = new List<NewGoalItem?> { new() { type = type, Amount = amount } };
        // The score is set on the state directly, whereas leaves are only counted through their
        // event.
        if (type == GoalType.StarScore)
        {
            state.Score = reached;
        }
        else
        {
            bus.RaiseEvent(new LeavesCollectedEvent(reached));
        }
        Assert.Equal(met, GameLogic.GoalsMet(goals, state, level, out _));
        // A star goal keeps a field with colour bubbles in play; a leaves goal ends with its pets.
        Assert.Equal(type == GoalType.StarScore && !met, GameLogic.CountingGoalPending(goals, state, level));
        state.Unregister();
    }

    /// <summary>
    /// The limit is one bubble left, not zero: with 1 left and no primary bubble the level is lost,
    /// while a primary bubble in hand or a count of 2 keeps it going.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void Out_of_bubbles_loses_only_with_an_empty_hand(int left, bool primary, bool lost)
    {
        using var runner = new HeadlessRunner();
        // No event ever reports the wanted collectible, so the level cannot be won and the outcome
        // depends on the bubbles alone.
        var info = new LevelInfo { Number = 4, MapKind = SortedLevelInfoType.MainMap, NewGoals = { Goal(GoalType.CollectCollectibles, CollectableBubbleType.Reward) } };
        var (hub, queue, _, _) = Hub(runner, info, "RP.", "..");
        queue.NumBubblesLeft = left;
        queue.HasPrimaryBubble = primary;
        hub.CheckGoals();
        Assert.Equal(lost, hub.GameLost);
        Assert.False(hub.GameWon);
    }

    [Fact]
    public void Losing_the_next_level_of_its_own_map_counts_towards_an_easier_variant()
    {
        using var runner = new HeadlessRunner();
        var info = new LevelInfo { Number = 3, MapKind = SortedLevelInfoType.Dungeon, RepeatCountToNext = 2, NewGoals = { Goal(GoalType.CollectCollectibles, CollectableBubbleType.Reward) } };
        var (hub, queue, results, _) = Hub(runner, info, "RP.", "..");
        // Stores this level's own number, 3, as the next one of its map, which makes the loss
        // count as being stuck there rather than as losing a replay.
        Prefs.SetInt("next_level_" + info.NextLevelKey(), 3);
        queue.NumBubblesLeft = 0;
        queue.HasPrimaryBubble = false;
        hub.CheckGoals();
        Assert.Equal(1, results.RepeatLevelCount);
        // Takes the level out of its lost state so that the following check can lose it a second
        // time.
        hub.ContinueGameCloseApp();
        hub.CheckGoals();
        // The second loss reaches RepeatCountToNext, which is 2: the repeat count starts again at
        // 0 and the hard level count goes up by one.
        Assert.Equal(0, results.RepeatLevelCount);
        Assert.Equal(1, results.HardLevelCount);
    }

    [Fact]
    public void A_won_level_stores_its_results_and_credits_stars_and_events_once()
    {
        using var runner = new HeadlessRunner();
        var info = new LevelInfo { Number = 1, MapKind = SortedLevelInfoType.MainMap, Star3Score = 1000 };
        // An empty field and no goals leave nothing to wait for, so the level is won even though
        // the hand is emptied below.
        var (hub, queue, results, events) = Hub(runner, info, "...", "..");
        queue.NumBubblesLeft = 0;
        queue.HasPrimaryBubble = false;
        hub.GameState.Score = 600; // between two and three stars
        hub.CheckGoals();
        Assert.True(hub.GameWon);
        Assert.True(runner.RunUntil(() => !hub.GameStarted && Prefs.HasKey("Complited_Level_mainMap_"), 3f));
        // Keeps running after the first save, so that a second credit of stars or events would
        // show up in the exact values below.
        runner.RunSeconds(2f);
        Assert.Equal("600", Prefs.GetString("actual_score_at_level_mainMap_1"));
        Assert.Equal(1, Prefs.GetInt("Complited_Level_mainMap_"));
        Assert.Equal(2, Prefs.GetInt("next_level_mainMap_"));
        Assert.Equal(0, Prefs.GetInt("unlocked_next_level_mainMap_")); // the second save finds the level already passed
        Assert.Equal(2, info.GetStarsCount);
        Assert.Equal(2, results.WalletStars);
        // Two stars are sent under collect type 0 and then the score of 600 under type 1, each
        // once and in this order.
        Assert.Equal(new[] { (2, 0), (600, 1) }, events.StarEvents);
    }

    [Theory]
    [InlineData(DayOfWeek.Sunday, 11, true)]
    [InlineData(DayOfWeek.Sunday, 12, false)]
    [InlineData(DayOfWeek.Monday, 11, false)]
    [InlineData(DayOfWeek.Monday, 12, true)]
    public void League_stars_pause_from_sunday_noon_to_monday_noon(DayOfWeek day, int hour, bool counts)
    {
        var date = new DateTime(2026, 12, 13, 0, 0, 0); // a Sunday
        // Hour 11 becomes 11:59 and hour 12 stays at 12:00 sharp, so the rows test both sides of
        // each boundary. Noon itself belongs to the new period: Sunday 12:00 is already paused and
        // Monday 12:00 counts again.
        date = date.AddDays(day == DayOfWeek.Monday ? 1 : 0).AddHours(hour).AddMinutes(hour == 11 ? 59 : 0);
        Assert.Equal(counts, GameLogic.LeagueCountsAt(date));
    }
}
