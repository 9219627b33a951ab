/*
 * Prepares worlds for screenshots that a person looks at; nothing about the picture is asserted
 * here. Each case hands WindowShot.Take a factory, and MakeWorld fills progress, stored dates and
 * counters before it builds the screen that reads them. The mission shot builds only a canvas with
 * the booster panel and returns early, while the other three share one map and differ in the popup
 * opened on it.
 */
using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LiveEvents.Calendar;
using Hexpop.LiveEvents.MissionPanel;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents;
using Hexpop.Map;
using Hexpop.Services.Ads;
using Hexpop.Services.Ads.Buttons;
using Hexpop.Services.Ads.Tokens;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Services.Ads.Tokens;

/// <summary>
/// Draws, in a real window with the shipped data: the map with ad tokens (one in view, others out of view with
/// their edge arrows) and its ad and calendar buttons, the timed token's popup, the calendar popup, and the level's
/// bar showing the missions. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
public sealed class AdTokenWindowShots(ITestOutputHelper output)
{
    /// <summary>
    /// The shot name selects the branch in MakeWorld and, joined with the language, names the
    /// picture.
    /// </summary>
    [SkippableTheory]
    [InlineData("AdTokens_map", "English")]
    [InlineData("AdTokens_timed", "Russian")]
    [InlineData("Calendar_popup", "English")]
    [InlineData("MissionPanel_level", "English")]
    public void Shot_in_a_window(string shot, string language) =>
        WindowShot.Take(output, shot + "_" + language, 90, () => MakeWorld(shot, language));

    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        var app = GameApp.Of(null);
        Prefs.SetInt(Hexpop.Data.Progress.LevelProgress.NextLevelPrefix + Hexpop.Data.Progress.LevelProgress.MainMap, 12);
        if (shot == "MissionPanel_level")
        {
            app.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
            app.LiveEvents.Missions.Initialize();
            var canvas = ScreenKit.Canvas("GameScreenCanvas");
            ScreenKit.Backdrop(canvas.Transform, Hexpop.Platform.Art.BackgroundArt.Game, new Color(0.2f, 0.3f, 0.6f));
            var widget = BoosterButtonView.BuildPanel(canvas.Transform, LevelContext.Of(canvas.SceneObject));
            // The mission panel is installed on the booster widget, so the widget has to exist
            // first. Its level and the rainbow bubble stock are set before ShowDaily and the text
            // update draw them.
            var panel = MissionPanelInstaller.Install(new LevelContext { App = app, Boosters = widget })!;
            widget.info__ = new LevelInfo { Number = 12, MapKind = SortedLevelInfoType.MainMap };
            BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(app, PurchasableBoosterBubbleType.RainbowBubble, 3);
            widget.ShowDaily();
            panel.UpdateTextVisual();
            return world;
        }
        var context = new MapContext { App = app };
        context.Platform = new MapAdsPlatform(context);
        // A next-token date in the past and a level count of 3 are stored before the map's tokens
        // start, because placement reads both from storage.
        StoredValues.SetDate(AdTokenStore.NextDayKey, Clock.Now.AddDays(-1));
        Hexpop.Services.Ads.Tokens.GardenTokenLevels.Count = 3;
        var screen = MapScreenScene.Build(null, context);
        var tokens = MapAdTokens.Start(context)!;
        // Adds a token directly, without waiting for the date or the level count.
        tokens.Placer!.PlaceToken();
        if (shot == "AdTokens_timed")
        {
            // First throws when no point holds a timed token, so this has to come after the tokens
            // are placed.
            var timed = tokens.Placer.points.First(p => p.getExistType == ExistType.FiveSteps);
            screen.OpenPopup<WatchADSPopupProgress>(AdPopupTemplates.Timed, false, p => p.Initialize(timed, null));
        }
        if (shot == "Calendar_popup")
        {
            var calendar = new DayRewardCalendar(DayRewardMainData.Load(), app.LiveEvents.CalendarStore);
            calendar.Take(app, Clock.Now.AddDays(-2));
            calendar.Take(app, Clock.Now.AddDays(-1));
            // Two earlier days are taken, and the next time then lies one minute back, so the
            // popup opens with a further day due. It is written last so that it is the value in
            // force when the button is pressed.
            calendar.NextTime = Clock.Now.AddMinutes(-1);
            screen.DayRewardButtonPressed();
        }
        _ = language;
        return world;
    }
}
