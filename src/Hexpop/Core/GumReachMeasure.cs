namespace Hexpop.Core;

/// <summary>How the reach of a gum cover is measured.</summary>
public enum GumReachMeasure
{
    DistanceOnField = 0,
    RowCount = 1,
}
