using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Hexpop.Map;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LiveEvents.Missions;

/// <summary>
/// Draws the missions popup over the map in a real window, with the shipped missions: one completed, one under way,
/// one untouched, and the chest part filled. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class MissionWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void Missions_popup_in_a_window(string language) =>
        WindowShot.Take(output, "DailyMissions_" + language, 90, () => MakeWorld(language));

    private static World MakeWorld(string language)
    {
        var world = WindowShot.NewWorld(language);
        var app = GameApp.Of(null);
        app.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        var context = new MapContext { App = app };
        context.DailyMissions = new MapDailyMissions(context);
        var missions = app.LiveEvents.Missions;
        missions.Initialize();
        missions.EventSystem.InvokeStarCollectEvent(new(6, StarCollect.CollectStartType.Stars, StarCollect.LevelKind.NotCompleted));
        for (var i = 0; i < 12; i++)
        {
            missions.EventSystem.InvokeDestroy(new(ColorBubbleType.Red, DestroyData.DestroyType.Fall));
        }
        missions.RewardCount_inChest = 3;
        MapScreenScene.Build(null, context);
        MapScreenSteps.OpenDayMissionWindow(context);
        return world;
    }
}
