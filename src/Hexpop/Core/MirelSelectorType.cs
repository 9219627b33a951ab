namespace Hexpop.Core;

/// <summary>The two heroine variants a player can choose.</summary>
public enum MirelSelectorType
{
    Verbena = 0,
    Olko = 1,
}
