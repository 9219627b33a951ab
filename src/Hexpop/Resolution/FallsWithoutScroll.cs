using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// Falls that leave the board standing (the end of the level's queue and a drop that must not scroll): the bubble
/// falls through its <see cref="Falling"/> and its cell is emptied when it lands.
/// </summary>
public static class FallsWithoutScroll
{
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
