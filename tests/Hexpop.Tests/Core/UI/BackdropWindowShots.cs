/*
 * Takes a picture of a level scene for three pairings of map type, season and language. The test
 * gives WindowShot.TakeLevelScene a level and a set-up callback, which sets the app's state and
 * adds QuitOnPlay to the driver. That component watches the played level's screen and ends the
 * run.
 */
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Core.Localization;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Garden;
using Hexpop.Tests.EndToEnd;
using Hexpop.Tests.LevelScene;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.Core.UI;

/// <summary>
/// The level scene's backdrop by map type and season in a real window, saved for looking at: runs only when
/// HEXPOP_BACKDROP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class BackdropWindowShots(ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData(SortedLevelInfoType.RiddleMap, GardenSeason.Winter, "Russian")]
    [InlineData(SortedLevelInfoType.MainMap, GardenSeason.Autumn, "English")]
    [InlineData(SortedLevelInfoType.MainMap, GardenSeason.Spring, "Russian")]
    public void Level_backdrop_in_a_window(SortedLevelInfoType map, GardenSeason season, string language)
    {
        var level = LevelSceneFixture.Level(1, rows: 5, bubbles: 12);
        // The level's own riddle flag has to agree with the session's map type, which the callback
        // sets from the same argument.
        level.isRiddle = map == SortedLevelInfoType.RiddleMap;
        // The name comes out as Backdrop_RiddleMapWinter, for example. The language is not part of
        // it, so rows differing only in language would share a name.
        WindowShot.TakeLevelScene(output, "HEXPOP_BACKDROP_WINDOW_SHOTS", "Backdrop_" + map + season, level, driver =>
        {
            var app = GameApp.Of(null);
            app.Garden.CurrentSeason = () => season;
            app.Session.actualSort = map;
            LocalizationController.UpdateLang(Enum.Parse<LocalizationLang>(language));
            driver.AddComponent<QuitOnPlay>();
        });
    }

    /// <summary>Quits a second after play begins.</summary>
    private sealed class QuitOnPlay : Component
    {
        /// <summary>
        /// Seconds since play began; negative while still waiting for it.
        /// </summary>
        private float since = -1;

        protected override void OnFrame()
        {
            if (since < 0)
            {
                // A screen that is still null fails the pattern too, so the wait goes on. The
                // frame that sets zero returns without adding its own time.
                since = PlayedLevel.Screen is { IsInitializeAtAnimation: true } ? 0 : -1;
                return;
            }
            since += Time.DeltaTime;
            if (since >= 1f)
            {
                World.Current?.Quit();
            }
        }
    }
}
