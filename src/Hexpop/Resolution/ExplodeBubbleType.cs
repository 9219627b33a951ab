namespace Hexpop.Resolution;

/// <summary>Why a bubble is in the destroy engine's job list (a label; nothing branches on it).</summary>
public enum ExplodeBubbleType
{
    FrozenCone = 0,
    FireBooster = 1,
    SuperSun = 2,
    frozenIce = 3,
    standardExplode = 4,
    FastExplode = 5,
    Harpoon = 6,
}
