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
/// own: reads go to the store each time and writes go through it. The app holds it beside the progress (<c>app.Progress.Marks</c>). A missing or unreadable value reads as nothing yet.
/// </summary>
public sealed class LevelMarks
{
    public const string StarsPrefix = "level_stars_";
    public const string ScorePrefix = "level_score_";
    public const string OldScorePrefix = "level_score_old_";
    public const string ReplayBoosterPrefix = "ReplayADSBooster_";
    public const string SnitchCollectedPrefix = "Snitch_Collected_state_";
    [KeptSpelling] public const string CrystalTakenPrefix = "LevelMandelState";

    /// <summary>Whether <paramref name="level"/> was completed (stored under its own completion key, see
    /// <see cref="LevelInfoDungeon.IsCompleteString"/>: map + "_DUNGE_" + dungeon + "_" + number + "_IsComplete").</summary>
    public bool DungeonCompleted(LevelInfoDungeon level) => StoredValues.GetBool(level.IsCompleteString);

    public void SetDungeonCompleted(LevelInfoDungeon level, bool completed) => StoredValues.SetBool(level.IsCompleteString, completed);

    public int Stars(LevelInfo level) => Stars(level.GetSerializeKey());

    /// <summary>The stars stored under the level key <paramref name="levelKey"/> (the map's buttons know only the key).</summary>
    public int Stars(string levelKey) => Prefs.GetInt(StarsPrefix + levelKey, 0);

    public void SetStars(LevelInfo level, int stars) => Prefs.SetInt(StarsPrefix + level.GetSerializeKey(), stars);

    public int Score(LevelInfo level) => Prefs.GetInt(ScorePrefix + level.GetSerializeKey(), 0);

    public void SetScore(LevelInfo level, int score) => Prefs.SetInt(ScorePrefix + level.GetSerializeKey(), score);

    public int OldScore(LevelInfo level) => Prefs.GetInt(OldScorePrefix + level.GetSerializeKey(), 0);

    public void SetOldScore(LevelInfo level, int score) => Prefs.SetInt(OldScorePrefix + level.GetSerializeKey(), score);

    /// <summary>The free start booster the level's replay offers; an unknown stored name reads as none.</summary>
    public FreeBoostersPack ReplayBooster(LevelInfo level)
    {
        var text = Prefs.GetString(ReplayBoosterPrefix + level.GetSerializeKey(), nameof(FreeBoostersPack.None));
        return Enum.TryParse<FreeBoostersPack>(text, false, out var pack) && Enum.IsDefined(pack) && !int.TryParse(text, out _)
            ? pack
            : FreeBoostersPack.None;
    }

    public void SetReplayBooster(LevelInfo level, FreeBoostersPack pack) => Prefs.SetString(ReplayBoosterPrefix + level.GetSerializeKey(), pack.ToString());

    public bool SnitchCollected(LevelInfo level) => StoredValues.GetBool(SnitchCollectedPrefix + level.GetSerializeKey());

    public void SetSnitchCollected(LevelInfo level, bool collected) => StoredValues.SetBool(SnitchCollectedPrefix + level.GetSerializeKey(), collected);

    /// <summary>Whether the level makes its snitch: it has one and it was not collected yet.</summary>
    public bool MakesSnitch(LevelInfo level) => level.isMakeSnitch && !SnitchCollected(level);

    /// <summary>Whether the crystal of the cell at <paramref name="row"/>, <paramref name="column"/> of the level stored under <paramref name="levelKey"/> was taken.</summary>
    public bool CrystalTaken(string levelKey, int row, int column) => StoredValues.GetBool(CrystalKey(levelKey, row, column));

    /// <summary>Remembers the crystal of the cell as taken: it is not made again when the level is played again.</summary>
    public void MarkCrystalTaken(LevelInfo level, int row, int column) => StoredValues.SetBool(CrystalKey(level.GetSerializeKey(), row, column), true);

    /// <summary>Some crystal tile of <paramref name="level"/> whose crystal has not been taken under <paramref name="levelKey"/>.</summary>
    public bool HasCrystalLeft(LevelInfo level, string levelKey) => level.CrystalCells().Any(c => !CrystalTaken(levelKey, c.Row, c.Column));

    private static string CrystalKey(string levelKey, int row, int column) =>
        CrystalTakenPrefix + levelKey + "_" + row.ToString(CultureInfo.InvariantCulture) + "_" + column.ToString(CultureInfo.InvariantCulture);
}
