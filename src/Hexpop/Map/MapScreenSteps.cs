using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Terms;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// The popup steps of the map's arrival and side buttons. Each decides whether its popup is due, opens it by
/// name and hands over through an end action: when the popup closes, or at once when the step is skipped.
/// </summary>
public static class MapScreenSteps
{
    public const string DailyQuestPopup = "Daily_Quest_Popup";
    public const string FeedbackPopupName = "Ask_Feedback_Popup";
    public const string FortunePopup = "Fortune_Wheel_v2_VideoAd";
    public const string PiggyPopup = "Buy_Piggy_Bank";
    public const string NarrativePopup = "HomeScreen_NewQuest_Text";
    public const float NarrativeCloseTime = 4f;
    public const ScreenType DayRewardPopupCode = (ScreenType)15;
    public const ScreenType FortuneWindowCode = (ScreenType)32;

    /// <summary>The last step of the arrival: the daily missions popup when a mission was completed in a level, else the league check.</summary>
    public static void GlobalOnClickAction(MapContext map)
    {
        map.Hint?.Arm();
        if (!map.App.Session.CompleteDailyInGame)
        {
            map.League.CheckFromUpdate();
            return;
        }
        map.Hint?.Arm();
        map.App.Session.CompleteDailyInGame = false;
        PopupController.OpenPopup<Popup>(map.App, DailyQuestPopup, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, DayRewardPopupCode, ScreenType.MapScreen);
            map.DailyMissions.InitializePopup(p);
        }, true);
    }

    /// <summary>The feedback request; false when it is not due (the caller goes on; <paramref name="endAction"/> is not run).</summary>
    public static bool OpenFeedbackPopup(MapContext map, Action endAction)
    {
        var unlock = LevelInfoSaver.ConfigurationOf(map.App).tutorialDataUnlockLevels.GetTutorialData(map.App);
        var level = unlock?.ShowFeedbackPopupLevel ?? new UnlockLevelsTargetContainer().ShowFeedbackPopupLevel;
        var stored = map.App.StartRecord.FirstStartText;
        if (!DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var firstStart)
            && !DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out firstStart))
        {
            // A first-start date that no longer parses (the device's format changed): no request rather than a guess.
            if (stored.Length > 0)
            {
                Log.Warning($"Stored {StartupRecord.FirstStartFP} \"{stored}\" is not a date; no feedback request");
            }
            return false;
        }
        if (map.Progress.MainMapNextLevel < level || FeedbackAsk.Asked || !(Clock.Now > firstStart))
        {
            return false;
        }
        if (map.Screen is { } s)
        {
            s.IsLocked = false;
        }
        PopupController.OpenPopup<Popup>(map.App, FeedbackPopupName, _ => { }, false, endAction);
        return true;
    }

    /// <summary>The outfit offer step; always true.</summary>
    public static bool ShowSpecialOffer(MapContext map, Action endAction)
    {
        if (!map.OutfitOffer.isOfferShown)
        {
            map.OutfitOffer.CheckInitializeOffer(endAction);
        }
        else
        {
            endAction();
        }
        return true;
    }

    public static void ShowSpecialOfferHard(MapContext map, int type_, Action endAction) => endAction();

    public static void OpenDayMissionWindow(MapContext map) =>
        PopupController.OpenPopup<Popup>(map.App, DailyQuestPopup, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, DayRewardPopupCode, ScreenType.MapScreen);
            map.DailyMissions.InitializePopup(p);
        }, false);

    /// <summary>The automatic wheel: at most once per run, when its date is due.</summary>
    public static void CheckFortuneAndShow(MapContext map, Action endAction)
    {
        var wheel = map.Fortune;
        if (wheel.MakeShowFortuneADS() && !wheel.isFortuneShown)
        {
            OpenFortune(map, endAction);
        }
        else
        {
            endAction();
        }
    }

    public static void CheckFortuneAndShowHard(MapContext map, Action endAction) => OpenFortune(map, endAction);

    private static void OpenFortune(MapContext map, Action endAction)
    {
        var wheel = map.Fortune;
        wheel.isFortuneShown = true;
        PopupController.OpenPopup<Popup>(map.App, FortunePopup, p => wheel.InitializePopup(p, wheel.SetNextDay), false, endAction);
    }

    public static void OpenPiggyBank(MapContext map, Action endPiggyAction) =>
        PopupController.OpenPopup<Popup>(map.App, PiggyPopup, p => p.SetOpenCloseData(PopupEventType.All, FortuneWindowCode, ScreenType.MapScreen), false, endPiggyAction);

    /// <summary>The story quest popup, opened directly on the map over a clear panel.</summary>
    public static void OpenNarrative(MapContext map, string text, int needLevel, int currlevel, Action? closeAction, float time)
    {
        var screen = map.Screen;
        if (screen is null)
        {
            closeAction?.Invoke();
            return;
        }
        screen.OpenPopup<Popup>(NarrativePopup, p => map.Narrative.FillPopup(p, text, needLevel, currlevel, time),
            () => closeAction?.Invoke(), false, false, true);
    }

    /// <summary>The first arrival step: the story quest's completion, when reached and not yet shown.</summary>
    public static void CheckCompleteNarrative(MapContext map, Action endAction)
    {
        var n = map.Narrative;
        if (n.currentLevelCount >= n.needLevelCount && n.needLevelCount > 0 && !n.isCompleteShown)
        {
            OpenNarrative(map, n.Description, n.needLevelCount, n.currentLevelCount, endAction, NarrativeCloseTime);
        }
        else
        {
            endAction();
        }
    }
}
