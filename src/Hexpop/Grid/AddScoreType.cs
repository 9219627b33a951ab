namespace Hexpop.Grid;

/// <summary>The kind of score a removed bubble earns; the score logic turns it into points.</summary>
public enum AddScoreType
{
    standard = 0,
    DefaultBooster = 1,
    RainbowBooster = 2,
    Ricochet = 3,
}
