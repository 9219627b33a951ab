using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>The keys that name a level in the preference store (its stored marks are kept by <see cref="LevelMarks"/>).</summary>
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

    private static SnitchConfig SnitchDefaults(GameConfiguration config) => config.configSnitch ?? new SnitchConfig();
}
