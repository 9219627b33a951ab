using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using Hexpop.Resolution;
using Hexpop.Tests.Grid;
using Xunit;

namespace Hexpop.Tests.Bubbles;

/// <summary>A bubble's life is one value: what each way off the board leaves it as, and what a second removal does.</summary>
public class BubbleLifeTests
{
    private sealed class Collected : Hexpop.Core.Events.IEventListener<RandomBubbleCollectEvent>
    {
        public int Count;
        public void HandleEvent(RandomBubbleCollectEvent evt) => Count++;
        public void ClearEvent(RandomBubbleCollectEvent evt) { }
    }

    /// <summary>What the HUD's score logic is told, in order, beside the collected events (<see cref="Log"/>).</summary>
    private sealed class ScoreWatch : IScoreLogic, Hexpop.Core.Events.IEventListener<RandomBubbleCollectEvent>
    {
        public readonly List<string> Log = new();
        public void ClearFloatingMultiplier() { }
        public float GetScore(Bubble bubble, bool isFloating, bool isBooster) => 0f;
        public void SetScore(Bubble bubble, bool isFloating, bool isBooster) => Log.Add(isFloating ? "fall score" : "pop score");
        public void SetScore(Bubble bubble, bool isFloating, bool isBooster, AddScoreType scoreType) => SetScore(bubble, isFloating, isBooster);
        public void SetShieldScore(System.Numerics.Vector3 position) { }
        public void SetCoverScore(Bubble bubble) { }
        public void ShowScore(int points, System.Numerics.Vector3 position, ColorBubbleType? color) => Log.Add($"shown {points}");
        public int FlyingScoreObjects => 0;
        public void HandleEvent(RandomBubbleCollectEvent evt) => Log.Add("collected");
        public void ClearEvent(RandomBubbleCollectEvent evt) { }
    }

    /// <summary>Pooled bubbles on a level whose hub removes single bubbles, as the level scene's builder installs it.</summary>
    private static (BubbleFixture f, GameLogic hub) Level()
    {
        var f = new BubbleFixture(rows: 6, columns: 5);
        var hub = LevelHub.Register(new SceneObject("hub").AddComponent<GameLogic>());
        hub.gameScroll = hub.SceneObject.AddComponent<GameScroll>();
        ResolutionInstaller.Install(f.Context);
        ResolutionInstaller.InstallHub(f.Context, hub);
        f.Factory.PreLevelInitialize(f.Info);
        return (f, hub);
    }

    [Fact]
    public void A_popped_bubble_leaves_its_cell_for_its_pool_and_a_second_removal_does_nothing_until_it_is_active_again()
    {
        var (f, hub) = Level();
        using var _ = f;
        var b = f.PlaceColor(ColorBubbleType.Red, 2, 1);
        Assert.Equal(BubbleLife.InGrid, b.Life);
        var collected = new Collected();
        f.Context.App.Events.RegisterListener(collected);

        f.Context.DestroyEngine.OneBubble.DestroyBubble(b, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.Equal(BubbleLife.Pooled, b.Life);
        Assert.True(b.IsBeingDestroyed);
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Null(f.Level.GetGridItem(2, 1, false)!.bubble);
        Assert.Equal(1, collected.Count);

        // Still pooled: asked again (a stale list, the same frame), nothing happens.
        f.Context.DestroyEngine.OneBubble.DestroyBubble(b, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.Equal(1, collected.Count);

        // Handed out again (activated), it is a bubble like any other.
        b.SceneObject.SetActive(true);
        Assert.Equal(BubbleLife.InGrid, b.Life);
        Assert.False(b.IsBeingDestroyed);
    }

    [Fact]
    public void A_falling_bubble_is_left_to_its_fall_by_a_removal_but_a_blast_of_the_chained_engine_pops_it_and_ends_its_fall()
    {
        // Today's rule, kept: an ordinary removal (a colour group, a bomb, a drop) leaves a falling bubble to its
        // fall; a booster of the chained destroy engine takes it out of its fall.
        var (f, hub) = Level();
        using var _ = f;
        var dropping = f.PlaceColor(ColorBubbleType.Green, 3, 2);
        var fall = dropping.SceneObject.AddComponent<Falling>();
        dropping.BeginFall();
        fall.Fall(null, true);
        Assert.True(dropping.IsLeavingFalling);
        Assert.Contains(InputBlockStateInternal.FillingWait, hub.gameScroll!.currentStates);

        f.Context.DestroyEngine.OneBubble.DestroyBubble(dropping, false, true, true, true, DestroyCause.standard, AddScoreType.standard, false);
        Assert.Equal(BubbleLife.Falling, dropping.Life);
        Assert.True(dropping.SceneObject.ActiveSelf);

        var engine = new DestroyEngine(hub, dropping, f.Level, out var __);
        f.Context.DestroyEngine.OneBubble.OnBubbleDestroyed(engine, dropping, false, true, DestroyCause.standard, "", AddScoreType.DefaultBooster);
        Assert.Equal(BubbleLife.Pooled, dropping.Life);
        Assert.False(dropping.IsLeavingFalling);
    }

    [Fact]
    public void A_fallen_bubble_and_a_bubble_of_the_end_of_level_queue_end_in_their_pool()
    {
        var (f, hub) = Level();
        using var _ = f;
        var dropping = f.PlaceColor(ColorBubbleType.Green, 3, 2);
        dropping.SceneObject.AddComponent<Falling>();
        Falling.DestroyBubbleFalling(dropping, dropping.EndFall, true);
        Assert.Null(f.Level.GetGridItem(3, 2, false)!.bubble);
        Assert.True(f.Runner.RunUntil(() => dropping.Life == BubbleLife.Pooled, Falling.SafetyTime + 3f), $"the fallen bubble is {dropping.Life}");
        Assert.Empty(hub.gameScroll!.currentStates);

        var queued = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Blue)!;
        queued.PutInHand();
        hub.DestroyBubbleEndgameSeq(queued, 2);
        Assert.Equal(BubbleLife.Pooled, queued.Life);
        Assert.False(queued.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_way_off_the_board_scores_through_the_exit_once_and_before_its_collected_event()
    {
        var (f, hub) = Level();
        using var _ = f;
        var watch = new ScoreWatch();
        f.Context.Grid.Score = watch;
        f.Context.App.Events.RegisterListener(watch);
        f.Context.Grid.DefaultShooterEndGameScore = () => 10;

        // Popped: scored as it leaves, then the collected event.
        var popped = f.PlaceColor(ColorBubbleType.Red, 2, 1);
        f.Context.DestroyEngine.OneBubble.DestroyBubble(popped, false, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
        Assert.Equal(new[] { "pop score", "collected" }, watch.Log);

        // Fallen: scored as it lands, then the collected event; put back into its pool later with neither again.
        // (The pop's own look for floating islands settles first: its board scroll recounts the goals too.)
        f.Runner.RunSeconds(1f);
        watch.Log.Clear();
        var dropping = f.PlaceColor(ColorBubbleType.Green, 3, 2);
        dropping.SceneObject.AddComponent<Falling>();
        Falling.DestroyBubbleFalling(dropping, dropping.EndFall, true);
        Assert.Empty(watch.Log);
        Assert.True(f.Runner.RunUntil(() => dropping.Life == BubbleLife.Pooled, Falling.SafetyTime + 3f), $"the fallen bubble is {dropping.Life}");
        Assert.Equal(new[] { "fall score", "collected" }, watch.Log);

        // The end-of-level queue: its place × the end step, straight into the game state, then the collected event.
        watch.Log.Clear();
        var before = hub.GameState.Score;
        var queued = f.Factory.CreateColorBubbleAsBubble(ColorBubbleType.Blue)!;
        queued.PutInHand();
        hub.DestroyBubbleEndgameSeq(queued, 3);
        Assert.Equal(before + 30, hub.GameState.Score);
        Assert.Equal(new[] { "shown 30", "collected" }, watch.Log);
    }
}
