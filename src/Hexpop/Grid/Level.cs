/*
 * Holds the board of one level or zone and answers questions about what occupies it. The
 * constructor builds empty cells, which get their world positions later from LevelGeometry.LayOut.
 * Callers then reach cells through bounds-checked lookups, one of which can append a row when
 * asked for one past the end. The scanning queries read Tiles afresh on each call, so a destroyed
 * bubble drops out of their results at once.
 */
using System.Text;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>
/// The running hexagonal grid of a level (or of one zone). Even rows hold <see cref="Columns"/> cells,
/// odd rows one fewer; below the level rows lies one spare row, and rows are only ever appended.
/// </summary>
public partial class Level
{
    public LevelGrid Tiles;
    /// <summary>
    /// Number of rows GetTile and GetGround look at. It starts one below Tiles.rows.Count, leaving
    /// out the spare row, and equals that count after AddBottomRow.
    /// </summary>
    public int Rows;
    public int Columns;
    public List<LevelGridItem> enemyBlockItems;
    public int evenWidth;
    public int oddWidth;

    /// <summary>The level scene this grid is played in.</summary>
    public LevelContext Context { get; }

    public Level(int rows, int columns, LevelContext context)
    {
        Context = context;
        enemyBlockItems = new List<LevelGridItem>();
        Tiles = new LevelGrid(context.Grid.Screen);
        Rows = rows;
        Columns = columns;
        evenWidth = columns;
        oddWidth = columns - 1;
        for (var r = 0; r < rows; r++)
        {
            Tiles.rows.Add(NewRow((r & 1) == 1 ? oddWidth : evenWidth));
        }
        // The spare row gets Columns cells whatever its parity. With 3 rows of 10 columns it has
        // index 3 and 10 cells, but WidthOf(3) is 9, so the lookups refuse its last cell.
        Tiles.rows.Add(NewRow(Columns));
        // New cells carry row 0 and column 0 until this numbers them.
        Tiles.ReSetupIndex();
    }

    private static LevelRowItem NewRow(int cells)
    {
        var row = new LevelRowItem();
        for (var c = 0; c < cells; c++)
        {
            row.row.Add(new LevelGridItem());
        }
        return row;
    }

    /// <summary>Addressable cells of a row of this parity.</summary>
    internal int WidthOf(int row) => (row & 1) == 1 ? oddWidth : evenWidth;

    /// <summary>
    /// Returns the cell, occupied or not, and unlike GetTile reaches the spare row. With
    /// checkFromNew, a row past the end appends a single row before the bounds test, so a request
    /// further down still gives null.
    /// </summary>
    public LevelGridItem? GetGridItem(int row, int column, bool checkFromNew)
    {
        if (checkFromNew && row >= Tiles.rows.Count)
        {
            AddBottomRow();
        }
        if (row < 0 || column < 0 || row >= Tiles.rows.Count || column >= WidthOf(row))
        {
            return null;
        }
        var cells = Tiles.rows[row].row;
        return column < cells.Count ? cells[column] : null;
    }

    /// <summary>The cell without growing the grid, or null.</summary>
    internal LevelGridItem? CellAt(int row, int column)
    {
        if (row < 0 || column < 0 || row >= Tiles.rows.Count || column >= WidthOf(row))
        {
            return null;
        }
        var cells = Tiles.rows[row].row;
        return column < cells.Count ? cells[column] : null;
    }

    /// <summary>
    /// Gives null for an empty cell, a destroyed bubble or a place outside the first Rows rows, so
    /// a bubble in the spare row stays out of reach until AddBottomRow raises Rows.
    /// </summary>
    public Bubble? GetTile(int row, int column)
    {
        if (row < 0 || row >= Rows || row >= Tiles.rows.Count || column < 0 || column >= WidthOf(row))
        {
            return null;
        }
        var cells = Tiles.rows[row].row;
        return column < cells.Count ? cells[column].Occupant : null;
    }

    /// <summary>
    /// Tests the column against the width for the row's parity; the row itself is not checked
    /// against the grid.
    /// </summary>
    public bool IsValidTile(int row, int column) => column >= 0 && column < WidthOf(row);

    public void AddBottomRow()
    {
        Tiles.rows.Add(NewRow(Columns));
        // Takes in the former spare row too: a grid built with 3 rows lists 4, then 5, and Rows
        // goes from 3 to 5.
        Rows = Tiles.rows.Count;
        Tiles.ReSetupIndex();
        Tiles.RecalculateLastRow(Columns);
    }

    /// <summary>
    /// Scans upwards through the first Rows rows and returns the index of the lowest occupied one,
    /// or -1 when they are empty.
    /// </summary>
    public int GetGround()
    {
        for (var r = Math.Min(Rows, Tiles.rows.Count) - 1; r >= 0; r--)
        {
            foreach (var cell in Tiles.rows[r].row)
            {
                if (cell.IsOccupied)
                {
                    return r;
                }
            }
        }
        return -1;
    }

    /// <summary>
    /// Counts occupied rows, not depth: bubbles in rows 0 and 3 alone give 2, where GetGround gives
    /// 3.
    /// </summary>
    public int GetFilledRowCount()
    {
        var n = 0;
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.IsOccupied)
                {
                    n++;
                    break;
                }
            }
        }
        return n;
    }

    public int GetPetCount() => GetPetItems().Count;

    public List<ColorBubbleCollectable> GetPetItems()
    {
        var list = new List<ColorBubbleCollectable>();
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                // The Contains test lists a bubble once even if several cells hold it.
                if (cell.Occupant is ColorBubbleCollectable c && c.currentType == CollectableBubbleType.Reward && !list.Contains(c))
                {
                    list.Add(c);
                }
            }
        }
        return list;
    }

    public bool ContainsEnemy()
    {
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is Enemy)
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether no colour bubble is left apart from <paramref name="lastShot"/>; <paramref name="count"/> gets how many are.</summary>
    public bool IsCompleteClearField(Bubble? lastShot, out int count)
    {
        count = 0;
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is ColorBubble cb && !ReferenceEquals(cb, lastShot))
                {
                    count++;
                }
            }
        }
        return count == 0;
    }

    public void SetEnemyParams()
    {
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is Enemy e)
                {
                    // This call must not append a row, as changing a list during its foreach
                    // throws.
                    e.NotEmptyCheckAndSet(this);
                }
            }
        }
    }

    public void ObservBasketballCollider()
    {
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                if (cell.Occupant is { } b && b.SceneObject.GetComponent<BasketballBlocker>() is { } bb)
                {
                    bb.SetColliderState();
                }
            }
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var r in Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                sb.Append(cell.IsOccupied ? 'X' : 'O');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
