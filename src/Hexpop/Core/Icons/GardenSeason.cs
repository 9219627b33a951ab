namespace Hexpop.Core.Icons;

/// <summary>The garden's four seasons.</summary>
public enum GardenSeason
{
    Winter = 0,
    Spring = 1,
    Summer = 2,
    Autumn = 3,
}
