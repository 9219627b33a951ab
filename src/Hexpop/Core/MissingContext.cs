using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// What happens when a part asks for the app or the level it belongs to and there is none: a part was built
/// without its collaborators. The game logs it, naming who asked, and goes on with a safe fallback; the test
/// assemblies turn <see cref="Throws"/> on once, before their first world, so such a part fails its test.
/// </summary>
public static class MissingContext
{
    /// <summary>Off in the game (log and fall back); on in the test assemblies (throw).</summary>
    public static bool Throws { get; set; }

    /// <summary>Reports that <paramref name="who"/> found no <paramref name="what"/>; throws when <see cref="Throws"/> is on.</summary>
    public static void Report(string what, string who)
    {
        var message = $"{who} asked for {what} and there is none: its builder must hand it in";
        Log.Error(message);
        if (Throws)
        {
            throw new InvalidOperationException(message);
        }
    }

    /// <summary>
    /// For a part whose builder never handed it its app: reports it for <paramref name="who"/> and goes on with the
    /// running world's app (the part keeps it, so it is reported once).
    /// </summary>
    public static GameApp AppNotHanded(SceneObject? who)
    {
        Report("its app", Who(who));
        return GameApp.Running(Who(who));
    }

    /// <summary>How a log line names the object that asked.</summary>
    public static string Who(SceneObject? o) => o is null ? "a part holding no object" : $"'{o.Name}' in scene '{o.Scene?.Name}'";
}
