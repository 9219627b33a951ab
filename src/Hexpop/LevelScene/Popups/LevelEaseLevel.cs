using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene.Boosters;

namespace Hexpop.LevelScene.Popups;

/// <summary>The grid's ease-level seam over the level scene: the booster's switch, the quit report and the restart in place.</summary>
public sealed class LevelEaseLevel(LevelContext context) : IEaseLevel
{
    public bool IsEnableEaseBooster() => LevelScreenBoosters.IsEnableEaseBooster(context.App, LevelScreenEndGameHost.EaseLevelInfo(context));

    public void SendQuitEvent() => Host.SendQuitEvent();

    public void RestartGame() => Host.RestartGame();

    /// <summary>The level screen the seam answers for, while it is up.</summary>
    private LevelScreen? Level => context.Screen is { } screen && screen.IsAlive() ? screen : null;

    private IEndGameHost Host => Level?.Context.EndGame ?? new NullEndGameHost(context.App);
}
