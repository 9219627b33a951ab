using Hexpop.Engine;

namespace Hexpop.Resolution;

/// <summary>Keyed delayed actions on the game-logic hub, each under a key of its own.</summary>
internal static class HubWaits
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> under "<paramref name="prefix"/>" and the hub's next job number.</summary>
    public static void Run(Hexpop.LevelScene.LevelContext level, float seconds, Action action, string prefix)
    {
        if (level.Logic is { } hub && hub.IsAlive())
        {
            var key = prefix + hub.indexJob_double.ToString(System.Globalization.CultureInfo.InvariantCulture);
            hub.indexJob_double += 1;
            hub.WaitAction(seconds, action, key);
            return;
        }
        // No hub (a level being torn down): a plain timed callback keeps the step from being lost.
        Tweens.Sequence().AppendInterval(seconds).AppendCallback(action);
    }
}
