
/*
 * Checks that loading a level again replaces its counters on the app's event bus instead of adding
 * to them. The test opens a level, notes how many listeners each event kind has, opens the same
 * level twice more and expects equal numbers each time. It then raises events on that bus and
 * compares the game states of the first and the latest level.
 */
using Hexpop.Core;
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.Tests.LevelScene.Hud;

/// <summary>The level scene's counters on its app's event bus, across loads of the scene.</summary>
public sealed class LevelBusInSceneTests : IDisposable
{
    private readonly HudSceneFixture scene = new();

    private LevelSceneFixture f => scene.Scene;

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Returned as one tuple, so a single equality check covers the five kinds and a failure shows
    /// which count differs.
    /// </summary>
    private static (int Bubbles, int Collectables, int Leaves, int Enemies, int Field) Listeners(EventBus bus) => (
        bus.ListenerCount<BubblesCollectedEvent>(), bus.ListenerCount<CollectablesCollectedEvent>(),
        bus.ListenerCount<LeavesCollectedEvent>(), bus.ListenerCount<EnemyCollectEvent>(), bus.ListenerCount<RandomBubbleCollectEvent>());

    [Fact]
    public void A_reloaded_level_leaves_nothing_of_the_last_on_the_bus_and_only_the_new_level_counts()
    {
        var info = LevelSceneFixture.Level(3, rows: 4, bubbles: 20);
        f.Open(info);
        Assert.True(f.RunToPlay(), "play did not begin");
        var firstScreen = f.Screen;
        var bus = firstScreen.Context.App.Events;
        Assert.Same(GameApp.Of(null).Events, bus);
        var firstState = firstScreen.Context.Logic!.GameState;
        var once = Listeners(bus);
        // The level's game state follows every counted kind; the clear-field counter follows the field's recounts.
        Assert.All(new[] { once.Bubbles, once.Collectables, once.Leaves, once.Enemies, once.Field }, n => Assert.True(n >= 1));

        for (var load = 0; load < 2; load++)
        {
            f.Open(info);
            // The first screen is already initialised, so without the reference check the wait
            // could end before the reload has replaced it.
            Assert.True(f.Runner.RunUntil(() => !ReferenceEquals(PlayedLevel.Screen, firstScreen) && PlayedLevel.Screen is { IsInitializeAtAnimation: true }, 10f),
                "the level did not load again");
            Assert.Equal(once, Listeners(bus));
        }

        bus.RaiseEvent(new BubblesCollectedEvent(ColorBubbleType.Red, 2));
        bus.RaiseEvent(new LeavesCollectedEvent(1));
        var state = f.Screen.Context.Logic!.GameState;
        Assert.NotSame(firstState, state);
        Assert.Equal((2, 1), (state.ExplodedBubbles[ColorBubbleType.Red], state.CollectedLeaves));
        // Equal counts alone could hide a stale listener that took a new one's place; the old
        // state staying at zero rules that out.
        Assert.Equal((0, 0), (firstState.ExplodedBubbles[ColorBubbleType.Red], firstState.CollectedLeaves));
    }
}
