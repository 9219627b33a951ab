
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Grid;

/// <summary>
/// Edits the grid of the edited level: painting with the selected palette template, placing the antagonist,
/// resizing, clearing and inserting or removing rows. In zone mode every call names the zone grid it edits;
/// otherwise the zone is ignored and the level's single grid is edited.
/// </summary>
public sealed class GridEditor
{
    private readonly EditorContext context;
    private RowEditSnapshot? undo;

    public GridEditor(EditorContext context, BasketballStates basketballStates)
    {
        this.context = context;
        BasketballStates = basketballStates;
        context.LevelReplaced += () => undo = null;
    }

    public BasketballStates BasketballStates { get; }

    /// <summary>The palette template painted with, shared with the palette (not a copy); null until one is chosen.</summary>
    public NewTileItem? SelectedTile { get; set; }

    /// <summary>Counts row insertions and removals; its parity picks which rows the next one shifts.</summary>
    public int RowShiftCount { get; private set; }

    /// <summary>Raised after the grid was resized or cleared (the colour stacks follow the zones).</summary>
    public event Action? Reshaped;

    /// <summary>True while the last row insertion or removal can still be taken back.</summary>
    public bool CanUndoRowEdit => undo is not null;

    private LevelInfo Level => context.Level;

    /// <summary>The grid a zone's cells live in; null for a zone the level does not have.</summary>
    public NewTileInfo? Grid(int zone) => Level.isEnableZoneMode ? Level.TilesNewStack.Zone(zone) : Level.TilesNew;

    /// <summary>Every grid shown: the zone grids in zone mode, else the single grid.</summary>
    public IEnumerable<(int zone, NewTileInfo grid)> Grids()
    {
        if (!Level.isEnableZoneMode)
        {
            yield return (0, Level.TilesNew);
            yield break;
        }
        var zones = Level.TilesNewStack.tiles;
        for (int z = 0; z < zones.Count; z++)
        {
            if (zones[z] is { } grid)
            {
                yield return (z, grid);
            }
        }
    }

    /// <summary>A left click (or a left drag entering the cell); with shift the whole row is painted.</summary>
    public void LeftClick(int zone, int row, int column, bool shift)
    {
        if (SelectedTile is null)
        {
            return;
        }
        if (SelectedTile.type == TileType.Enemy)
        {
            PlaceEnemy(zone, row, column);
            return;
        }
        if (!shift)
        {
            Paint(zone, row, column);
        }
        else if (Level.GetRow(zone, row) is { } cells)
        {
            for (int c = 0; c < cells.items.Count; c++)
            {
                Paint(zone, row, c);
            }
        }
        Edited();
    }

    /// <summary>A right click (or a right drag entering the cell): erases the cell, the row with shift, or the whole antagonist.</summary>
    public void RightClick(int zone, int row, int column, bool shift)
    {
        if (Level.GetItem(zone, row, column) is { type: TileType.Enemy })
        {
            ClearEnemy(zone);
        }
        else if (!shift)
        {
            Level.SetItem(null, zone, row, column);
        }
        else if (Level.GetRow(zone, row) is { } cells)
        {
            cells.Clear();
        }
        Edited();
    }

    /// <summary>Space over a cell: turns a basketball ring, flips an add-bubbles cover between 1 and 2, turns a shield.</summary>
    public void SpaceOver(int zone, int row, int column)
    {
        if (Level.GetItem(zone, row, column) is not { } cell)
        {
            return;
        }
        if (BasketballStates.IsRing(cell))
        {
            cell.indexState = BasketballStates.Next(cell.indexState);
            BasketballStates.Apply(cell);
        }
        else if (cell.CoverType == CoverType.AddBubbles)
        {
            cell.addBubbleCount = cell.addBubbleCount == 1 ? 2 : 1;
        }
        else if (cell.CoverType == CoverType.Shield)
        {
            cell.AngleState += 60;
            if (cell.AngleState >= 360)
            {
                cell.AngleState -= 360;
            }
        }
        else
        {
            return;
        }
        Edited();
    }

    /// <summary>True for the cells space acts on.</summary>
    public static bool TurnsWithSpace(NewTileItem? cell) =>
        cell is not null
        && (cell.CoverType is CoverType.Shield or CoverType.AddBubbles
            || BasketballStates.IsRing(cell));

    private void Paint(int zone, int row, int column)
    {
        if (Level.GetRow(zone, row) is not { } cells || column < 0 || column >= cells.items.Count)
        {
            return;
        }
        var painted = TilePainter.Paint(SelectedTile!, cells.items[column]);
        if (BasketballStates.IsRing(painted))
        {
            BasketballStates.Apply(painted);
        }
        cells.items[column] = painted;
    }

    /// <summary>
    /// Places the antagonist centred on the cell, with its six neighbours as its body; the centre must not be on
    /// the grid's border. A grid holds one antagonist, so any earlier one goes first.
    /// </summary>
    private void PlaceEnemy(int zone, int row, int column)
    {
        if (Grid(zone) is not { } grid || grid.GetRow(row) is not { } centreRow)
        {
            return;
        }
        bool border = row == 0 || row >= grid.Rows.Count - 1 || column <= 0 || column >= centreRow.items.Count - 1;
        if (border)
        {
            return;
        }
        ClearEnemy(zone);
        int left = row % 2 == 0 ? column - 1 : column;
        foreach (var (r, c) in new[] { (row, column - 1), (row, column + 1), (row - 1, left), (row - 1, left + 1), (row + 1, left), (row + 1, left + 1) })
        {
            grid.SetItem(new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.EmptyEnemy }, r, c);
        }
        grid.SetItem(new NewTileItem { type = TileType.Enemy, EnemyType = EnemyType.Enemy1 }, row, column);
        Edited();
    }

    /// <summary>Empties every antagonist cell of the zone's grid.</summary>
    public void ClearEnemy(int zone)
    {
        if (Grid(zone) is not { } grid)
        {
            return;
        }
        foreach (var row in grid.Rows)
        {
            if (row is null)
            {
                continue;
            }
            for (int c = 0; c < row.items.Count; c++)
            {
                if (row.items[c] is { type: TileType.Enemy })
                {
                    row.items[c] = null;
                }
            }
        }
    }

    /// <summary>
    /// Sets the level's zone count and size and reshapes its grids: the single grid outside zone mode, and
    /// every zone grid (missing ones added, extra ones dropped) in either mode.
    /// </summary>
    public void Resize(int zones, int rows, int columns)
    {
        zones = Math.Max(0, zones);
        if (!Level.isEnableZoneMode)
        {
            GridShape.Resize(Level.TilesNew, rows, columns);
        }
        Level.ZoneCount = zones;
        Level.Rows = rows;
        Level.Columns = columns;
        var grids = Level.TilesNewStack.tiles;
        if (grids.Count > zones)
        {
            grids.RemoveRange(zones, grids.Count - zones);
        }
        while (grids.Count < zones)
        {
            grids.Add(new NewTileInfo());
        }
        for (int z = 0; z < grids.Count; z++)
        {
            GridShape.Resize(grids[z] ??= new NewTileInfo(), rows, columns);
        }
        undo = null;
        Reshaped?.Invoke();
        Edited();
    }

    /// <summary>
    /// True when the grids the level plays already have its size: the single grid outside zone mode, else one grid
    /// per zone; every grid with the level's row count and each row its parity's length.
    /// </summary>
    public bool IsInShape()
    {
        var level = Level;
        if (level.isEnableZoneMode && level.TilesNewStack.tiles.Count != Math.Max(0, level.ZoneCount))
        {
            return false;
        }
        foreach (var (_, grid) in Grids())
        {
            if (grid.Rows.Count != Math.Max(0, level.Rows))
            {
                return false;
            }
            for (int r = 0; r < grid.Rows.Count; r++)
            {
                if (grid.Rows[r] is not { } row || row.items.Count != GridShape.RowLength(r, level.Columns))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Empties every cell the level plays (the zone grids in zone mode) and keeps the shape.</summary>
    public void ClearGrid()
    {
        Level.ClearGrid();
        undo = null;
        Reshaped?.Invoke();
        Edited();
    }

    /// <summary>
    /// Removes row <paramref name="row"/> of the zone's grid. When that would lose filled cells of the rows whose
    /// parity changes, the designer is asked first.
    /// </summary>
    public void RemoveRow(int zone, int row) => EditRows(zone, row, remove: true);

    /// <summary>Inserts an empty row after row <paramref name="row"/>, asking first when filled cells would be lost.</summary>
    public void InsertRowAfter(int zone, int row) => EditRows(zone, row, remove: false);

    /// <summary>Puts the grid back as it was before the last row insertion or removal.</summary>
    public void UndoRowEdit()
    {
        if (undo is null)
        {
            return;
        }
        undo.Restore(Level);
        RowShiftCount = undo.RowShiftCount;
        undo = null;
        Edited();
    }

    private void EditRows(int zone, int row, bool remove)
    {
        if (Grid(zone) is not { } grid || row < 0 || row >= grid.Rows.Count)
        {
            return;
        }
        var before = RowEditSnapshot.Take(Level, RowShiftCount);
        int kept = AllFilledCells() - (remove ? FilledCells(grid.Rows[row]) : 0);
        ApplyRowEdit(grid, row, remove);
        int lost = kept - AllFilledCells();
        if (lost <= 0)
        {
            undo = before;
            Edited();
            return;
        }
        // Put everything back and only go on when the designer agrees.
        before.Restore(Level);
        RowShiftCount = before.RowShiftCount;
        var asked = Level;
        var what = remove ? "Removing row " + row : "Inserting a row after row " + row;
        context.Messages.Question(
            remove ? "remove row..." : "insert row...",
            what + " moves the rows below it by half a cell and drops " + lost
                + " filled cell(s) at their ends. You can undo it with \"Undo row\". Go on?",
            "Yes", "No",
            () =>
            {
                // The answer may come after another level was opened: it is about the one asked for.
                if (!ReferenceEquals(asked, Level) || Grid(zone) is not { } again)
                {
                    return;
                }
                var snapshot = RowEditSnapshot.Take(Level, RowShiftCount);
                ApplyRowEdit(again, row, remove);
                undo = snapshot;
                Edited();
            },
            null);
    }

    private void ApplyRowEdit(NewTileInfo grid, int row, bool remove)
    {
        int shiftFrom = remove ? row : row + 1;
        if (remove)
        {
            grid.Rows.RemoveAt(row);
        }
        else
        {
            grid.Rows.Insert(row + 1, new NewTileRaw());
        }
        RelengthRows();
        Level.Rows = grid.Rows.Count;
        ShiftRows(grid, shiftFrom);
        RelengthRows();
    }

    /// <summary>Gives every row of every grid the length of its parity (a row's parity counts within its zone).</summary>
    public void RelengthRows()
    {
        foreach (var (_, grid) in Grids())
        {
            GridShape.RelengthAll(grid, Level.Columns);
        }
    }

    /// <summary>
    /// After a row went in or out, the rows from <paramref name="from"/> on changed parity. Alternately, the even
    /// ones move one cell right, or the odd ones one cell left.
    /// </summary>
    private void ShiftRows(NewTileInfo grid, int from)
    {
        int k = RowShiftCount == 100 ? 0 : RowShiftCount;
        RowShiftCount = k + 1;
        for (int r = from; r < grid.Rows.Count; r++)
        {
            if (grid.Rows[r] is not { } row || row.items.Count == 0)
            {
                continue;
            }
            if (k % 2 == 0 && r % 2 == 0)
            {
                row.items.RemoveAt(row.items.Count - 1);
                row.items.Insert(0, null);
            }
            else if (k % 2 == 1 && r % 2 == 1)
            {
                row.items.RemoveAt(0);
                row.items.Add(null);
            }
        }
    }

    /// <summary>
    /// Brings the cells to what their buttons show: an "empty" record is no record, a basketball ring takes its
    /// state's turn and size, and a flying collectable carries no cover. Runs whenever the grid is shown anew.
    /// </summary>
    public void TidyCells()
    {
        foreach (var (_, grid) in Grids())
        {
            foreach (var row in grid.Rows)
            {
                if (row is null)
                {
                    continue;
                }
                for (int c = 0; c < row.items.Count; c++)
                {
                    if (row.items[c] is not { } cell)
                    {
                        continue;
                    }
                    if (cell.type == TileType.Empty)
                    {
                        row.items[c] = null;
                    }
                    else if (BasketballStates.IsRing(cell))
                    {
                        BasketballStates.Apply(cell);
                    }
                    else if (cell.MechType == MechanicType.flyColorBubbleCollectable
                        && (cell.type == TileType.NewMechanic || cell is { type: TileType.RandomEmptyCall, emptyRandomKey: EmptyRandomKey.NewMech }))
                    {
                        cell.CoverType = CoverType.None;
                    }
                }
            }
        }
    }

    private int AllFilledCells()
    {
        int count = 0;
        foreach (var (_, grid) in Grids())
        {
            count += GridShape.FilledCells(grid);
        }
        return count;
    }

    private static int FilledCells(NewTileRaw? row) => row?.items.Count(c => c is not null) ?? 0;

    private void Edited() => context.UpdateData();
}
