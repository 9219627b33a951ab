namespace Hexpop.Grid;

/// <summary>What destroys a bubble: picks the ring explosion's wave delay and the daily-mission report.</summary>
public enum DestroyCause
{
    standard = 0,
    frozen = 1,
    fire = 2,
    frozenInGrid = 3,
    fireInGrid = 4,
    Harpoon = 5,
}
