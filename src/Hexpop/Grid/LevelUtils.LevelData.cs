
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Grid.Seams;

namespace Hexpop.Grid;

/// <summary>Small helpers over a level record's tiles and over lists of positions.</summary>
public static partial class LevelUtils
{
    private struct DataRingState<T> where T : IGridPosition<T>
    {
        public LevelInfo Info;
        public int Zone;
        public List<T> Found;
    }

    private static void VisitDataRing<T>(ref DataRingState<T> s, int row, int column) where T : IGridPosition<T>
    {
        if (s.Info.GetItem(s.Zone, row, column) is not null)
        {
            s.Found.Add(T.At(row, column));
        }
    }

    /// <summary>The positions on the ring of <paramref name="radius"/> around (row, column) that hold a tile of zone <paramref name="number"/>, empty tiles included.</summary>
    public static List<T> GetRing<T>(LevelInfo level, int Row, int Column, int radius, int number) where T : IGridPosition<T>
    {
        var state = new DataRingState<T> { Info = level, Zone = number, Found = new List<T>() };
        WalkRing(Row, Column, Math.Max(1, radius), ref state, VisitDataRing);
        return state.Found;
    }

    public static List<T> GetRing<T>(LevelInfo info, T item) where T : IGridPosition<T> => GetRing<T>(info, item.Row, item.Column, 1, 0);

    public static List<T> GetRing<T>(LevelInfo info, T item, int zonenUmber) where T : IGridPosition<T> =>
        GetRing<T>(info, item.Row, item.Column, 1, zonenUmber);

    /// <summary>True when the tile at <paramref name="item"/> is a random kind (random, random collectable, new mechanic) of the given random group.</summary>
    public static bool CheckRandomAsColor<T>(LevelInfo jobInfo, T item, RandomBubbleType random) where T : IGridPosition<T> =>
        CheckRandomAsColor(jobInfo, item, random, 0);

    public static bool CheckRandomAsColor<T>(LevelInfo jobInfo, T item, RandomBubbleType random, int zoneNumber) where T : IGridPosition<T> =>
        jobInfo.GetItem(zoneNumber, item.Row, item.Column) is { } tile
        && tile.type is TileType.Random or TileType.RandomCollect or TileType.NewMechanic
        && tile.RandomType == random;

    private static bool SamePosition<T>(T a, T b) where T : IGridPosition<T> => a.Row == b.Row && a.Column == b.Column;

    /// <summary>The entries of <paramref name="inList"/>, in order and with their duplicates, whose position <paramref name="checkList"/> also holds.</summary>
    public static List<T> CheckList<T>(List<T> inList, List<T> checkList) where T : IGridPosition<T>
    {
        var result = new List<T>();
        foreach (var e in inList)
        {
            if (AnyE(checkList, e))
            {
                result.Add(e);
            }
        }
        return result;
    }

    /// <summary>Whether the list holds the element's position; false for no list.</summary>
    public static bool AnyE<T>(List<T>? inList, T element) where T : IGridPosition<T>
    {
        if (inList is null)
        {
            return false;
        }
        foreach (var e in inList)
        {
            if (SamePosition(e, element))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Removes every entry at the element's position and returns the same list.</summary>
    public static List<T> RemoveEmptyItem<T>(List<T> emptis, T element) where T : IGridPosition<T>
    {
        emptis.RemoveAll(e => SamePosition(e, element));
        return emptis;
    }

    /// <summary>True when some group of some random kind holds strictly more than <paramref name="countInGroup"/> positions.</summary>
    public static bool AnyGroupCountMoreMax<T>(Dictionary<RandomBubbleType, Dictionary<int, List<T>>> groupList, int countInGroup)
    {
        foreach (var groups in groupList.Values)
        {
            foreach (var group in groups.Values)
            {
                if (group.Count > countInGroup)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
