
using Hexpop.Data.Config;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene;

/// <summary>
/// The level's booster buttons as the level start drives them.
/// The boosters' owner registers its implementation in <see cref="LevelContext.Boosters"/>.
/// </summary>
public interface ILevelScreenBoosters
{
    /// <summary>Prepares the in-level booster buttons for the level.</summary>
    void InitializeButtons(GameConfiguration config, LevelInfo level);

    /// <summary>Shows the daily booster offer (main-map levels).</summary>
    void ShowDaily();

    /// <summary>Shows the booster buttons once the start banner has gone.</summary>
    void ShowBoosters();

    /// <summary>Every booster button redraws its count.</summary>
    void UpdateButtons();
}
