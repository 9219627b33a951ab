using Hexpop.GameScreens.Boosters;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.GameScreens.Popups;

/// <summary>The grid's ease-level seam over the level scene: the booster's switch, the quit report and the restart in place.</summary>
public sealed class LevelEaseLevel : IEaseLevel
{
    public bool IsEnableEaseBooster() => GameScreenBoosters.IsEnableEaseBooster(GameScreenEndGameHost.EaseLevelInfo(Level));

    public void SendQuitEvent() => Host.SendQuitEvent();

    public void RestartGame() => Host.RestartGame();

    /// <summary>The grid's seam is the world's: it answers for the level screen that is up.</summary>
    private static GameScreen? Level => Hexpop.Core.BaseScreen.LevelSceneScreen as GameScreen;

    private static IEndGameHost Host => Level?.Context.EndGame ?? new NullEndGameHost();
}
