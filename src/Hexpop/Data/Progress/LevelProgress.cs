using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Data.Progress;

/// <summary>
/// The player's progress through the maps and quest chains: the next level of each, the best score of each level
/// and the level the map celebrates arriving from. The one owner of those stored keys; the app makes it and the
/// level and map scenes reach it through their contexts. Reads take a missing or broken value as "nothing yet".
/// </summary>
/// <remarks>
/// Saves of earlier versions also hold "unlocked_next_level_" + map (1 when a win advanced the map, else 0);
/// nothing has ever read it, so it is no longer written and an old save loses nothing by keeping it.
/// </remarks>
public sealed class LevelProgress
{
    /// <summary>Stored prefix of a map's next level ("next_level_" + map key).</summary>
    public const string NextLevelPrefix = "next_level_";

    /// <summary>Stored prefix of the narrative step ("next_level_norrative" + map key), kept as spelled.</summary>
    [KeptSpelling] public const string NarrativeStepPrefix = "next_level_norrative";

    /// <summary>Stored prefix of the last completed level of a map ("Complited_Level_" + map key), kept as spelled.</summary>
    [KeptSpelling] public const string CompletedLevelPrefix = "Complited_Level_";

    /// <summary>Stored prefix of a level's best total score, kept as decimal text ("actual_score_at_level_" + level key).</summary>
    public const string BestScorePrefix = "actual_score_at_level_";

    /// <summary>Stored prefix of the level chosen to play next on a map ("last_selected_level_" + map key; 0 none chosen).</summary>
    public const string SelectedLevelPrefix = "last_selected_level_";

    /// <summary>The main map's key: the stored text of <see cref="SortedLevelInfoType.MainMap"/>.</summary>
    [KeptSpelling] public const string MainMap = "mainMap_";

    /// <summary>What is stored per level: its stars, scores, replay booster, snitch and taken crystals.</summary>
    public readonly LevelMarks Marks = new();

    /// <summary>The losses in a row behind the easier variants, and the attempts at each level number.</summary>
    public readonly LevelRetries Retries = new();

    /// <summary>What is stored per map quest: its chest opened, the stars and levels won for it, its steps' variants.</summary>
    public readonly QuestProgress Quests = new();

    /// <summary>What a map's completed level holds while no win is waiting to be celebrated.</summary>
    public const int NoLevelCompleted = -150;

    /// <summary>The next level to play on <paramref name="map"/>: the stored number, nothing, 0 or less read as 1.</summary>
    public int NextLevel(string map) => AtLeastOne(Prefs.GetInt(NextLevelPrefix + map, 0));

    /// <summary>The next level of <paramref name="map"/> as stored, <paramref name="whenMissing"/> when nothing is (a map not yet started).</summary>
    public int StoredNextLevel(string map, int whenMissing = 0) => Prefs.GetInt(NextLevelPrefix + map, whenMissing);

    /// <summary>The next level to play on the map or quest chain of <paramref name="level"/>.</summary>
    public int NextLevel(LevelInfo level) => NextLevel(level.NextLevelKey());

    /// <summary>The next main-map level to play, never below 1.</summary>
    public int MainMapNextLevel => AtLeastOne(Prefs.GetInt(MainMapNextLevelKey, 0));

    /// <summary>The main map's next-level key, joined once: the map and its popups read it every frame.</summary>
    private const string MainMapNextLevelKey = NextLevelPrefix + MainMap;

    private static int AtLeastOne(int stored) => stored <= 0 ? 1 : stored;

    /// <summary>Whether <paramref name="level"/> is its map's next level (the one a win advances).</summary>
    public bool IsNextLevel(LevelInfo level) => level.Number == NextLevel(level);

    /// <summary>Puts <paramref name="map"/>'s next level at <paramref name="level"/> (the progress reset and the debug panel).</summary>
    public void SetNextLevel(string map, int level) => Prefs.SetInt(NextLevelPrefix + map, level);

    /// <summary>The level chosen to play on <paramref name="map"/>, 0 when none is (the level scene then plays its own).</summary>
    public int SelectedLevel(string map) => Prefs.GetInt(SelectedLevelPrefix + map, 0);

    /// <summary>Chooses level <paramref name="level"/> of <paramref name="map"/> as the one the level scene plays (0 forgets the choice).</summary>
    public void SelectLevel(string map, int level) => Prefs.SetInt(SelectedLevelPrefix + map, level);

    /// <summary>The main map's narrative step: 1 before the story starts, advanced by the story's own steps.</summary>
    public int NarrativeStep
    {
        get => Prefs.GetInt(NarrativeStepPrefix + MainMap, 1);
        set => Prefs.SetInt(NarrativeStepPrefix + MainMap, value);
    }

    /// <summary>The best total score of the level stored under <paramref name="levelKey"/>; 0 when missing or not a number.</summary>
    public int BestScore(string levelKey)
    {
        var text = Prefs.GetString(BestScorePrefix + levelKey, "0");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0;
    }

    /// <summary>The main-map level won since the map last showed its arrival, 0 when none is waiting.</summary>
    public int JustCompleted => Prefs.GetInt(CompletedLevelPrefix + MainMap, NoLevelCompleted) is var n && n > 0 ? n : 0;

    /// <summary>Forgets the completed level of <paramref name="map"/>: a level starts there, or the map has shown its arrival.</summary>
    public void ClearCompleted(string map) => Prefs.SetInt(CompletedLevelPrefix + map, NoLevelCompleted);

    /// <summary>
    /// Stores a played level's result: a win raises the level's best score, marks it the map's completed level and,
    /// when it was the map's next level, opens the one after. A loss stores nothing. Gives whether the map advanced.
    /// </summary>
    public bool Record(in LevelResult result)
    {
        if (result.Outcome != LevelOutcome.Won)
        {
            return false;
        }
        if (result.Score > BestScore(result.LevelKey))
        {
            Prefs.SetString(BestScorePrefix + result.LevelKey, result.Score.ToString(CultureInfo.InvariantCulture));
        }
        Prefs.SetInt(CompletedLevelPrefix + result.Map, result.Level);
        if (result.Level != NextLevel(result.Map))
        {
            return false;
        }
        SetNextLevel(result.Map, result.Level + 1);
        return true;
    }
}
