namespace Hexpop.Grid;

/// <summary>One row of the running grid, leftmost cell first.</summary>
public sealed class LevelRowItem
{
    public List<LevelGridItem> row = new();
}
