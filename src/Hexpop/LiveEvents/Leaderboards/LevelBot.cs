
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>
/// An invented player of the level tables: a name shown as written, an icon and its authored scores by level; on a
/// level without an authored score it may score a factor of the level's three-star score.
/// </summary>
public sealed class LevelBot
{
    public string Name = "";
    public string icon = "";
    public bool needScoreRandomIfLevelNotFound;
    public float scoreFactorWith3StarsScoreCount = 1.2f;
    public List<ScoreContainer> Scores = new();

    private Dictionary<SortedLevelInfoType, Dictionary<int, int>>? scoreData;

    /// <summary>The bot's score on level <paramref name="levelNumber"/> of <paramref name="level"/>'s map; 0 keeps it off that level's table.</summary>
    public int GetScoreCount(int levelNumber, LevelInfo level)
    {
        scoreData ??= InitializeBot();
        if (scoreData.TryGetValue(level.MapKind, out var byNumber) && byNumber.TryGetValue(levelNumber, out var score))
        {
            return score;
        }
        return needScoreRandomIfLevelNotFound ? (int)(scoreFactorWith3StarsScoreCount * level.Star3Score) : 0;
    }

    /// <summary>The authored scores by map type and number; of two entries for one level the first counts.</summary>
    private Dictionary<SortedLevelInfoType, Dictionary<int, int>> InitializeBot()
    {
        var data = new Dictionary<SortedLevelInfoType, Dictionary<int, int>>();
        foreach (var s in Scores ?? new List<ScoreContainer>())
        {
            if (s is null)
            {
                continue;
            }
            if (!data.TryGetValue(s.levelType, out var byNumber))
            {
                data[s.levelType] = byNumber = new Dictionary<int, int>();
            }
            byNumber.TryAdd(s.Number, s.ScoreCount);
        }
        return data;
    }
}
