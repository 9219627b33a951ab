/*
 * Drives the zone stack handler from one zone to the next and checks its screen calls, its input
 * locks and its level index. Make builds the handler on a fake screen that records calls; a test
 * then requests a change and lets a HeadlessRunner advance time, because the change goes on after
 * the request returns. Zones are indexed from the top: play starts at the highest index and a
 * change lowers it by one. LevelHub and LevelContext are reached statically, so Make starts from a
 * fresh context and Dispose clears the hub.
 */
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Zones;
using Hexpop.LevelScene;

namespace Hexpop.Tests.Grid.Zones;

/// <summary>A screen of unit tiles that records what the zone handler asks of it.</summary>
internal sealed class FakeZoneScreen : IZoneScreen
{
    /// <summary>The level of the scene the test plays in.</summary>
    public LevelContext Context { get; } = LevelContext.Of(null);
    public float tileWidth => 1f;
    public float tileHeight => 1f;
    public float totalWidth { get; set; }
    public float totalHeight { get; set; }
    public LevelInfo? LevelRecord { get; set; }
    public Component? SequenceHost { get; set; }
    public readonly List<(int, int)> Stages = new();
    public readonly List<bool> ZoneTexts = new();
    public readonly List<Bubble> Dropped = new();
    public int Scrolls;
    public int Refreshes;
    public int HandColourChanges;
    public List<InputBlockStateInternal> States = new();

    public void FitToGrid() { }
    public float DownLine() => 0f;

    /// <summary>
    /// A null or empty tile gives no bubble and an enemy tile gives an Enemy. Any other type falls
    /// through to a ColorBubble, so an EnemyBlock tile passed in here would come out as a bubble.
    /// </summary>
    public Bubble? MakeBubble(NewTileItem? item, int row, int column, LevelInfo info)
    {
        if (item is null || item.type == TileType.Empty)
        {
            return null;
        }
        if (item.type == TileType.Enemy)
        {
            var e = new SceneObject("enemy").AddComponent<Enemy>();
            e.Type = item.EnemyType;
            return e;
        }
        var b = new SceneObject("bubble").AddComponent<ColorBubble>();
        b.Type = item.ColorType;
        return b;
    }

    public void ShowStage(int played, int total) => Stages.Add((played, total));
    public void UpdateTopLineZone() { }
    public void ShowZoneText(bool lastZone) => ZoneTexts.Add(lastZone);
    public IReadOnlyCollection<InputBlockStateInternal> ScrollStates => States;

    /// <summary>When set, the scroll waits as the board's does: until no blocking lock is held.</summary>
    public GameScroll? WaitingScroll;

    /// <summary>
    /// Without WaitingScroll the end callback runs inside this call, so the handler's next step
    /// follows at once. With it, the callback is left to the coroutine, and the early return keeps
    /// it from running twice.
    /// </summary>
    public void PerformScroll(Action end)
    {
        Scrolls++;
        if (WaitingScroll is { } scroll)
        {
            scroll.StartSequence(WaitThen(scroll, end));
            return;
        }
        end();
    }

    /// <summary>
    /// Counts only the scrolls that went through the waiting coroutine; a scroll that ends at once
    /// raises Scrolls alone.
    /// </summary>
    public int ScrollsEnded;

    /// <summary>
    /// The lock is tested before the first yield, so a scroll with no blocking lock held ends
    /// without losing a frame. A lock that is never released keeps this loop going, and end is then
    /// never called.
    /// </summary>
    private System.Collections.IEnumerator WaitThen(GameScroll scroll, Action end)
    {
        while (scroll.HoldsBlockingLock())
        {
            yield return null;
        }
        ScrollsEnded++;
        end();
    }

    /// <summary>
    /// Clears the cells as well as recording the bubbles, so the finished zone is left without
    /// them. A bubble whose position has no cell is recorded and otherwise ignored.
    /// </summary>
    public void DropLeftovers(Level grid, List<Bubble> bubbles)
    {
        Dropped.AddRange(bubbles);
        foreach (var b in bubbles)
        {
            grid.GetGridItem(b.Row, b.Column, false)?.ClearBubble();
        }
    }

    public void RefreshHand() => Refreshes++;
    public void ChangeHandColours(LevelInfo info) => HandColourChanges++;
}

public class ZoneTests : IDisposable
{
    public void Dispose()
    {
        LevelHub.Clear();
    }

    /// <summary>
    /// Any character not listed, such as the dot used in the maps, becomes an empty tile.
    /// </summary>
    private static NewTileItem Tile(char ch) => ch switch
    {
        'R' => new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Red },
        'B' => new NewTileItem { type = TileType.Bubble, ColorType = ColorBubbleType.Blue },
        'E' => new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 },
        'X' => new NewTileItem { type = TileType.EnemyBlock },
        _ => new NewTileItem { type = TileType.Empty },
    };

    /// <summary>
    /// Each string is one row and each character one tile, so "RRRR", "BXB" is a row of four above
    /// a row of three.
    /// </summary>
    private static NewTileInfo Zone(params string[] rows) => new()
    {
        Rows = rows.Select(r => (NewTileRaw?)new NewTileRaw { items = r.Select(c => (NewTileItem?)Tile(c)).ToList() }).ToList(),
    };

    /// <summary>
    /// Builds a handler whose zones are given from top to bottom. The hub and its GameScroll are
    /// registered before the handler exists, and that same GameScroll is returned so that a test
    /// can read the locks the change takes.
    /// </summary>
    private static (ZoneStackHandler zones, FakeZoneScreen screen, GameScroll locks) Make(params NewTileInfo[] zones)
    {
        GridFixture.FreshContext();
        var info = new LevelInfo { Columns = 4, isEnableZoneMode = true, ZoneSpace = 5f, ZoneCount = zones.Length };
        info.TilesNewStack.tiles = zones.Select(z => (NewTileInfo?)z).ToList();
        var hub = new SceneObject("hub");
        LevelHub.Register(hub.AddComponent<GameLogic>());
        var locks = LevelHub.Register(hub.AddComponent<GameScroll>());
        LevelHub.Current!.gameScroll = locks;
        var screen = new FakeZoneScreen { LevelRecord = info, SequenceHost = locks };
        var handler = new ZoneStackHandler(info, screen);
        LevelContext.Of(null).Grid.Screen = new TestScreen { tileWidth = 1, tileHeight = 1 };
        // The grid's screen is in place before the levels are created, while its CurrentLevel has
        // to wait until afterwards, because GetActualLevel returns one of the levels made here.
        handler.CreateLevel();
        ((TestScreen)LevelContext.Of(null).Grid.Screen!).CurrentLevel = handler.GetActualLevel();
        return (handler, screen, locks);
    }

    [Fact]
    public void Three_zones_stack_downwards_and_play_starts_in_the_lowest()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, _) = Make(Zone("RRRR", "BXB"), Zone("BBBB"), Zone("RRRR", "RRR"));
        // With three zones the lowest has index 2, and play moves from there through 1 to 0.
        Assert.Equal(2, zones.ActualLevelNumber);
        Assert.Same(zones.levelData[2], zones.GetActualLevel());
        Assert.Same(zones, LevelContext.Of(null).Grid.ZoneHandler);
        // Taking off 0.91 per row allows for each zone's own height, so the two values compare the
        // zones themselves. From zone 0 to zone 2 there are two steps of ZoneSpace 5, which puts
        // the last one 10 units lower.
        var top = zones.levelData[0].GetGridItem(0, 0, false)!.position.Y - zones.levelData[0].Rows * 0.91f;
        var bottom = zones.levelData[2].GetGridItem(0, 0, false)!.position.Y - zones.levelData[2].Rows * 0.91f;
        Assert.Equal(top - 2 * 5f, bottom, 3);
        // The X tile must leave its cell free of a bubble and be known only through the level's
        // list of blocked cells.
        var blocked = zones.levelData[0].GetGridItem(1, 1, false)!;
        Assert.False(blocked.IsOccupied);
        Assert.Contains(blocked, zones.levelData[0].enemyBlockItems);
        // The zones still to come are listed in the order they will be played, nearest first.
        Assert.Equal(new[] { zones.levelData[1], zones.levelData[0] }, zones.GetNextLevelsList());
        Assert.True(zones.ZonesRemain);
    }

    [Fact]
    public void Each_change_counts_the_stage_drops_the_leftovers_but_not_the_antagonist_and_says_the_last_zone()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, locks) = Make(Zone("BBBB"), Zone("RRRR"), Zone("RERR"));
        var ran = 0;
        zones.ChangeLevel(() => ran++);
        Assert.True(zones.isChangeZone);
        // Checked before the runner advances, so the lock has to be taken inside the ChangeLevel
        // call and not a frame later.
        Assert.Contains(InputBlockStateInternal.MoveY, locks.currentStates);
        runner.RunSeconds(2f);
        Assert.Equal(1, ran);
        // The stage shown is the one being entered: leaving the first of three zones reports 2 of
        // 3.
        Assert.Equal((2, 3), screen.Stages[0]);
        // The zone just left is "RERR": its three colour bubbles fall and its enemy stays out of
        // the list.
        Assert.Equal(3, screen.Dropped.Count);
        Assert.DoesNotContain(screen.Dropped, b => b is Enemy);
        Assert.Equal(new[] { false }, screen.ZoneTexts);
        Assert.DoesNotContain(InputBlockStateInternal.MoveY, locks.currentStates);
        Assert.Equal(1, screen.Refreshes);
        // The end of the scroll is not the end of the change: the test makes this call itself, and
        // after it the flag is down and the hand has been recoloured once.
        zones.ChangeColorToEnd();
        Assert.False(zones.isChangeZone);
        Assert.Equal(1, screen.HandColourChanges);

        // A change without a callback is allowed and must run through the same steps.
        zones.ChangeLevel(null);
        runner.RunSeconds(2f);
        Assert.Equal((3, 3), screen.Stages[1]);
        Assert.Equal(new[] { false, true }, screen.ZoneTexts);
        Assert.Empty(zones.GetNextLevelsList());
        Assert.False(zones.ZonesRemain);
    }

    [Fact]
    public void A_repeated_request_while_a_change_runs_does_not_skip_a_zone()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, _) = Make(Zone("BBBB"), Zone("RRRR"), Zone("RRRR"));
        zones.ChangeToNextZone();
        zones.ChangeToNextZone();
        runner.RunSeconds(2f);
        // Two requests in a row move the index from 2 to 1, not to 0, and only one stage is shown.
        Assert.Equal(1, zones.ActualLevelNumber);
        Assert.Single(screen.Stages);
    }

    [Fact]
    public void An_already_empty_finished_zone_skips_the_wait_after_the_fall()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, _) = Make(Zone("BBBB"), Zone("...."));
        var ran = false;
        zones.ChangeLevel(() => ran = true);
        // The other changes are given two seconds; 0.3 is enough here only if nothing is waited
        // for after an empty drop.
        runner.RunSeconds(0.3f);
        Assert.True(ran);
        Assert.Empty(screen.Dropped);
    }

    [Fact]
    public void A_change_requested_in_the_last_zone_only_moves_the_index()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, _) = Make(Zone("BBBB"));
        var ran = false;
        zones.ChangeLevel(() => ran = true);
        runner.RunSeconds(1f);
        // The index goes from 0 to -1, yet GetActualLevel still gives the only level, so callers
        // must not use the index for a lookup without checking its range.
        Assert.Equal(-1, zones.ActualLevelNumber);
        Assert.False(ran);
        Assert.Empty(screen.Stages);
        Assert.Same(zones.levelData[0], zones.GetActualLevel());
    }

    [Fact]
    public void After_a_change_with_the_antagonist_still_on_the_field_input_unlocks()
    {
        using var runner = new HeadlessRunner();
        var (zones, screen, locks) = Make(Zone("RERR"), Zone("RERR"));
        var info = screen.LevelRecord!;
        info.enemyBubbleStackVarkul.BubbleStack = new List<EnemyBubbleElement?> { new() { BubbleCount = 1 } };
        var antagonist = Hexpop.LevelScene.LevelContext.Of(locks.SceneObject).Antagonist;
        // These hooks stand in for the board: the scroll finishes at once and no bubble is made.
        // They are set before the planner is initialised and his entry is started.
        antagonist.LevelInfo = () => info;
        antagonist.Scroll = end => end?.Invoke();
        antagonist.MakeBubble = _ => null;
        VarkulFigure.Register();
        var planner = AntagonistInstaller.Planner(Hexpop.LevelScene.LevelContext.Of(locks.SceneObject));
        planner.Initialize();
        planner.VarkulEnterEpisode(null);
        runner.RunSeconds(5f);
        Assert.NotNull(planner.enemyObject);
        zones.ChangeToNextZone();
        runner.RunSeconds(2f);
        ((TestScreen)LevelContext.Of(null).Grid.Screen!).CurrentLevel = zones.GetActualLevel();
        // The lock of the antagonist and the lock of the zone change must both be gone, as either
        // one left behind would stay in the set of held input locks.
        Assert.DoesNotContain(InputBlockStateInternal.EnemyHit, locks.currentStates);
        Assert.DoesNotContain(InputBlockStateInternal.MoveY, locks.currentStates);
    }

    [Fact]
    public void A_change_into_a_zone_with_the_antagonist_is_not_held_up_by_his_lock()
    {
        // The board's scroll waits for the blocking locks to clear: a hit lock taken before it would never go.
        using var runner = new HeadlessRunner();
        // The zone played first has no antagonist and the one above it does, so he comes onto the
        // field as part of the change.
        var (zones, screen, locks) = Make(Zone("RERR"), Zone("RRRR"));
        var info = screen.LevelRecord!;
        info.enemyBubbleStackVarkul.BubbleStack = new List<EnemyBubbleElement?> { new() { BubbleCount = 1 } };
        var antagonist = Hexpop.LevelScene.LevelContext.Of(locks.SceneObject).Antagonist;
        antagonist.LevelInfo = () => info;
        antagonist.Scroll = end => end?.Invoke();
        antagonist.MakeBubble = _ => null;
        VarkulFigure.Register();
        var planner = AntagonistInstaller.Planner(Hexpop.LevelScene.LevelContext.Of(locks.SceneObject));
        planner.Initialize();
        // Has to be set before the request, since PerformScroll looks at it when the handler
        // starts the scroll.
        screen.WaitingScroll = locks;
        zones.ChangeToNextZone();
        runner.RunSeconds(8f);
        // The waiting scroll can only end once HoldsBlockingLock was false, so a count of 1 shows
        // that the change got past the wait.
        Assert.Equal(1, screen.ScrollsEnded);
        Assert.False(locks.HoldsBlockingLock(), "held: " + string.Join(", ", locks.currentStates));
    }
}
