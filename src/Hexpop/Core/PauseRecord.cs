using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>
/// The one owner of where and when the app last went to the background: the scene's name ("SceneInPauseState_1",
/// "null" when never stored) and the time ("SceneInPauseState_Time_1", date text as <see cref="StoredValues"/>
/// writes it). The resume reads both back to tell a short absence from a long one.
/// </summary>
public static class PauseRecord
{
    public const string SceneKey = "SceneInPauseState_1";
    public const string TimeKey = "SceneInPauseState_Time_1";

    /// <summary>Stores the paused scene and the pause's time.</summary>
    public static void Store(string scene, DateTime pausedAt)
    {
        Prefs.SetString(SceneKey, scene);
        StoredValues.SetDate(TimeKey, pausedAt);
    }

    /// <summary>The scene the app was paused in, "null" when none is stored.</summary>
    public static string Scene => Prefs.GetString(SceneKey, "null");

    /// <summary>The pause's stored time text, "" when none is stored (the resume judges its form).</summary>
    public static string TimeText => Prefs.GetString(TimeKey, "");
}
