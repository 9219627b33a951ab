namespace Hexpop.Grid;

/// <summary>Reports of the level's results to the antagonist, sound, analytics and daily missions.</summary>
public interface IGridEvents
{
    void PlaySound(string key);
    void EnemyGenerateAction();
    void EnemyUpdateBubblePosition();
    void SendDayRewardWinEvent();
    void SendWinEvent(int totalScore);
    /// <summary>Daily-mission star or score event: collectType 0 stars, 1 score; levelType 0 completed before, 1 first win.</summary>
    void InvokeStarCollectEvent(int count, int collectType, int levelType);
}
