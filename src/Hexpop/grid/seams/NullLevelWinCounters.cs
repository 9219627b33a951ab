namespace Hexpop.Grid;

/// <summary>The garden season until it exists: won levels are not counted for a season.</summary>
public sealed class NullLevelWinCounters : IGardenSeasonLevels
{
    public void AddSeasonLevel() { }
}
