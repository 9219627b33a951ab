namespace Hexpop.Core;

/// <summary>The player's A/B group, drawn once per install.</summary>
public enum PlayerGroup
{
    group1 = 0,
    group2 = 1,
    group3 = 2,
    group4 = 3,
}
