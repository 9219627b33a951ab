
using Hexpop.Data.LevelFiles;

namespace Hexpop.Grid.Seams;

/// <summary>The global run state and the meta systems a level's result reaches (global state, garden, quests, league, analytics).</summary>
public interface ILevelResults
{
    int RepeatLevelCount { get; set; }
    int HardLevelCount { get; set; }

    /// <summary>Makes <paramref name="level"/> the level to play next.</summary>
    void SetLevelToPlay(LevelInfo level);

    bool IsStartedLastLevelInGroupChapter { get; }
    void ClearChapterLock();

    /// <summary>A main-map win: the garden season's, the story quest's and the narrative level counts.</summary>
    void CountMainMapWin();

    /// <summary>The quest key Q of the quest being counted, or null.</summary>
    string? QuestCountKey { get; }

    /// <summary>What is stored per level (its stars and scores).</summary>
    Hexpop.Data.Progress.LevelMarks Marks { get; }

    /// <summary>Attempts at this level number (analytics).</summary>
    int AttemptCount(int number);

    /// <summary>The weekly league: null when there is no league controller, else whether the week's reward was made.</summary>
    bool? LeagueRewardMade { get; }
    void AddLeagueStars(int stars);

    /// <summary>Riddle wins advance the charged boosters' unlock counters.</summary>
    void CountRiddleWinForBoosters();

    void AddWalletStars(int stars);
    void SendStarsPurchase(int stars);
}
