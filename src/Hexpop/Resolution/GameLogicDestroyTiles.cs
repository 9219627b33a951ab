using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// The one entry for destroying a set of bubbles: they pop in rings around the last shot, or drop (floating
/// islands, handed to the drop stage, <see cref="DropStage.DropSet"/>). One bubble is removed by the level's one-bubble removal (<see cref="DestroyEngineServices.OneBubble"/>),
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
        if (fall)
        {
            DropStage.DropSet(context, hub, ordered, inGrid);
            return;
        }
        var rings = GameLogicExplode.SimulatedRingExplodeBubbles(context, new List<Bubble>(ordered));
        GameLogicExplode.RingExplodeBubbles(context, rings, transformVoids, inGrid, false, isBooster, dType, scoreType);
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
