using Hexpop.GameScreens.Boosters;
using Hexpop.Grid;

namespace Hexpop.GameScreens.Popups;

/// <summary>The grid's ease-level seam over the level scene: the booster's switch, the quit report and the restart in place.</summary>
public sealed class LevelEaseLevel : IEaseLevel
{
    public bool IsEnableEaseBooster() => GameScreenBoosters.IsEnableEaseBooster(GameScreenEndGameHost.EaseLevelInfo);

    public void SendQuitEvent() => EndGameHost.Current.SendQuitEvent();

    public void RestartGame() => EndGameHost.Current.RestartGame();
}
