using Hexpop.Engine;

namespace Hexpop.Data.Enums;

/// <summary>
/// Which map a level belongs to. Preference keys are built from each value's stored text (the spelling in
/// <see cref="StoredNameAttribute"/>, read through <see cref="StoredNames.Of{T}"/>); level files hold the number.
/// </summary>
public enum SortedLevelInfoType
{
    /// <summary>The main saga map.</summary>
    [StoredName("mainMap_")] MainMap = 0,

    /// <summary>A quest chain's step levels and riddle levels.</summary>
    [StoredName("dung_")] Dungeon = 1,

    /// <summary>The road levels leading through the quest chains.</summary>
    [StoredName("preDunge_")] DungeonRoad = 2,

    [StoredName("riddleMap_")] RiddleMap = 3,

    /// <summary>A template part of the random generator.</summary>
    [StoredName("randomPart")] RandomPart = 4,

    [StoredName("randomGenerated")] RandomGenerated = 5,
}
