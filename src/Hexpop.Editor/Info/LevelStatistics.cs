using System.Globalization;
using System.Text;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Editor.Info;

/// <summary>
/// The figures of the information panel, worked out from the level's plain grid (zone grids are not looked at):
/// the colour groups with their average size, the cells of each colour and random kind, and the cells of every
/// other kind. Only reads the level.
/// </summary>
public sealed class LevelStatistics
{
    /// <summary>"Group : " + the number of groups + a line break + "Count in group " + their average size.</summary>
    public string GroupSummary { get; private set; } = "";

    /// <summary>One numbered line per colour or random kind: its cells in groups.</summary>
    public string ColorTypes { get; private set; } = "";

    /// <summary>One numbered line per other kind of cell, numbered on from <see cref="ColorTypes"/>.</summary>
    public string OtherTypes { get; private set; } = "";

    /// <summary>Rewrites the three texts; a level without plain grid rows leaves them as they were.</summary>
    public void OnEnterInformation(LevelInfo level)
    {
        var rows = level.TilesNew?.Rows;
        if (rows is null || rows.Count == 0)
        {
            return;
        }
        var groups = ColorGroups(rows);
        GroupSummary = "Group : " + groups.Count.ToString(CultureInfo.CurrentCulture) + "\nCount in group "
            + ((float)groups.Sum(g => g.Size) / groups.Count).ToString("F2", CultureInfo.CurrentCulture);
        var colorKeys = Tally(groups.Select(g => (g.Key, g.Size)));
        ColorTypes = Lines(colorKeys, 1);
        OtherTypes = Lines(Tally(OtherCells(rows).Select(k => (k, 1))), colorKeys.Count + 1);
    }

    /// <summary>A group of same-coloured (or same random kind) cells and the key its cells count under.</summary>
    public readonly record struct CellGroup(string Key, int Size);

    /// <summary>
    /// The groups of the grid, first every colour group then every random group, each in the row-major order of its
    /// first cell. Colour cells are bubbles and collectables, random cells random bubbles and random collectables.
    /// </summary>
    public static List<CellGroup> ColorGroups(IReadOnlyList<NewTileRaw?> rows)
    {
        var colour = new List<CellGroup>();
        var random = new List<CellGroup>();
        var seen = new HashSet<(int, int)>();
        for (int r = 0; r < rows.Count; r++)
        {
            var items = rows[r]?.items;
            for (int c = 0; items is not null && c < items.Count; c++)
            {
                if (items[c] is not { } cell || seen.Contains((r, c)))
                {
                    continue;
                }
                if (IsColor(cell))
                {
                    colour.Add(new CellGroup(cell.ColorType.ToString(), Fill(rows, r, c, seen)));
                }
                else if (IsRandom(cell))
                {
                    random.Add(new CellGroup(cell.RandomType.ToString(), Fill(rows, r, c, seen)));
                }
            }
        }
        colour.AddRange(random);
        return colour;
    }

    /// <summary>The key of every cell that is neither a colour nor a random cell, in row-major order.</summary>
    public static IEnumerable<string> OtherCells(IReadOnlyList<NewTileRaw?> rows)
    {
        foreach (var row in rows)
        {
            if (row is null)
            {
                continue;
            }
            foreach (var cell in row.items)
            {
                if (cell is null)
                {
                    yield return "Empty";
                }
                else if (!IsColor(cell) && !IsRandom(cell))
                {
                    yield return cell.type switch
                    {
                        TileType.Enemy => " " + cell.EnemyType,
                        TileType.Booster => " " + StoredNames.Of(cell.BoosterType),
                        TileType.Blocker => " " + cell.BlockerType,
                        _ => "",
                    };
                }
            }
        }
    }

    private static bool IsColor(NewTileItem cell) => cell.type is TileType.Bubble or TileType.Collect;

    private static bool IsRandom(NewTileItem cell) => cell.type is TileType.Random or TileType.RandomCollect;

    private static bool SameKind(NewTileItem a, NewTileItem b) =>
        IsColor(a) ? IsColor(b) && a.ColorType == b.ColorType : IsRandom(b) && a.RandomType == b.RandomType;

    /// <summary>Marks the group of cell (row, column) as seen and returns its size.</summary>
    private static int Fill(IReadOnlyList<NewTileRaw?> rows, int row, int column, HashSet<(int, int)> seen)
    {
        var start = rows[row]!.items[column]!;
        var open = new Stack<(int Row, int Column)>();
        open.Push((row, column));
        seen.Add((row, column));
        int size = 0;
        while (open.Count > 0)
        {
            var (r, c) = open.Pop();
            size++;
            foreach (var (nr, nc) in Neighbours(r, c))
            {
                if (Cell(rows, nr, nc) is { } next && SameKind(start, next) && seen.Add((nr, nc)))
                {
                    open.Push((nr, nc));
                }
            }
        }
        return size;
    }

    /// <summary>The two cells above, left, right and the two cells below; odd rows sit half a cell to the right.</summary>
    public static IEnumerable<(int Row, int Column)> Neighbours(int row, int column)
    {
        int left = (row & 1) == 0 ? column - 1 : column;
        yield return (row - 1, left);
        yield return (row - 1, left + 1);
        yield return (row, column - 1);
        yield return (row, column + 1);
        yield return (row + 1, left);
        yield return (row + 1, left + 1);
    }

    private static NewTileItem? Cell(IReadOnlyList<NewTileRaw?> rows, int row, int column)
    {
        if (row < 0 || row >= rows.Count || rows[row] is not { } r || column < 0 || column >= r.items.Count)
        {
            return null;
        }
        return r.items[column];
    }

    /// <summary>Totals per key, keys in the order they first occur.</summary>
    private static List<(string Key, int Count)> Tally(IEnumerable<(string Key, int Count)> entries)
    {
        var totals = new List<(string Key, int Count)>();
        foreach (var (key, count) in entries)
        {
            var at = totals.FindIndex(t => t.Key == key);
            if (at < 0)
            {
                totals.Add((key, count));
            }
            else
            {
                totals[at] = (key, totals[at].Count + count);
            }
        }
        return totals;
    }

    private static string Lines(List<(string Key, int Count)> totals, int firstNumber)
    {
        var text = new StringBuilder();
        for (int i = 0; i < totals.Count; i++)
        {
            if (i > 0)
            {
                text.Append('\n');
            }
            text.Append((firstNumber + i).ToString(CultureInfo.InvariantCulture)).Append(". ").Append(totals[i].Key)
                .Append(" - ").Append(totals[i].Count.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
