namespace Hexpop.Core;

/// <summary>Designer-only logging; silent in the game.</summary>
public static class EditorLogger
{
    public static void Log(string message) { }

    public static void LogError(string message) { }
}
