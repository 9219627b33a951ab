using Hexpop.Engine;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>The grid's events with the antagonist's turn and planning answered by the planner.</summary>
public sealed class AntagonistGridEvents : IGridEvents
{
    private readonly IGridEvents inner;

    public AntagonistGridEvents(IGridEvents inner) => this.inner = inner;

    /// <summary>The level being played, none before the first (see <see cref="AntagonistInstaller.Install(LevelContext)"/>).</summary>
    public LevelContext? Context;

    public void ReleaseLeaf(Hexpop.Engine.SceneObject leaf) => inner.ReleaseLeaf(leaf);

    public void EnemyGenerateAction()
    {
        if (Context?.QuestEnemy is { } p && p.IsAlive())
        {
            p.OnGenerateAction();
        }
    }

    public void EnemyUpdateBubblePosition()
    {
        if (Context?.QuestEnemy is { } p && p.IsAlive())
        {
            p.UpdateBubblePosition();
        }
    }

    public void SendDayRewardWinEvent() => inner.SendDayRewardWinEvent();
    public void SendWinEvent(int totalScore) => inner.SendWinEvent(totalScore);
    public void InvokeStarCollectEvent(int count, int collectType, int winKind) => inner.InvokeStarCollectEvent(count, collectType, winKind);
}
