using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>A fresh install starts with full lives: the count is stored at its maximum before any level is asked for.</summary>
public static class MapLives
{
    public static void EnsureInitialised()
    {
        if (!Prefs.HasKey(LivesSystem.LivesKey))
        {
            var max = LevelInfoSaver.ConfigurationOrDefault.MaxLives;
            Prefs.SetInt(LivesSystem.LivesKey, max > 0 ? max : 5);
            Log.Info($"Lives start at {Prefs.GetInt(LivesSystem.LivesKey, 0)}");
        }
    }
}
