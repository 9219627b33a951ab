/*
 * Decorates the grid's event sink, sending a win to analytics before the wrapped sink;
 * GameplayInstaller checks the sink's type before wrapping, since a second layer would report each
 * win twice.
 */
using Hexpop.Engine;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Services.Analytics.Gameplay;

/// <summary>The grid's win report goes to the level's gameplay analytics; every report goes on to <see cref="Inner"/>.</summary>
public sealed class GameplayGridEvents : IGridEvents
{
    public readonly IGridEvents Inner;
    private readonly LevelContext level;

    public GameplayGridEvents(IGridEvents inner, LevelContext level)
    {
        Inner = inner;
        this.level = level;
    }

    public void SendWinEvent(int totalScore)
    {
        // Runs first, so the figures are read before the inner sink can act on the win; with no
        // level record nothing is sent, yet the inner call still follows.
        level.Gameplay.SendWin(totalScore);
        Inner.SendWinEvent(totalScore);
    }

    /// <summary>
    /// Pure forwards: dropping one would silently cut the inner sink off from that report.
    /// </summary>
    public void ReleaseLeaf(SceneObject leaf) => Inner.ReleaseLeaf(leaf);
    public void EnemyGenerateAction() => Inner.EnemyGenerateAction();
    public void EnemyUpdateBubblePosition() => Inner.EnemyUpdateBubblePosition();
    public void SendDayRewardWinEvent() => Inner.SendDayRewardWinEvent();
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) => Inner.InvokeStarCollectEvent(count, collectType, winKind);
}
