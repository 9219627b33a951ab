namespace Hexpop.Grid.Seams;

/// <summary>The multi-zone handler as the goal check uses it.</summary>
public interface IZoneHandler
{
    /// <summary>Zones remain after the one being played.</summary>
    bool ZonesRemain { get; }

    /// <summary>Removes the antagonist's markers and moves to the next zone, refreshing the queue at its end.</summary>
    void ChangeToNextZone();

    /// <summary>The grids of every zone of the level.</summary>
    IReadOnlyList<Level> ZoneLevels => Array.Empty<Level>();

    /// <summary>The index of the zone being played.</summary>
    int ActualLevelNumber => 0;

    /// <summary>A zone change is running.</summary>
    bool isChangeZone => false;

    /// <summary>The grids of the zones still to come; the board scroll carries them along with the current grid.</summary>
    IReadOnlyList<Level> GetNextLevelsList() => Array.Empty<Level>();
}
