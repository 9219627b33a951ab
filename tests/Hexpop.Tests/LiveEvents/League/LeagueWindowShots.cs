using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Core.Timers;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.LiveEvents.Leaderboards;
using Hexpop.LiveEvents.League;
using Hexpop.LiveEvents.Story;
using Hexpop.LiveEvents;
using Hexpop.Map;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LiveEvents.League;

/// <summary>
/// Draws the league table over the map, the map with its league and story buttons, and the win strip, in a real
/// window with the shipped leagues and bots. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class LeagueWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("English")]
    [InlineData("Russian")]
    public void League_popup_in_a_window(string language) =>
        WindowShot.Take(output, "League_" + language, 150, () => MakeMap(language, true));

    [SkippableFact]
    public void Map_buttons_in_a_window() => WindowShot.Take(output, "League_MapButtons", 60, () => MakeMap("English", false));

    [SkippableFact]
    public void Win_strip_in_a_window() => WindowShot.Take(output, "League_WinStrip", 480, MakeStrip);

    private static World MakeMap(string language, bool open)
    {
        var world = WindowShot.NewWorld(language);
                var app = GameApp.Of(null);
        app.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        app.UiHooks.PlayerName = "Alice";
        var league = app.LiveEvents.League;
        league.PlayerStarsCount = 9;
        app.LiveEvents.Narrative.StartQuest("story_quest_2", 5);
        app.LiveEvents.Narrative.currentLevelCount = 3;
        var context = new MapContext { App = app };
        var map = new MapLeague(context);
        context.League = map;
        context.Narrative = new MapNarrative(context);
        MapScreenScene.Build(null, context);
        if (open)
        {
            map.Open(false);
        }
        else
        {
            // Seen today from the same place: the arrival leaves the table shut.
            league.GetLastEnterDate = DateTimeUtils.Format(Clock.Now, 12);
            league.OldPositionInPopup = 0;
        }
        return world;
    }

    private static World MakeStrip()
    {
        var world = WindowShot.NewWorld("English");
        GameApp.Of(null).Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
        var canvas = ScreenKit.Canvas("Canvas");
        ScreenKit.Backdrop(canvas.Transform, "", new Color(0.4f, 0.6f, 0.9f));
        var strip = WinLeaderboardStrip.Create(canvas.Transform, System.Numerics.Vector2.Zero);
        var level = new LevelInfo { Number = 7, Star3Score = 3000 };
        Hexpop.App.GameWorld.NewApp().Progress.Marks.SetOldScore(level, 900);
        strip.StartCard(level, 3500);
        return world;
    }
}
