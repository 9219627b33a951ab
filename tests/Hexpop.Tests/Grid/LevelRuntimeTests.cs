/*
 * Runs the level's frame-driven parts without a display: the release queue, the scroll with its
 * lock list, the event-counting game state and the removal of floating bubbles. Components are
 * attached to scene objects and registered with LevelHub, then HeadlessRunner advances the clock
 * so coroutines can progress. The scroll's lock list links several tests: scrolls and removals
 * hold back while a blocking entry is in it, and go on after the entry is removed.
 */
using Hexpop.Core;
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Grid;

public class LevelRuntimeTests
{
    /// <summary>The bus of the test world\'s app.</summary>
    private static EventBus Bus => GameApp.Of(null).Events;

    /// <summary>
    /// Requests are queued per object: the first runs almost at once and later ones follow 0.02
    /// seconds apart.
    /// </summary>
    [Fact]
    public void Release_queue_lets_pieces_go_one_interval_apart_and_once_per_object()
    {
        using var runner = new HeadlessRunner();
        var waiter = LevelHub.Register(new SceneObject("waiter").AddComponent<FallReleaseQueue>());
        runner.Step();
        var released = new List<(string name, float at)>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        waiter.AddFillingAction(a, () => released.Add(("a", Time.TimeSinceStart)));
        // Object a is still waiting here, so this second request is dropped and "a again" never
        // shows up in the list.
        waiter.AddFillingAction(a, () => released.Add(("a again", Time.TimeSinceStart)));
        waiter.AddFillingAction(b, () => released.Add(("b", Time.TimeSinceStart)));
        waiter.AddFillingAction(c, () => released.Add(("c", Time.TimeSinceStart)));
        var start = Time.TimeSinceStart;
        // One frame of 5 ms is shorter than the interval, so just the first entry can have run.
        runner.Step(1, 0.005f);
        Assert.Equal(new[] { "a" }, released.Select(r => r.name));
        runner.RunSeconds(0.2f, 0.005f);
        Assert.Equal(new[] { "a", "b", "c" }, released.Select(r => r.name));
        // Both values are rounded to two decimals, which leaves room for releases landing on 5 ms
        // frame boundaries.
        Assert.Equal(0.02f, released[1].at - released[0].at, 2);
        Assert.Equal(0.02f, released[2].at - released[1].at, 2);
        // The coroutine handle is null once the queue has drained; the requests below then have to
        // start a new run.
        Assert.Null(waiter.coroWaitPlugin);
        Assert.True(released[0].at - start < 0.01f);

        // a later request starts a new run; a removed entry never runs
        var d = new SceneObject("d");
        waiter.AddFillingAction(d, () => released.Add(("d", 0)));
        waiter.RemoveWaiter(d);
        // Object a was released earlier, so it may queue again: the once-per-object rule covers
        // waiting entries, not past ones.
        waiter.AddFillingAction(a, () => released.Add(("a2", 0)));
        runner.RunSeconds(0.1f, 0.005f);
        Assert.Equal("a2", released[^1].name);
        Assert.DoesNotContain(released, r => r.name == "d");
    }

    /// <summary>
    /// Locks form a list that keeps duplicates, so two holders of the same kind each have their own
    /// entry to remove.
    /// </summary>
    [Fact]
    public void Lock_registry_counts_kinds_and_idle_means_empty()
    {
        using var runner = new HeadlessRunner();
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        // Go by the value, not the name: isLockedState is true when the list is empty, which means
        // idle.
        Assert.True(scroll.isLockedState);
        scroll.AddLockType(InputBlockStateInternal.FillingWait);
        scroll.AddLockType(InputBlockStateInternal.FillingWait);
        scroll.AddLockType(InputBlockStateInternal.ScrollCoroutineStarted);
        Assert.False(scroll.isLockedState);
        // RemoveLockTypeOne takes out a single entry: of the three added, one FillingWait and the
        // scroll's own entry remain.
        scroll.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        Assert.Equal(2, scroll.currentStates.Count);
        Assert.True(scroll.HoldsBlockingLock());
        scroll.RemoveLockType(InputBlockStateInternal.FillingWait);
        // What remains is ScrollCoroutineStarted, which does not count as blocking; otherwise a
        // scroll would wait for itself.
        Assert.False(scroll.HoldsBlockingLock());
        Assert.False(scroll.isLockedState); // the scroll's own lock still counts as held
    }

    /// <summary>
    /// A scroll request waits until no blocking lock is held, then pauses about 0.1 seconds before
    /// it moves the grid and calls back.
    /// </summary>
    [Fact]
    public void A_scroll_waits_for_falling_pieces_then_a_tenth_of_a_second_more()
    {
        using var runner = new HeadlessRunner();
        var level = Make(4, 6);
        Color(level, 0, 0, ColorBubbleType.Red);
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        scroll.tileHeight = 1f;
        runner.Step();
        var done = false;
        scroll.AddLockType(InputBlockStateInternal.FillingWait);
        scroll.PerformScroll(true, () => done = true, false);
        // Half a second is well beyond the final pause, so it is the lock that holds the scroll
        // back.
        runner.RunSeconds(0.5f);
        Assert.False(done);
        Assert.Contains(InputBlockStateInternal.ScrollCoroutineStarted, scroll.currentStates);
        scroll.RemoveLockTypeOne(InputBlockStateInternal.FillingWait);
        // After 0.05 seconds, half of the pause, the callback must still be outstanding.
        runner.RunSeconds(0.05f);
        Assert.False(done);
        Assert.True(runner.RunUntil(() => done, 1f));
        Assert.DoesNotContain(InputBlockStateInternal.ScrollCoroutineStarted, scroll.currentStates);
        // with few occupied rows row 0 goes back onto the top line
        Assert.Equal(scroll.ConvertTopLinePosition(), level.GetGridItem(0, 0, false)!.position.Y, 3);
    }

    /// <summary>
    /// Just one scroll can be pending; a newer request takes over and the older callback is
    /// dropped, not called late.
    /// </summary>
    [Fact]
    public void A_second_scroll_request_replaces_the_waiting_one()
    {
        using var runner = new HeadlessRunner();
        var level = Make(4, 6);
        Color(level, 0, 0, ColorBubbleType.Red);
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        scroll.tileHeight = 1f;
        runner.Step();
        var calls = new List<int>();
        scroll.AddLockType(InputBlockStateInternal.ChangeIce);
        scroll.PerformScroll(true, () => calls.Add(1), false);
        scroll.PerformScroll(true, () => calls.Add(2), false);
        // Replacing the request must not stack a second entry of its own, or the list would not
        // become empty when the scroll ends.
        Assert.Single(scroll.currentStates, InputBlockStateInternal.ScrollCoroutineStarted);
        scroll.RemoveLockType(InputBlockStateInternal.ChangeIce);
        runner.RunSeconds(1f);
        Assert.Equal(new[] { 2 }, calls);
    }

    [Fact]
    public void Game_state_counts_bus_events_and_leaves_the_bus_with_its_level()
    {
        using var runner = new HeadlessRunner();
        // The count is taken first because the app's bus may already have listeners; the test
        // compares differences, not absolute numbers.
        var before = Bus.ListenerCount<BubblesCollectedEvent>();
        var hubObject = new SceneObject("hub");
        var hub = LevelHub.Register(hubObject.AddComponent<GameLogic>());
        Assert.Equal(before + 1, Bus.ListenerCount<BubblesCollectedEvent>());
        // Each enemy type has an entry of 0 from the start, so it can be read before any enemy is
        // hit.
        Assert.All(Enum.GetValues<EnemyType>(), e => Assert.Equal(0, hub.GameState.DamageEnemy[e]));

        Bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 3));
        Bus.RaiseEventClear(new BubblesCollectedEvent(ColorBubbleType.Blue, 0));
        Bus.RaiseEvent(new CollectablesCollectedEvent(CollectableBubbleType.Reward, 1));
        Bus.RaiseEvent(new LeavesCollectedEvent(2));
        Bus.RaiseEvent(new EnemyCollectEvent(EnemyType.Enemy2, 1));
        Assert.Equal(3, hub.GameState.ExplodedBubbles[ColorBubbleType.Red]);
        Assert.Equal(1, hub.GameState.CollectedCollectables[CollectableBubbleType.Reward]);
        Assert.Equal(2, hub.GameState.CollectedLeaves);
        Assert.Equal(1, hub.GameState.DamageEnemy[EnemyType.Enemy2]);

        // Destroying the object must unsubscribe and clear LevelHub.Current at once, with no frame
        // run in between; a listener left behind would go on counting for a level that is gone.
        EngineObject.DestroyImmediate(hubObject);
        Assert.Equal(before, Bus.ListenerCount<BubblesCollectedEvent>());
        Assert.Null(LevelHub.Current);
    }

    /// <summary>
    /// Fractions of a millisecond are cut off, not rounded: 16.7 ms adds 16 and 0.9 ms adds 0.
    /// </summary>
    [Theory]
    [InlineData(0.0167f, 16)]
    [InlineData(0.0009f, 0)]
    public void Aiming_clock_adds_whole_milliseconds(float frame, double added)
    {
        Assert.Equal(added, GameLogic.AddedMilliseconds(frame));
    }

    [Fact]
    public void Removal_sequence_waits_for_breaking_ice_then_drops_and_hands_the_bubbles_on()
    {
        using var runner = new HeadlessRunner();
        // The bubble at (3,2) has no chain of neighbours up to row 0, so it floats; the one at
        // (0,0) is in the top row and stays.
        var level = FromMap("R.....", ".....", "......", "..R..", "......");
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        var scroll = LevelHub.Register(new SceneObject("scroll").AddComponent<GameScroll>());
        // The removal is handed just the hub, so the scroll and its locks have to be reachable
        // through it.
        hub.gameScroll = scroll;
        var destroyer = new RecordingDestroyTiles();
        LevelContext.Of(null).Grid.DestroyTiles = destroyer;
        runner.Step();
        scroll.AddLockType(InputBlockStateInternal.ChangeIce);
        Hexpop.Resolution.Falling.RemoveFloatingBubbles(hub, false);
        // Three frames pass with ChangeIce held, and nothing may be handed on for destruction.
        runner.Step(3);
        Assert.Empty(destroyer.Calls);
        scroll.RemoveLockType(InputBlockStateInternal.ChangeIce);
        runner.Step(2);
        // Single also fails if the sequence hands its bubbles on twice.
        Assert.Equal(new[] { (3, 2) }, destroyer.Calls.Single().Select(Pos));
    }

    /// <summary>
    /// Records each batch passed to DestroyTiles and destroys nothing, so the test can see when the
    /// removal gets that far and with which bubbles.
    /// </summary>
    private sealed class RecordingDestroyTiles : IGameLogicDestroyTiles
    {
        public readonly List<List<Hexpop.Bubbles.Bubble>> Calls = new();

        /// <summary>
        /// The list is copied, so a caller that later clears or reuses its own list cannot change
        /// the record.
        /// </summary>
        public void DestroyTiles(List<Hexpop.Bubbles.Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) => Calls.Add(tiles.ToList());

        /// <summary>
        /// Calls to this method leave no trace in Calls.
        /// </summary>
        public void DestroyTilesNotScroll(List<Hexpop.Bubbles.Bubble> tiles, bool isEndGame) { }

    }
}
