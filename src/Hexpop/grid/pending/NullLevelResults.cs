using Hexpop.Data;

namespace Hexpop.Grid;

/// <summary>Keeps the run counters in memory and reports nothing, until the global state registers its own.</summary>
internal sealed class NullLevelResults : ILevelResults
{
    public static readonly NullLevelResults Instance = new();

    public int RepeatLevelCount { get; set; }
    public int HardLevelCount { get; set; }
    public void SetLevelToPlay(LevelInfo level) { }
    public bool IsStartedLastLevelInGroupChapter => false;
    public void ClearChapterLock() { }
    public void CountMainMapWin() { }
    public string? QuestCountKey => null;
    public int AttemptCount(int number) => 0;
    public bool? LeagueRewardMade => null;
    public void AddLeagueStars(int stars) { }
    public void CountRiddleWinForBoosters() { }
    public void AddWalletStars(int stars) { }
    public void SendStarsPurchase(int stars) { }
}
