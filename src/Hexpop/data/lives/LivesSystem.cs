using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>The stored life count ("num_lives"), kept between 0 and the configuration's maximum.</summary>
public sealed class LivesSystem
{
    public const string LivesKey = "num_lives";

    /// <summary>The app whose configuration gives the maximum; a count made without one reads the defaults.</summary>
    public GameApp? App { get; set; }

    private GameConfiguration Config => LevelInfoSaver.ConfigurationOrFallback(App);

    public int LifeCount() => Prefs.GetInt(LivesKey, Config.MaxLives);

    public int GetLastLife() => Config.MaxLives - LifeCount();

    public void AddLife(GameConfiguration gameConfig) =>
        Prefs.SetInt(LivesKey, Math.Min(Prefs.GetInt(LivesKey, 0) + 1, gameConfig.MaxLives));

    public void RemoveLife(GameApp app, GameConfiguration gameConfig)
    {
        if (InfinityLiveController.IsRunning(app))
        {
            return;
        }
        Prefs.SetInt(LivesKey, Math.Max(Prefs.GetInt(LivesKey, 0) - 1, 0));
    }

    public void Refill(GameConfiguration gameConfig) => Prefs.SetInt(LivesKey, gameConfig.MaxLives);

    public void RefillInternal() => Refill(Config);
}
