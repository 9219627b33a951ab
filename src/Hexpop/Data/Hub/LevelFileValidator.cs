/*
 * Decides whether a parsed level file enters the catalogue: LevelCatalogueLoader leaves a file out
 * when Check returns a reason and logs that text. Check tests the level's own numbers first, then
 * each grid, the colours, the shooter's supply and last the goals, stopping at the first failure.
 * The order carries weight: the grid pass uses the column and row limits already tested, and the
 * goal pass uses cell values as array indexes, which only the grid pass has shown to be known
 * members.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Data.Hub;

/// <summary>
/// Checks that a level read from a file can be played: it has a grid, its rows fit its columns, every
/// enumeration value is a known member, and its goals can be met with what the grid holds.
/// </summary>
public static class LevelFileValidator
{
    public const int MaxRows = 400;
    public const int MaxColumns = 30;

    /// <summary>Null when the level is sound, else the first reason it is not.</summary>
    public static string? Check(LevelInfo level)
    {
        if (!Enum.IsDefined(level.MapKind))
        {
            return $"unknown map type {(int)level.MapKind}";
        }
        if (level.Number < 0)
        {
            return $"negative level number {level.Number}";
        }
        // The lower limit is 2 because odd rows are one cell shorter: with 2 columns they still
        // hold one cell, with 1 they would hold none.
        if (level.Columns < 2 || level.Columns > MaxColumns)
        {
            return $"Columns {level.Columns} is outside 2..{MaxColumns}";
        }
        if (level.Rows < 1 || level.Rows > MaxRows)
        {
            return $"Rows {level.Rows} is outside 1..{MaxRows}";
        }
        // Zone mode checks only the zone grids and ignores TilesNew; otherwise TilesNew becomes a
        // list of one, so the rest of the method treats both modes alike.
        var grids = level.isEnableZoneMode ? level.TilesNewStack.tiles.ToList() : new List<NewTileInfo?> { level.TilesNew };
        // One grid with rows is enough: null or empty zones beside it pass.
        if (grids.Count == 0 || grids.All(g => g is null || g.Rows.Count == 0))
        {
            return "the grid has no rows";
        }
        for (int z = 0; z < grids.Count; z++)
        {
            // Each zone is measured against the same Columns and Rows of the level, not against
            // limits of its own.
            if (grids[z] is { } grid && CheckGrid(grid, level.Columns, level.Rows) is { } gridError)
            {
                return level.isEnableZoneMode ? $"zone {z}: {gridError}" : gridError;
            }
        }
        foreach (var color in level.AvailableColors)
        {
            if (!Enum.IsDefined(color))
            {
                return $"unknown colour {(int)color} in AvailableColors";
            }
        }
        // The level-wide sequence is tested before those of the zones; a null stack counts as
        // empty and null entries are skipped.
        foreach (var stack in level.AvailableColorsStacksByZone.Prepend(level.AvailableColorsStack))
        {
            foreach (var entry in stack?.colorsInStacks ?? new())
            {
                if (entry is not null && (!Enum.IsDefined(entry.ColorType) || !Enum.IsDefined(entry.color) || !Enum.IsDefined(entry.randomType)))
                {
                    return "unknown value in a preset colour sequence";
                }
            }
        }
        // Zero bubbles pass only when isSetColorList is on; a negative count is refused either
        // way.
        if (level.NumBubbles < 0 || (level.NumBubbles == 0 && !level.isSetColorList))
        {
            return $"NumBubbles {level.NumBubbles} leaves the shooter empty";
        }
        if (level.NewGoals.Count(g => g is not null && g.type != GoalType.Empty) == 0)
        {
            return "the level has no goal";
        }
        return CheckGoals(level, grids);
    }

    /// <summary>
    /// Tests upper limits only: fewer rows than declared, null rows, short rows and null cells all
    /// pass.
    /// </summary>
    private static string? CheckGrid(NewTileInfo grid, int columns, int rows)
    {
        if (grid.Rows.Count > rows)
        {
            return $"the grid holds {grid.Rows.Count} rows, more than its Rows {rows}";
        }
        for (int r = 0; r < grid.Rows.Count; r++)
        {
            var row = grid.Rows[r];
            if (row is null)
            {
                continue;
            }
            // Rows alternate in width, starting with a full one: with 11 columns, row 0 may hold
            // 11 cells, row 1 holds 10 and row 2 holds 11 again.
            int width = r % 2 == 0 ? columns : columns - 1;
            if (row.items.Count > width)
            {
                return $"row {r} holds {row.items.Count} cells, more than its {width}";
            }
            for (int c = 0; c < row.items.Count; c++)
            {
                if (row.items[c] is { } item && UnknownValue(item) is { } what)
                {
                    return $"unknown {what} at row {r}, column {c}";
                }
            }
        }
        return null;
    }

    // Range checks: the members of these enumerations run from 0 without gaps (the blocker kind table defines one kind per member).
    private static string? UnknownValue(NewTileItem t) =>
        (uint)t.type > (uint)TileType.RandomEmptyCall ? $"tile type {(int)t.type}"
        : (uint)t.BlockerType > (uint)BlockerBubbleType.BasketBallBubble ? $"blocker type {(int)t.BlockerType}"
        : (uint)t.BoosterType > (uint)BoosterBubbleType.Harpoon ? $"booster type {(int)t.BoosterType}"
        : (uint)t.ColorType > (uint)ColorBubbleType.Yellow ? $"colour {(int)t.ColorType}"
        : (uint)t.CoverType > (uint)CoverType.AddBubbles ? $"cover type {(int)t.CoverType}"
        : (uint)t.CollectType > (uint)CollectableBubbleType.Reward ? $"collectable type {(int)t.CollectType}"
        : (uint)t.RandomType > (uint)RandomBubbleType.Random10 ? $"random slot {(int)t.RandomType}"
        : (uint)t.EnemyType > (uint)EnemyType.EmptyEnemy ? $"enemy type {(int)t.EnemyType}"
        : (uint)t.MechType > (uint)MechanicType.flyColorBubbleCollectable ? $"mechanic type {(int)t.MechType}"
        : (uint)t.emptyRandomKey > (uint)EmptyRandomKey.NewMech ? $"random fill kind {(int)t.emptyRandomKey}"
        : !float.IsFinite(t.AngleState) || !float.IsFinite(t.angleStateGlobal) ? "angle (not a finite number)"
        : null;

    /// <summary>
    /// Counts over all zones together what the goals can draw on, then tests each goal against
    /// those totals and returns the first one that cannot be met.
    /// </summary>
    private static string? CheckGoals(LevelInfo level, List<NewTileInfo?> grids)
    {
        // One counter per CollectableBubbleType value, indexed by the number of the member. A
        // member added beyond these three slots needs a longer span, or the indexing below throws.
        Span<int> collectables = stackalloc int[3];
        bool hasEnemy = false;
        bool hasBubble = false;
        foreach (var grid in grids)
        {
            foreach (var row in grid?.Rows ?? new List<NewTileRaw?>())
            {
                foreach (var t in row?.items ?? new List<NewTileItem?>())
                {
                    if (t is null)
                    {
                        continue;
                    }
                    if (HoldsCollectable(t))
                    {
                        collectables[(int)t.CollectType]++;
                    }
                    // An Enemy tile set to EmptyEnemy does not count as a target.
                    hasEnemy |= t.type == TileType.Enemy && t.EnemyType != EnemyType.EmptyEnemy;
                    // Any tile other than these three kinds counts as something to clear, an Enemy
                    // tile included.
                    hasBubble |= t.type is not TileType.Empty and not TileType.Cover and not TileType.EnemyBlock;
                }
            }
        }
        foreach (var goal in level.NewGoals)
        {
            if (goal is null || goal.type == GoalType.Empty)
            {
                continue;
            }
            // The cast to uint turns a negative value into a huge one, -1 into 4294967295, so one
            // comparison catches both ends of the range. It must precede the switch, which uses
            // goal.Type as an index.
            if ((uint)goal.type > (uint)GoalType.CollectLeaves || (uint)goal.Type > (uint)CollectableBubbleType.Reward)
            {
                return $"unknown goal kind {(int)goal.type}/{(int)goal.Type}";
            }
            if (goal.Amount < 0)
            {
                return $"goal amount {goal.Amount} is negative";
            }
            switch (goal.type)
            {
                // Asking for exactly what the grids hold passes: with 4 in the grid, a goal of 4
                // is accepted and one of 5 refused.
                case GoalType.CollectCollectibles when goal.Amount > collectables[(int)goal.Type]:
                    return $"goal asks for {goal.Amount} {goal.Type} but the grid holds {collectables[(int)goal.Type]}";
                // A single enemy is enough for any amount, since the amount is not compared with a
                // count.
                case GoalType.ShotEnemy when goal.Amount > 0 && !hasEnemy:
                    return "goal asks for hits on the antagonist but the grid has none";
                case GoalType.ClearField when !hasBubble:
                    return "goal asks to clear an empty field";
                // Here zero is refused as well, whereas the other kinds let an amount of zero
                // through this test.
                case GoalType.StarScore when goal.Amount <= 0:
                    return "goal asks for a score of nothing";
                case GoalType.CollectLeaves when goal.Amount > TopRowPets(grids):
                    return $"goal asks for {goal.Amount} leaves but the top row holds {TopRowPets(grids)} pets under leaves";
                // Only the colour is tested, against AvailableColors; the amount and the colours
                // lying in the grid play no part.
                case GoalType.CollectBubbles when !level.AvailableColors.Contains(goal.Color):
                    return $"goal asks for {goal.Color} bubbles, which the level does not deal";
            }
        }
        return null;
    }

    /// <summary>The pets of the top rows: a leaf hangs above each of them.</summary>
    private static int TopRowPets(List<NewTileInfo?> grids) =>
        grids.Sum(g => g?.GetRow(0)?.items.Count(t => t is { type: TileType.Collect or TileType.RandomCollect, CollectType: CollectableBubbleType.Reward }) ?? 0);

    /// <summary>
    /// Tells which tiles add to the count for their CollectType: the two collect kinds, the flying
    /// collectable mechanic, and a RandomEmptyCall cell whose fill kind yields either of these. A
    /// new tile kind that yields a collectable must be added here, or goals relying on it are
    /// refused as unreachable.
    /// </summary>
    private static bool HoldsCollectable(NewTileItem t) =>
        t.type is TileType.Collect or TileType.RandomCollect
        || (t.type == TileType.NewMechanic && t.MechType == MechanicType.flyColorBubbleCollectable)
        || (t.type == TileType.RandomEmptyCall && (t.emptyRandomKey == EmptyRandomKey.Collect
            || (t.emptyRandomKey == EmptyRandomKey.NewMech && t.MechType == MechanicType.flyColorBubbleCollectable)));
}
