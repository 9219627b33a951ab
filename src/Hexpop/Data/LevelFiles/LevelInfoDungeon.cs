using Hexpop.Data.Progress;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>A dungeon level: a level with a dungeon name and a zone layout, and its own completion key.</summary>
public sealed class LevelInfoDungeon : LevelInfo
{
    public string DungeonName = "";
    public QuestZones zone = new();

    public string IsCompleteString => StoredNames.Of(MapKind) + "_DUNGE_" + DungeonName + "_" + Number + "_IsComplete";

    public string DungeonKeyPrefix => "PrefsCode_" + StoredNames.Of(MapKind) + "__DUNGE_" + DungeonName + "_" + Number;
}
