using System.Globalization;
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// The popup steps of the map's arrival and side buttons. Each decides whether its popup is due, opens it by
/// name and hands over through an end action: when the popup closes, or at once when the step is skipped.
/// </summary>
public static class LevelScreenSteps
{
    public const string DailyQuestPopup = "Daily_Quest_Popup";
    public const string FeedbackPopupName = "Ask_Feedback_Popup";
    public const string FortunePopup = "Fortune_Wheel_v2_VideoAd";
    public const string PiggyPopup = "Buy_Piggy_Bank";
    public const string NarrativePopup = "HomeScreen_NewQuest_Text";
    public const string FirstStartKey = "FirstStart_FP";
    public const string FeedbackAskStateKey = "FeedbackAskState";
    public const float NarrativeCloseTime = 4f;
    public const ScreenType DayRewardPopupCode = (ScreenType)15;
    public const ScreenType FortuneWindowCode = (ScreenType)32;

    public static LevelScreen? Screen => LevelScreen.Instance;

    /// <summary>The last step of the arrival: the daily missions popup when a mission was completed in a level, else the league check.</summary>
    public static void GlobalOnClickAction()
    {
        HintTimer.Arm();
        if (!GlobalStates.CompleteDailyInGame)
        {
            MapServices.League.CheckFromUpdate();
            return;
        }
        HintTimer.Arm();
        GlobalStates.CompleteDailyInGame = false;
        PopupController.OpenPopup<Popup>(DailyQuestPopup, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, DayRewardPopupCode, ScreenType.LevelScreen);
            MapServices.DailyMissions.InitializePopup(p);
        }, true);
    }

    /// <summary>The feedback request; false when it is not due (the caller goes on; <paramref name="endAction"/> is not run).</summary>
    public static bool OpenFeedbackPopup(Action endAction)
    {
        var unlock = LevelInfoSaver.ConfigurationOrDefault.tutorialDataUnlockLevels.GetTutorialData();
        var level = unlock?.ShowFeedbackPopupLevel ?? new UnlockLevelsTargetContainer().ShowFeedbackPopupLevel;
        var stored = Prefs.GetString(FirstStartKey, "");
        if (!DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var firstStart)
            && !DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out firstStart))
        {
            // A first-start date that no longer parses (the device's format changed): no request rather than a guess.
            if (stored.Length > 0)
            {
                Log.Warning($"Stored {FirstStartKey} \"{stored}\" is not a date; no feedback request");
            }
            return false;
        }
        if (GlobalStates.NextLevelNumber < level || Prefs.GetInt(FeedbackAskStateKey, 0) != 0 || !(Clock.Now > firstStart))
        {
            return false;
        }
        if (Screen is { } s)
        {
            s.IsLocked = false;
        }
        PopupController.OpenPopup<Popup>(FeedbackPopupName, _ => { }, false, endAction);
        return true;
    }

    /// <summary>The outfit offer step; always true.</summary>
    public static bool ShowSpecialOffer(Action endAction)
    {
        if (!MapServices.OutfitOffer.isShowedOffer)
        {
            MapServices.OutfitOffer.CheckInitializeOffer(endAction);
        }
        else
        {
            endAction();
        }
        return true;
    }

    public static void ShowSpecialOfferHard(int type_, Action endAction) => endAction();

    public static void OpenDayMissionWindow() =>
        PopupController.OpenPopup<Popup>(DailyQuestPopup, p =>
        {
            p.SetOpenCloseData(PopupEventType.All, DayRewardPopupCode, ScreenType.LevelScreen);
            MapServices.DailyMissions.InitializePopup(p);
        }, false);

    /// <summary>The automatic wheel: at most once per run, when its date is due.</summary>
    public static void CheckFortuneAndShow(Action endAction)
    {
        var wheel = MapServices.Fortune;
        if (wheel.MakeShowFortuneADS() && !wheel.isShowedFortune)
        {
            OpenFortune(endAction);
        }
        else
        {
            endAction();
        }
    }

    public static void CheckFortuneAndShowHard(Action endAction) => OpenFortune(endAction);

    private static void OpenFortune(Action endAction)
    {
        var wheel = MapServices.Fortune;
        wheel.isShowedFortune = true;
        PopupController.OpenPopup<Popup>(FortunePopup, p => wheel.InitializePopup(p, wheel.SetNextDay), false, endAction);
    }

    public static void OpenPiggyBank(Action endPiggyAction) =>
        PopupController.OpenPopup<Popup>(PiggyPopup, p => p.SetOpenCloseData(PopupEventType.All, FortuneWindowCode, ScreenType.LevelScreen), false, endPiggyAction);

    /// <summary>The story quest popup, opened directly on the map over a clear panel.</summary>
    public static void OpenNorrative(string text, int needLevel, int currlevel, Action? closeAction, float time)
    {
        var screen = Screen;
        if (screen is null)
        {
            closeAction?.Invoke();
            return;
        }
        screen.OpenPopup<Popup>(NarrativePopup, p => MapServices.Narrative.FillPopup(p, text, needLevel, currlevel, time),
            () => closeAction?.Invoke(), false, false, true);
    }

    /// <summary>The first arrival step: the story quest's completion, when reached and not yet shown.</summary>
    public static void CheckCompleteNorrative(Action endAction)
    {
        var n = MapServices.Narrative;
        if (n.currentLevelCount >= n.needlevelCount && n.needlevelCount > 0 && !n.isCompleteShowed)
        {
            OpenNorrative(n.Description, n.needlevelCount, n.currentLevelCount, endAction, NarrativeCloseTime);
        }
        else
        {
            endAction();
        }
    }
}
