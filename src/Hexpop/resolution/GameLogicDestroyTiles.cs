using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The one entry for destroying a set of bubbles: they drop (floating islands) or pop in rings around the
/// last shot. One bubble is removed by the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>),
/// which every caller reaches directly.
/// </summary>
public sealed class GameLogicDestroyTiles : IGameLogicDestroyTiles
{
    /// <summary>The working copy of the set handed to <see cref="DestroyTiles(List{Bubble}, bool, bool, bool, bool, DestroyCause, AddScoreType)"/> (this level's own, never handed out).</summary>
    private readonly List<Bubble> jobDestroyList = new();

    /// <summary>The level the set belongs to: its first bubble's (an empty set: this hub's level).</summary>
    private Hexpop.LevelScene.LevelContext LevelOf(List<Bubble> set)
    {
        foreach (var b in set)
        {
            if (b is not null)
            {
                return b.Context;
            }
        }
        return context;
    }

    private readonly LevelContext context;

    public GameLogicDestroyTiles(LevelContext context) => this.context = context;

    /// <summary>Makes this the level's destroy entry.</summary>
    public static void Install(LevelContext context) => context.Grid.DestroyTiles = new GameLogicDestroyTiles(context);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster) =>
        DestroyTiles(tiles, fall, transformVoids, inGrid, isBooster, DestroyCause.standard, AddScoreType.standard);

    public void DestroyTiles(List<Bubble> tiles, bool fall, bool transformVoids, bool inGrid, bool isBooster, DestroyCause dType, AddScoreType scoreType)
    {
        // The caller's list may be a shared one (even this class's or the hub's): read it before clearing anything.
        var given = new List<Bubble>(tiles);
        var context = LevelOf(given);
        jobDestroyList.Clear();
        foreach (var b in given)
        {
            if (b is null || b is Enemy || (fall && b.IsFalling))
            {
                continue;
            }
            jobDestroyList.Add(b);
        }
        if (fall)
        {
            jobDestroyList.RemoveAll(b => b is FlyColorBubble { isBlocked: false } or FlyColorBubbleCollectable { isBlocked: false });
        }

        var hub = LevelOf(given).Logic;
        if (hub is not null)
        {
            hub.CurrentExplodingBubbles.Clear();
            hub.CurrentExplodingBubbles.AddRange(jobDestroyList);
        }
        var level = hub?.level ?? context.Grid.CurrentLevel;
        if (level is null)
        {
            Log.Error("DestroyTiles: no grid is being played; " + jobDestroyList.Count + " bubbles left in place");
            return;
        }

        var ordered = LogicUtils.SortTiles(jobDestroyList, level, new List<Bubble>());
        var tCount = ordered.Count;
        var pos = tCount > 0 && ordered[^1].IsAlive() ? ordered[^1].Transform.Position : Vector3.Zero;
        if (fall && tCount > 0)
        {
            hub?.gameScroll?.StopPerformScroll();
        }

        var explosion = new List<Bubble>();
        var lastDropHandedOut = false;
        var p = 0;
        foreach (var b in ordered)
        {
            if (!fall)
            {
                explosion.Add(b);
                p++;
                continue;
            }
            if (b.IsFalling)
            {
                continue;
            }
            b.BeginFall();
            Action action;
            if (p == tCount - 1 && b is ColorBubble or BlockerBubble or BoosterBubble)
            {
                action = () =>
                {
                    b.EndFall();
                    AfterDrop(context, tCount, pos);
                };
                lastDropHandedOut = true;
            }
            else
            {
                action = () => b.EndFall();
            }
            DropStage.DestroyBubbleFalling(b, action, inGrid);
            p++;
        }
        if (fall && !lastDropHandedOut)
        {
            AfterDrop(context, tCount, pos);
        }

        var rings = GameLogicExplode.SimulatedRingExplodeBubbles(context, explosion);
        GameLogicExplode.RingExplodeBubbles(context, rings, transformVoids, inGrid, fall, isBooster, dType, scoreType);
    }

    /// <summary>The end of a drop: the drop score, the goal check, then the scroll and the antagonist's move.</summary>
    private static void AfterDrop(LevelContext context, int count, Vector3 position)
    {
        var hub = context.Logic;
        context.DestroyEngine.Score.FloatingBubbleAddScore(count, position);
        if (hub is null)
        {
            return;
        }
        hub.CheckGoals();
        if (!hub.GameWon)
        {
            hub.gameScroll?.PerformScroll(true, hub.EnemyAction, false);
        }
    }

    public void DestroyTilesNotScroll(List<Bubble> tiles, bool isEndGame)
    {
        var copy = new List<Bubble>(tiles);
        if (LevelOf(copy).Logic is { } hub)
        {
            hub.CurrentExplodingBubbles.Clear();
            hub.CurrentExplodingBubbles.AddRange(copy);
        }
        foreach (var b in HighestRowFirst(copy))
        {
            DropStage.DestroyBubbleFallingNotScroll(b, isEndGame);
        }
    }

    public void DestroyTilesNotScrollInLevel(Level level, List<Bubble> tiles, bool isEndGame, bool isUpdateColors)
    {
        foreach (var b in HighestRowFirst(new List<Bubble>(tiles)))
        {
            DropStage.FallingBubbleNotScrollInLevel(level, b, isEndGame);
        }
    }

    private static List<Bubble> HighestRowFirst(List<Bubble> tiles)
    {
        var list = tiles.Where(b => b is not null).ToList();
        list.Sort(new BubbleComparer());
        return list;
    }
}
