using Hexpop.Data;

namespace Hexpop.Grid;

/// <summary>
/// The results target used until the app core registers its own: the difficulty step and the level to
/// play next go to the global state; the repeat counter and the chapter flag come from it too; a won riddle
/// level counts towards the charged boosters' locks; nothing else is reported.
/// </summary>
internal sealed class NullLevelResults : ILevelResults
{
    public static readonly NullLevelResults Instance = new();

    public int RepeatLevelCount
    {
        get => Hexpop.Core.GlobalStates.RepeatLevelCount;
        set => Hexpop.Core.GlobalStates.RepeatLevelCount = value;
    }

    public int HardLevelCount
    {
        get => Hexpop.Core.GlobalStates.HardLevelCount;
        set => Hexpop.Core.GlobalStates.HardLevelCount = value;
    }

    public void SetLevelToPlay(LevelInfo level) => Hexpop.Core.GlobalStates.levelData = level;
    public bool IsStartedLastLevelInGroupChapter => Hexpop.Core.GlobalStates.isStartedLastLevelinGroup_Chapter;
    public void ClearChapterLock() { }
    public void CountMainMapWin() { }
    public string? QuestCountKey => null;
    public int AttemptCount(int number) => 0;
    public bool? LeagueRewardMade => null;
    public void AddLeagueStars(int stars) { }
    public void CountRiddleWinForBoosters() => Hexpop.GameScreens.Charged.CollectLockProgress.RiddleWon();
    public void AddWalletStars(int stars) { }
    public void SendStarsPurchase(int stars) { }
}
