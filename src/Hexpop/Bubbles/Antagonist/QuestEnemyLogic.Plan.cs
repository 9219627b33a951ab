/*
 * Plans which cells the antagonist's next throw fills and in which colours. UpdateBubblePosition
 * wipes the old plan, asks GetActualBubbleCountAtIndex for the size, and lets GenerateGroups split
 * it into colour runs that GetContainer places cell by cell. The result lives in nextCalls,
 * colorsNext and crossObjects, which are filled together so that one index means the same bubble
 * in the three lists. ResetupPositions repairs that plan just before a throw and leaves the
 * colours as they were.
 */
using Hexpop.Core.Utils;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Antagonist;

public partial class QuestEnemyLogic
{
    /// <summary>Bubbles of the current throw step (the defensive throw's size while defending).</summary>
    public int GetActualBubbleCountAtIndex()
    {
        var info = Services.LevelInfo();
        // The stack is copied from the level when first needed and then kept; if it is still
        // missing or empty, the result is 0 and nothing is thrown.
        if (stack_ is null || stack_.BubbleStack.Count == 0)
        {
            stack_ = info?.enemyBubbleStackVarkul.Copy() ?? stack_;
        }
        if (stack_ is null || stack_.BubbleStack.Count == 0)
        {
            return 0;
        }
        // Wraps to the first step once the index leaves the stack: with 3 steps, index 3 becomes 0
        // and the sequence repeats.
        if (ActualCrossStateIndex < 0 || ActualCrossStateIndex >= stack_.BubbleStack.Count)
        {
            ActualCrossStateIndex = 0;
        }
        if (info is { bubblesWhenHit: true } && isDefend)
        {
            // ShotAction adds 1 after the throw, so -1 makes the regular sequence start over at
            // step 0 once the defence is done.
            ActualCrossStateIndex = -1;
            return info.bubbleWhenHitCount;
        }
        return stack_.BubbleStack[ActualCrossStateIndex]?.BubbleCount ?? 0;
    }

    /// <summary>The sizes of the colour groups a throw of <paramref name="count"/> bubbles is split into.</summary>
    public static List<int> GroupSizes(int count, int availableColors, VarkulConfig c, Rng? rng = null)
    {
        if (count <= c.OneGroupLimit)
        {
            return new List<int> { count };
        }
        if (count <= c.TwoGroupsLimit)
        {
            // With count 7 and divisor 2, s is 3 and the groups are 4 and 3.
            var s = (int)MathF.Floor(count / (float)Math.Max(1, c.TwoGroupsDivisor));
            return new List<int> { count - s, s };
        }
        var n = Math.Max(1, availableColors);
        var right = Math.Max(1, c.RandomGroupsDivisor);
        // d is the number of groups aimed at: 10 bubbles, 4 colours and a divisor of 2 give 2 + 2
        // = 4.
        var d = (int)(count / (float)n) + (int)(n / (float)right);
        if (n < c.RandomGroupsColorLimit && count > c.RandomGroupsMinimumCount)
        {
            var low = n + (int)(count / (float)Math.Max(1, c.RandomGroupsLowDivisor));
            d = (rng ?? Rng.Shared).Next(low, d);
        }
        d = Math.Max(1, d);
        var groups = new List<int> { 0 };
        var per = count / (float)d;
        // Opens a new group when i reaches the truncated running share. For count 10 and d 4, per
        // is 2.5, the borders fall at 2, 5 and 7, and the groups are 2, 3, 2, 3. If per is below
        // 1, the initial 0 stays in front, and GenerateGroups skips it.
        for (var i = 0; i < count; i++)
        {
            if (i < (int)(per * groups.Count))
            {
                groups[^1] += 1;
            }
            else
            {
                groups.Add(1);
            }
        }
        // A trailing single bubble joins the group before it, so the sum stays equal to count.
        if (groups.Count > 1 && groups[^1] == 1)
        {
            groups.RemoveAt(groups.Count - 1);
            groups[^1] += 1;
        }
        return groups;
    }

    /// <summary>
    /// Expects RemoveCross to have emptied nextCallsInternal, since the cells of all groups collect
    /// there. A returned entry may have no gridItem, so callers must test for it.
    /// </summary>
    public List<PlannedBubble> GenerateGroups(int count, Enemy enemyBubble)
    {
        var colours = Services.LevelInfo()?.GetAvailableColors().Count ?? 0;
        var result = new List<PlannedBubble>();
        foreach (var size in GroupSizes(count, colours, Config))
        {
            if (size > 0)
            {
                result.AddRange(GenerateContainersLine(size, enemyBubble));
            }
        }
        nextCallsInternalBuffer.Clear();
        nextCallsInternalAllBuffer.Clear();
        return result;
    }

    /// <summary>
    /// Builds one colour run: the first bubble picks the colour, and later ones are searched for
    /// with the last placed cell as reference. While nothing has been placed, old stays null and
    /// the next try picks a colour again.
    /// </summary>
    public List<PlannedBubble> GenerateContainersLine(int count, Enemy enemyBubble)
    {
        var list = new List<PlannedBubble>();
        PlannedBubble? old = null;
        for (var i = 0; i < count; i++)
        {
            var container = GetContainer(old, enemyBubble);
            list.Add(container);
            if (container.gridItem is { } cell)
            {
                nextCallsInternalBuffer.Add(cell);
                old = container;
            }
        }
        // The all-buffer becomes a snapshot of the cells planned so far; it has to be a copy
        // because nextCallsInternal keeps growing during the next run.
        nextCallsInternalBuffer.Clear();
        nextCallsInternalAllBuffer = new List<LevelGridItem>(nextCallsInternal);
        return list;
    }

    /// <summary>
    /// The list may be empty; GetContainer then keeps the previous colour.
    /// </summary>
    private List<ColorBubbleType> ColourSource() => Config.getColorType switch
    {
        VarkulBubbleType.InGridColors => new List<ColorBubbleType>(Services.InGridColors()),
        VarkulBubbleType.AvailableInGridColor => Services.BuildColors(),
        _ => Services.LevelInfo()?.GetAvailableColors() ?? new List<ColorBubbleType>(),
    };

    public PlannedBubble GetContainer(PlannedBubble? old, Enemy enemyBubble)
    {
        var container = new PlannedBubble();
        var level = Services.CurrentLevel();
        if (level is null)
        {
            return container;
        }
        LevelGridItem? cell;
        if (old is null)
        {
            var colours = ColourSource();
            if (colours.Count == 1)
            {
                oldColorUpdate = colours[0];
            }
            else if (colours.Count > 1)
            {
                // Leaves out the previous run's colour so that successive runs differ: after Red,
                // a choice of Red, Blue and Green narrows to Blue or Green. If nothing else
                // remains, the full list is used.
                var others = colours.Where(c => c != oldColorUpdate).ToList();
                oldColorUpdate = TransformUtils.RandomElement(others.Count > 0 ? others : colours);
            }
            container.color = oldColorUpdate;
            cell = level.GetIJNewPositions(nextCallsInternal, enemyBubble, oldColorUpdate, nextCallsInternalAllBuffer, nextCallsInternalBuffer);
        }
        else
        {
            container.color = oldColorUpdate;
            cell = level.GetIJNewPositionGroup(nextCallsInternal, enemyBubble, old.gridItem, oldColorUpdate,
                nextCallsInternalAllBuffer, nextCallsInternalBuffer);
        }
        if (cell is null)
        {
            // No empty cell near the field qualifies: this bubble is left out of the throw.
            return container;
        }
        container.gridItem = cell;
        cell.tempColor_Buffer = container.color;
        nextCallsInternal.Add(cell);
        // Rows count from 0, so with 12 rows a cell in row 12 lies past the last one and the grid
        // has to grow.
        if (cell.Row >= level.Rows)
        {
            level.AddBottomRow();
        }
        return container;
    }

    /// <summary>Plans the next throw and shows its target markers.</summary>
    public virtual void UpdateBubblePosition()
    {
        // The old plan goes before the guard, so no markers or planned cells remain when he or his
        // enemy bubble is gone.
        RemoveCross();
        colorsNext.Clear();
        nextCalls.Clear();
        var level = Services.CurrentLevel();
        if (!enemyObject.IsAlive() || level is null || FindEnemy(level) is not { } enemy)
        {
            return;
        }
        var count = GetActualBubbleCountAtIndex();
        if (count > 0)
        {
            foreach (var container in GenerateGroups(count, enemy))
            {
                if (nextCalls.Count >= count)
                {
                    break;
                }
                if (container.gridItem is not { } cell)
                {
                    continue;
                }
                nextCalls.Add(cell);
                colorsNext.Add(container.color);
                crossObjects.Add(PlaceMarker(cell));
            }
            // Tops the plan up when the grouped search placed too few; an extra bubble repeats the
            // last planned colour, or takes oldColorUpdate when there is none.
            while (nextCalls.Count < count)
            {
                var cell = level.GetIJNewPositions(nextCalls, enemy);
                if (cell is null)
                {
                    Log.Info($"Antagonist: no free cell for {count - nextCalls.Count} of his {count} bubbles; they are left out");
                    break;
                }
                nextCalls.Add(cell);
                colorsNext.Add(colorsNext.Count > 0 ? colorsNext[^1] : oldColorUpdate);
                crossObjects.Add(PlaceMarker(cell));
                if (cell.Row >= level.Rows)
                {
                    level.AddBottomRow();
                }
            }
        }
        enemyObjectHandler?.SetColors(colorsNext);
    }

    /// <summary>Replaces planned cells that have been filled or lost their support since the plan was made.</summary>
    public void ResetupPositions()
    {
        var level = Services.CurrentLevel();
        if (!enemyObject.IsAlive() || level is null || FindEnemy(level) is not { } enemy)
        {
            return;
        }
        var pool = Services.MarkerPool();
        for (var i = 0; i < nextCalls.Count; i++)
        {
            var cell = nextCalls[i];
            // Row 0 is exempt from the support check; a planned cell lower down is kept if it is
            // still empty and supported.
            var unsupported = cell.Row > 0 && cell.ReSearchEnemyNeighbours(level, nextCalls);
            if (!cell.IsOccupied && !unsupported)
            {
                continue;
            }
            if (i < crossObjects.Count)
            {
                ReturnMarker(pool, crossObjects[i]);
            }
            var replacement = level.GetIJNewPositions(nextCalls, enemy);
            if (replacement is null)
            {
                continue;
            }
            // Overwriting slot i, rather than removing and adding, keeps the cell matched with its
            // colour in colorsNext.
            nextCalls[i] = replacement;
            var marker = PlaceMarker(replacement);
            if (i < crossObjects.Count)
            {
                crossObjects[i] = marker;
            }
            else
            {
                crossObjects.Add(marker);
            }
            if (replacement.Row >= level.Rows)
            {
                level.AddBottomRow();
            }
        }
    }
}
