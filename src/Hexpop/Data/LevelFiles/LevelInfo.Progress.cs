using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>The keys that name a level in the preference store, and its stored progress.</summary>
public partial class LevelInfo
{
    /// <summary>Map type name plus number ("mainMap_12"); for a quest level "dung__g_3_DUNGE".</summary>
    public string GetSerializeKey()
    {
        var map = StoredNames.Of(MapKind);
        return LIQuestData.isQuest
            ? map + "_" + LIQuestData.UniqueQuestGroupID + "_" + Number + "_DUNGE"
            : map + Number;
    }

    /// <summary>The key shared by every level of one map or quest chain ("mainMap_", "dung__g_DUNGE").</summary>
    public string NextLevelKey()
    {
        var map = StoredNames.Of(MapKind);
        return LIQuestData.isQuest ? map + "_" + LIQuestData.UniqueQuestGroupID + "_DUNGE" : map;
    }

    public int GetStarsCount
    {
        get => LevelMarks.Stars(GetSerializeKey());
        set => LevelMarks.SetStars(GetSerializeKey(), value);
    }

    public int ScoreCount
    {
        get => LevelMarks.Score(GetSerializeKey());
        set => LevelMarks.SetScore(GetSerializeKey(), value);
    }

    public int ScoreCountOld
    {
        get => LevelMarks.OldScore(GetSerializeKey());
        set => LevelMarks.SetOldScore(GetSerializeKey(), value);
    }

    /// <summary>The free booster won for replaying this level (kept by <see cref="Hexpop.Shop.Boosters.BoosterStore"/>).</summary>
    public FreeBoostersPack freeBooster
    {
        get => LevelMarks.ReplayBooster(GetSerializeKey());
        set => LevelMarks.SetReplayBooster(GetSerializeKey(), value);
    }

    public bool isCollectedSnitch
    {
        get => LevelMarks.SnitchCollected(GetSerializeKey());
        set => LevelMarks.SetSnitchCollected(GetSerializeKey(), value);
    }

    /// <summary>Level starts since the last free start booster (one counter for the whole game).</summary>
    public int FreeBoosterReplayCount
    {
        get => Hexpop.Shop.Boosters.BoosterStore.StartsSinceFreeBooster;
        set => Hexpop.Shop.Boosters.BoosterStore.StartsSinceFreeBooster = value;
    }

    public int Star1Score => (int)(Star3Score * 0.1f);

    public int Star2Score => (int)(Star3Score * 0.55f);

    /// <summary>Stars a score earns: 3 at <see cref="Star3Score"/>, 2 at <see cref="Star2Score"/>, 1 at <see cref="Star1Score"/>.</summary>
    public int StarsForScore(int score) =>
        score >= Star3Score ? 3 : score >= Star2Score ? 2 : score >= Star1Score ? 1 : 0;

    // The snitch settings: the level's own when it sets them, else those of the configuration handed in.

    public int SnitchShotCountWait(GameConfiguration config) => useOwnSnitchParameters ? snitchShotCountWait_ : SnitchDefaults(config).snitchShotCountWait;

    public float SnitchPercentValue(GameConfiguration config) => useOwnSnitchParameters ? SnitchPercentValue_ : SnitchDefaults(config).SnitchPercentValue;

    public int SnitchWaitShotCountToExit(GameConfiguration config) => useOwnSnitchParameters ? snitchWaitShotCountToExit_ : SnitchDefaults(config).snitchWaitShotCountToExit;

    public int CrystalAddCountSnitch(GameConfiguration config) => useOwnSnitchParameters ? crystalAddCount_snitch_ : SnitchDefaults(config).crystalAddCount_snitch;

    public bool IMakeSnitch => isMakeSnitch && !isCollectedSnitch;

    private static SnitchConfig SnitchDefaults(GameConfiguration config) => config.configSnitch ?? new SnitchConfig();

    /// <summary>The crystal of a tile has been collected.</summary>
    public static bool IsCrystalCollected(string serializeKey, int row, int column) => LevelMarks.CrystalTaken(serializeKey, row, column);
}
