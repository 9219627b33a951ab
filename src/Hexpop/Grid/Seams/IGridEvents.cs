namespace Hexpop.Grid.Seams;

/// <summary>Reports of the level's results to the antagonist, sound, analytics and daily missions.</summary>
public interface IGridEvents
{
    /// <summary>Plays a leaf's release ("Release" trigger) and marks it destroyed.</summary>
    void ReleaseLeaf(Hexpop.Engine.SceneObject leaf);
    void EnemyGenerateAction();
    void EnemyUpdateBubblePosition();
    void SendDayRewardWinEvent();
    void SendWinEvent(int totalScore);
    /// <summary>Daily-mission star or score event: collectType 0 stars, 1 score; winKind 0 completed before, 1 first win.</summary>
    void InvokeStarCollectEvent(int count, int collectType, int winKind);
}
