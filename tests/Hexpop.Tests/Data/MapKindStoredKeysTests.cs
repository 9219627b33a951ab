/*
 * Pins the texts that each map kind contributes to preference keys, since a changed text would
 * make stored progress unreachable. The theory takes one kind at a time through the stored name,
 * the level, quest and dungeon keys built from it, and the helpers that read stars and crystals.
 * The fact then ties the separately declared constants and the reset list to the same texts.
 */
using Hexpop.Core.Settings;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Quests.Model;

namespace Hexpop.Tests.Data;

/// <summary>
/// Every map kind builds the preference keys saves already hold: the code's names are English, the keys keep the
/// stored text each value had from the start.
/// </summary>
public sealed class MapKindStoredKeysTests : IDisposable
{
    private readonly DataTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    /// <summary>
    /// The numbers pin the enum's integer values too. The last two texts have no closing
    /// underscore, so level 7 there gives "randomPart7".
    /// </summary>
    [Theory]
    [InlineData(SortedLevelInfoType.MainMap, 0, "mainMap_")]
    [InlineData(SortedLevelInfoType.Dungeon, 1, "dung_")]
    [InlineData(SortedLevelInfoType.DungeonRoad, 2, "preDunge_")]
    [InlineData(SortedLevelInfoType.RiddleMap, 3, "riddleMap_")]
    [InlineData(SortedLevelInfoType.RandomPart, 4, "randomPart")]
    [InlineData(SortedLevelInfoType.RandomGenerated, 5, "randomGenerated")]
    public void Each_map_kind_builds_the_keys_of_its_stored_text(SortedLevelInfoType kind, int number, string stored)
    {
        Assert.Equal(number, (int)kind);
        Assert.Equal(stored, StoredNames.Of(kind));
        Assert.True(StoredNames.TryParse<SortedLevelInfoType>(stored, out var parsed));
        Assert.Equal(kind, parsed);

        var level = new LevelInfo { MapKind = kind, Number = 7 };
        Assert.Equal(stored + "7", level.GetSerializeKey());
        Assert.Equal(stored, level.NextLevelKey());
        Assert.Equal(stored + "7", LevelButtonRules.CrystalKey(kind, 7));
        new LevelProgress().SelectLevel(level.NextLevelKey(), 7);
        Assert.Equal(7, Prefs.GetInt("last_selected_level_" + stored, 0));
        Assert.Equal("LevelTutorialDone_" + stored + "_7", TutorialFlags.LevelTutorialKey(level));

        Prefs.SetInt("level_stars_" + stored + "7", 3);
        Assert.Equal(3, LevelButtonRules.StoredStars(ctx.App.Progress.Marks, kind, 7));

        // The quest part brings its own underscore, so a text ending in one gives two in a row:
        // "dung__g_2_DUNGE". The next-level key leaves the number out because the steps of a group
        // share it.
        var quest = new LevelInfo { MapKind = kind, Number = 2, LIQuestData = { isQuest = true, UniqueQuestGroupID = "g" } };
        Assert.Equal(stored + "_g_2_DUNGE", quest.GetSerializeKey());
        Assert.Equal(stored + "_g_DUNGE", quest.NextLevelKey());

        var dungeon = new LevelInfoDungeon { MapKind = kind, Number = 4, DungeonName = "Cave" };
        Assert.Equal(stored + "_DUNGE_Cave_4_IsComplete", dungeon.IsCompleteString);
        Assert.Equal("PrefsCode_" + stored + "__DUNGE_Cave_4", dungeon.DungeonKeyPrefix);
    }

    [Fact]
    public void The_map_key_constants_and_the_reset_list_hold_the_stored_texts()
    {
        Assert.Equal(LevelProgress.MainMap, StoredNames.Of(SortedLevelInfoType.MainMap));
        Assert.Equal(QuestBook.RoadMap, StoredNames.Of(SortedLevelInfoType.DungeonRoad));
        // The comparison is ordered, so swapping the two entries fails as well.
        Assert.Equal(new[] { "dung_", "mainMap_" }, SettingsKeys.ResetMapTypes);
    }
}
