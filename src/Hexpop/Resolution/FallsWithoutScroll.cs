using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// Falls that leave the board standing (the end of the level's queue and a drop that must not scroll): the bubble
/// falls through its <see cref="Falling"/> and its cell is emptied when it lands.
/// </summary>
public static class FallsWithoutScroll
{
    /// <summary>The bubbles fall, highest row first; meanwhile they are their hub's exploding bubbles.</summary>
    public static void AllOf(LevelContext context, List<Bubble> tiles, bool isEndGame)
    {
        var copy = new List<Bubble>(tiles);
        if (BoardRemoval.LevelOf(copy, context).Logic is { } hub)
        {
            hub.CurrentExplodingBubbles.Clear();
            hub.CurrentExplodingBubbles.AddRange(copy);
        }
        foreach (var b in HighestRowFirst(copy))
        {
            DestroyBubbleFallingNotScroll(b, isEndGame);
        }
    }

    /// <summary>The bubbles of <paramref name="level"/> (a zone of a multi-zone level) fall, highest row first.</summary>
    public static void AllInLevel(Level level, List<Bubble> tiles, bool isEndGame)
    {
        foreach (var b in HighestRowFirst(new List<Bubble>(tiles)))
        {
            FallingBubbleNotScrollInLevel(level, b, isEndGame);
        }
    }

    private static List<Bubble> HighestRowFirst(List<Bubble> tiles)
    {
        var list = tiles.Where(b => b is not null).ToList();
        list.Sort(new BubbleComparer());
        return list;
    }

    /// <summary>A bubble of <paramref name="level"/> falls without scrolling the board; its cell is emptied on landing.</summary>
    public static void FallingBubbleNotScrollInLevel(Level level, Bubble bubble, bool isEndGame) =>
        FallWithoutScroll(() => level, bubble, isEndGame);

    /// <summary>A bubble falls without scrolling the board; its cell is emptied on landing.</summary>
    public static void DestroyBubbleFallingNotScroll(Bubble bubble, bool isEndGame) =>
        FallWithoutScroll(() => bubble.Context.Logic?.level, bubble, isEndGame);

    private static void FallWithoutScroll(Func<Level?> levelAtEnd, Bubble bubble, bool isEndGame)
    {
        if (bubble.IsFalling)
        {
            return;
        }
        var row = bubble.Row;
        var column = bubble.Column;
        var needAddToReward = !(isEndGame && bubble is ColorBubbleCollectable { currentType: CollectableBubbleType.Crystal });
        if (bubble.fallingComponent is { } falling)
        {
            bubble.BeginFall();
            falling.Fall(() =>
            {
                bubble.EndFall();
                levelAtEnd()?.GetGridItem(row, column, false)?.ClearBubble();
            }, needAddToReward);
        }
        if (needAddToReward)
        {
            Falling.CountCollected(bubble);
        }
    }
}
