using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Data.Progress;

/// <summary>
/// The one owner of what is stored per level, under the level's key ("mainMap_12", see
/// <see cref="LevelInfo.GetSerializeKey"/>): its stars ("level_stars_"), its score and the score before it
/// ("level_score_", "level_score_old_"), the free start booster its replay offers ("ReplayADSBooster_", the pack's
/// name), whether its snitch was collected ("Snitch_Collected_state_") and which of its cells' crystals were taken
/// ("LevelMandelState" + key + "_" + row + "_" + column, kept as spelled; "True" once taken). It keeps no state of its
/// own: reads go to the store each time and writes go through it. A missing or unreadable value reads as nothing yet.
/// </summary>
public static class LevelMarks
{
    public const string StarsPrefix = "level_stars_";
    public const string ScorePrefix = "level_score_";
    public const string OldScorePrefix = "level_score_old_";
    public const string ReplayBoosterPrefix = "ReplayADSBooster_";
    public const string SnitchCollectedPrefix = "Snitch_Collected_state_";
    [KeptSpelling] public const string CrystalTakenPrefix = "LevelMandelState";

    /// <summary>Whether the dungeon level whose completion is stored under <paramref name="completionKey"/> was completed
    /// (the key is the level's own: map + "_DUNGE_" + dungeon + "_" + number + "_IsComplete").</summary>
    public static bool DungeonCompleted(string completionKey) => StoredValues.GetBool(completionKey);

    public static void SetDungeonCompleted(string completionKey, bool completed) => StoredValues.SetBool(completionKey, completed);

    public static int Stars(string levelKey) => Prefs.GetInt(StarsPrefix + levelKey, 0);

    public static void SetStars(string levelKey, int stars) => Prefs.SetInt(StarsPrefix + levelKey, stars);

    public static int Score(string levelKey) => Prefs.GetInt(ScorePrefix + levelKey, 0);

    public static void SetScore(string levelKey, int score) => Prefs.SetInt(ScorePrefix + levelKey, score);

    public static int OldScore(string levelKey) => Prefs.GetInt(OldScorePrefix + levelKey, 0);

    public static void SetOldScore(string levelKey, int score) => Prefs.SetInt(OldScorePrefix + levelKey, score);

    /// <summary>The free start booster the level's replay offers; an unknown stored name reads as none.</summary>
    public static FreeBoostersPack ReplayBooster(string levelKey)
    {
        var text = Prefs.GetString(ReplayBoosterPrefix + levelKey, nameof(FreeBoostersPack.None));
        return Enum.TryParse<FreeBoostersPack>(text, false, out var pack) && Enum.IsDefined(pack) && !int.TryParse(text, out _)
            ? pack
            : FreeBoostersPack.None;
    }

    public static void SetReplayBooster(string levelKey, FreeBoostersPack pack) => Prefs.SetString(ReplayBoosterPrefix + levelKey, pack.ToString());

    public static bool SnitchCollected(string levelKey) => StoredValues.GetBool(SnitchCollectedPrefix + levelKey);

    public static void SetSnitchCollected(string levelKey, bool collected) => StoredValues.SetBool(SnitchCollectedPrefix + levelKey, collected);

    /// <summary>Whether the crystal of the cell at <paramref name="row"/>, <paramref name="column"/> of the level was taken.</summary>
    public static bool CrystalTaken(string levelKey, int row, int column) => StoredValues.GetBool(CrystalKey(levelKey, row, column));

    /// <summary>Remembers the crystal of the cell as taken: it is not made again when the level is played again.</summary>
    public static void MarkCrystalTaken(string levelKey, int row, int column) => StoredValues.SetBool(CrystalKey(levelKey, row, column), true);

    private static string CrystalKey(string levelKey, int row, int column) =>
        CrystalTakenPrefix + levelKey + "_" + row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);
}
