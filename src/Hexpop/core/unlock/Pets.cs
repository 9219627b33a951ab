namespace Hexpop.Core;

/// <summary>The four pets the player rescues on the map.</summary>
public enum Pets
{
    British = 0,
    MainKun = 1,
    Mops = 2,
    Haski = 3,
}
