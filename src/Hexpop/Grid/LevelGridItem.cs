using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>One cell of the running grid.</summary>
public sealed class LevelGridItem
{
    public Vector3 position;
    public int Row;
    public int Column;
    public SceneObject? BubbleObject;
    public Bubble? bubble;
    public ColorBubbleType tempColor_Buffer;

    // Scratch mark of the colour fill (the fill owns a stamp value for the length of one call).
    internal int matchMark;

    /// <summary>Holds a bubble that has not been destroyed.</summary>
    public bool IsOccupied => bubble is not null && !bubble.IsDestroyed;

    /// <summary>The bubble when the cell is occupied, else null.</summary>
    public Bubble? Occupant => bubble is not null && !bubble.IsDestroyed ? bubble : null;

    public void SetBubbleData(Bubble bubble_)
    {
        bubble = bubble_;
        BubbleObject = bubble_.SceneObject;
        bubble_.Row = Row;
        bubble_.Column = Column;
    }

    public void ClearBubble()
    {
        BubbleObject = null;
        bubble = null;
    }

    /// <summary>True when this cell and every empty cell of <paramref name="items"/> reachable from it through empty neighbours has no occupied neighbour.</summary>
    public bool ReSearchEnemyNeighbours(Level level, List<LevelGridItem> items)
    {
        foreach (var n in LevelUtils.GetNeighboursAndEmpty(level, this))
        {
            if (n.IsOccupied)
            {
                return false;
            }
        }
        var checkItems = new List<LevelGridItem> { this };
        return ObserveEnemyCross(level, this, items, checkItems);
    }

    public bool ObserveEnemyCross(Level level, LevelGridItem observItem, List<LevelGridItem> items, List<LevelGridItem> checkItems)
    {
        var neighbours = LevelUtils.GetNeighboursAndEmpty(level, observItem);
        foreach (var n in neighbours)
        {
            if (n.IsOccupied)
            {
                return false;
            }
        }
        foreach (var n in neighbours)
        {
            if (!n.IsOccupied && items.Contains(n) && !checkItems.Contains(n))
            {
                checkItems.Add(n);
                if (!ObserveEnemyCross(level, n, items, checkItems))
                {
                    return false;
                }
            }
        }
        return true;
    }
}
