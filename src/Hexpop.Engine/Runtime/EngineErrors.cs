namespace Hexpop.Engine;

/// <summary>
/// What happens to an exception thrown by game code inside a hook, a sequence or a builder: it is logged
/// with its source and the frame goes on (tests may ask for it to be rethrown instead).
/// </summary>
internal static class EngineErrors
{
    internal static bool Rethrow => EngineContext.Current.RethrowExceptions;

    /// <summary>Exception filter: logs and returns true (swallow) unless rethrowing is on.</summary>
    internal static bool Caught(object? source, string where, Exception e)
    {
        var who = source switch
        {
            Component c => $"{c.GetType().Name} on '{c.SceneObject?.Name}'",
            null => "engine",
            _ => source.ToString(),
        };
        Log.Error($"{where} failed in {who}: {e}");
        return !Rethrow;
    }
}
