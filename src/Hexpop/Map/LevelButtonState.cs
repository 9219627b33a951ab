namespace Hexpop.Map;

/// <summary>The face of a level button.</summary>
public enum LevelButtonState
{
    current = 0,
    played = 1,
    locked = 2,
}
