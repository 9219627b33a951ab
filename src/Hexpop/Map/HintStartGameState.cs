namespace Hexpop.Map;

/// <summary>Last outcome of the idle hint's check.</summary>
public enum HintStartGameState
{
    awake = 0,
    notInit = 1,
    ClearStart = 2,
    ClearStarted = 3,
    Broken = 4,
}
