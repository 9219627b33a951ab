
/*
 * Builds the cell and bubble lists from which boosters and connectors put together their blasts.
 * The usual chain runs from a bubble to its cell, to a disc of cells, to the bubbles in them; a
 * null bubble passes through as a null cell and ends as an empty list.
 */
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Boosters;

/// <summary>Cell and bubble sets shared by the boosters and connectors.</summary>
internal static class BoosterGeometry
{
    /// <summary>The booster reaches of the configuration of <paramref name="level"/>'s app.</summary>
    public static CumulativeBoosterSettings Settings(Level level) =>
        LevelInfoSaver.ConfigurationOf(level.Context.App).boosterSettings ?? new CumulativeBoosterSettings();

    public static LevelGridItem? CellOf(Level level, Bubble? bubble) =>
        bubble is null ? null : level.GetGridItem(bubble.Row, bubble.Column, false);

    /// <summary>The cells within <paramref name="radius"/> steps of the cell, the cell first.</summary>
    public static List<LevelGridItem> Disc(Level level, LevelGridItem? item, int radius)
    {
        var list = new List<LevelGridItem>();
        if (item is null)
        {
            return list;
        }
        list.Add(item);
        // The search result is filtered against the list, so the centre stays first and appears
        // once even if the search returns it too.
        foreach (var c in LevelUtils.GetNeighboursInRadius(level, item, radius, false))
        {
            if (!list.Contains(c))
            {
                list.Add(c);
            }
        }
        return list;
    }

    public static List<Bubble> BubblesOf(IEnumerable<LevelGridItem> cells)
    {
        var list = new List<Bubble>();
        foreach (var c in cells)
        {
            // Empty cells are skipped, and a bubble found in several cells is kept once, at its
            // first place.
            if (c.Occupant is { } b && !list.Contains(b))
            {
                list.Add(b);
            }
        }
        return list;
    }

    /// <summary>
    /// Adds to the list it is given and returns that same list, so the caller's list changes too.
    /// </summary>
    public static List<Bubble> WithShot(List<Bubble> list, Bubble? shotBubble)
    {
        if (shotBubble is not null && !list.Contains(shotBubble))
        {
            list.Add(shotBubble);
        }
        return list;
    }

    /// <summary>Every bubble of a row, left to right.</summary>
    public static List<Bubble> Row(Level level, int row)
    {
        var list = new List<Bubble>();
        // A row outside the grid gives an empty list.
        if (row < 0 || row >= level.Tiles.rows.Count)
        {
            return list;
        }
        foreach (var cell in level.Tiles.rows[row].row)
        {
            if (cell.Occupant is { } b)
            {
                list.Add(b);
            }
        }
        return list;
    }
}
