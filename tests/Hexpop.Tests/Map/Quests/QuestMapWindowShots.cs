/*
 * Draws two pictures in a real window: the main map with a quest door ready to open, and the same
 * map with the quest map over it. The test hands WindowShot a function that builds the world, and
 * that function stores the progress first, then builds the map screen and, for the second picture,
 * opens the quest.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Quests.Screen;
using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map.Quests;

/// <summary>
/// The saga map with a quest's road and lit door, and the quest map opened over it, drawn in a real window: runs
/// only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class QuestMapWindowShots
{
    private readonly ITestOutputHelper output;

    public QuestMapWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quest_door_and_quest_map_in_a_window(bool open)
    {
        WindowShot.Take(output, open ? "QuestMap" : "QuestDoorOnMap", 90, () => MakeWorld(open));
    }

    private static World MakeWorld(bool open)
    {
        var world = WindowShot.NewWorld();
        var app = GameApp.Of(null);
        app.Session.LevelsData[SortedLevelInfoType.MainMap] = Enumerable.Range(1, 20).Select(n => Hexpop.Tests.Data.TestLevels.Make(n)).ToList();
        var quest = QuestMapFixture.Quest("shot", 1, 1, 4, 2);
        // Step 3 asks for 8 stars while 5 are stored below, so the picture includes a step that is
        // next to play but still gated.
        quest.levelsDataHard[2].PlayableLevel(app.Progress.Quests)!.LIQuestData.needStarsCounter = true;
        quest.levelsDataHard[2].PlayableLevel(app.Progress.Quests)!.LIQuestData.StarsCount = 8;
        app.Session.LevelQuestData = new List<StandardQuestsInfo> { quest };
        // Next main level 3 is past the quest's opening level 1, and road progress 3 is past its
        // two road levels, so the door is the current target.
        MapFixture.SetNext(3);
        QuestMapFixture.SetRoad(3);
        QuestMapFixture.SetNextStep(quest, 3);
        Prefs.SetInt("QUEST_STARS_COUNT_" + QuestMapFixture.Key(quest), 5);
        QuestMapFixture.Win(quest, 1, 3);
        QuestMapFixture.Win(quest, 2, 2);
        var context = new MapContext { App = app };
        var quests = new MapQuests(context);
        // The quests are attached to the context before the screen is built from it.
        context.Quests = quests;
        MapScreenScene.Build(null, context);
        if (open)
        {
            quests.InitQuest(quest);
        }
        return world;
    }
}
