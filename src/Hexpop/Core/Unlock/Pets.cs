namespace Hexpop.Core.Unlock;

/// <summary>The four pets the player rescues on the map.</summary>
public enum Pets
{
    British = 0,
    MaineCoon = 1,
    Pug = 2,
    Husky = 3,
}
