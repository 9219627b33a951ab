using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.Data.Tutorial;

/// <summary>
/// The one owner of the stored tutorial marks: a level's tutorial finished or skipped ("LevelTutorialDone_" + map
/// kind + "_" + level, "True"), a map tutorial run to its end or skipped ("isCompletedTutorial_PG_" for the main
/// tutorials, "isCompletedTutorial_PGN_" for the story ones, + level + "_step", 1), a map tutorial step's reward
/// granted ("isCollectReward_" + level + "_step_" + step + "_", 1), the daily missions opened by a tutorial step
/// ("DMC_State_Tutor_" + level + "_" + step, 1) and the beginner mark of earlier versions
/// ("ShowTutorial_ga_level1_state", read only). It keeps no state: each read goes to the store, each mark is
/// written at once. The app makes it; the level's tutorial, the map's tutorials, the clouds and the garden ask it.
/// A missing or damaged mark reads as not yet done.
/// </summary>
public sealed class TutorialFlags
{
    public const string LevelDonePrefix = "LevelTutorialDone_";
    public const string MainDonePrefix = "isCompletedTutorial_PG_";
    public const string StoryDonePrefix = "isCompletedTutorial_PGN_";
    public const string DoneSuffix = "_step";
    public const string RewardPrefix = "isCollectReward_";
    public const string MissionsOpenedPrefix = "DMC_State_Tutor_";

    /// <summary>Read only: "False" marks a player who has played before (earlier versions stored it).</summary>
    public const string BeginnerKey = "ShowTutorial_ga_level1_state";

    /// <summary>The key of the mark that the tutorial of <paramref name="level"/> was finished or skipped.</summary>
    public static string LevelTutorialKey(LevelInfo level) => $"{LevelDonePrefix}{StoredNames.Of(level.MapKind)}_{level.Number}";

    /// <summary>The key of a map tutorial's completion (a story tutorial when <paramref name="story"/>).</summary>
    public static string MapTutorialKey(bool story, int levelNumber) => (story ? StoryDonePrefix : MainDonePrefix) + levelNumber + DoneSuffix;

    /// <summary>The key of one map tutorial step's granted reward.</summary>
    public static string StepRewardKey(int levelNumber, int step) => RewardPrefix + levelNumber + "_step_" + step + "_";

    /// <summary>The key that a tutorial step has opened the daily missions once (the first time shows the free badge).</summary>
    public static string MissionsOpenedKey(int nextLevel, int step) => MissionsOpenedPrefix + nextLevel + "_" + step;

    /// <summary>Whether the tutorial of <paramref name="level"/> was finished or skipped (it never shows again).</summary>
    public bool IsLevelTutorialDone(LevelInfo level) => Prefs.GetString(LevelTutorialKey(level), "False") == "True";

    public void MarkLevelTutorialDone(LevelInfo level) => Prefs.SetString(LevelTutorialKey(level), "True");

    /// <summary>Whether the player counts as a beginner: only a stored "False" says otherwise; anything unreadable is a beginner.</summary>
    public bool IsBeginner => !bool.TryParse(Prefs.GetString(BeginnerKey, "True"), out var beginner) || beginner;

    /// <summary>Whether the map tutorial of <paramref name="levelNumber"/> has run to its end or was skipped (stored 1).</summary>
    public bool IsMapTutorialDone(bool story, int levelNumber) => IsMapTutorialDone(MapTutorialKey(story, levelNumber));

    /// <summary>Whether the map tutorial under <paramref name="mapTutorialKey"/> (made by <see cref="MapTutorialKey"/>) is
    /// done: for a check asked every frame, which makes its key once instead of at each ask.</summary>
    public bool IsMapTutorialDone(string mapTutorialKey) => Prefs.GetInt(mapTutorialKey, 0) == 1;

    public void MarkMapTutorialDone(bool story, int levelNumber) => Prefs.SetInt(MapTutorialKey(story, levelNumber), 1);

    /// <summary>Whether the reward of a map tutorial step has been granted (it is granted once).</summary>
    public bool IsStepRewardGranted(int levelNumber, int step) => Prefs.GetInt(StepRewardKey(levelNumber, step), 0) != 0;

    public void MarkStepRewardGranted(int levelNumber, int step) => Prefs.SetInt(StepRewardKey(levelNumber, step), 1);

    /// <summary>Whether a tutorial step has already opened the daily missions (stored 1).</summary>
    public bool HaveMissionsOpened(int nextLevel, int step) => Prefs.GetInt(MissionsOpenedKey(nextLevel, step), 0) == 1;

    /// <summary>Marks the daily missions opened by a tutorial step; gives whether this was the first time.</summary>
    public bool MarkMissionsOpened(int nextLevel, int step)
    {
        var first = Prefs.GetInt(MissionsOpenedKey(nextLevel, step), 0) == 0;
        Prefs.SetInt(MissionsOpenedKey(nextLevel, step), 1);
        return first;
    }
}
