/*
 * Orders by comparing rather than subtracting, which could overflow; null counts as int.MinValue,
 * so it sorts first.
 */
namespace Hexpop.Data.LevelFiles;

/// <summary>Orders level records by number, ascending.</summary>
public sealed class LevelInfoNumComparer : IComparer<LevelInfo>
{
    public int Compare(LevelInfo? x, LevelInfo? y)
    {
        int a = x?.Number ?? int.MinValue;
        int b = y?.Number ?? int.MinValue;
        return a > b ? 1 : a < b ? -1 : 0;
    }
}
