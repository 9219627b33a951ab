/*
 * Carries a press of Play through to the level scene and handles closing without it.
 * OnPlayButtonPressed records the start in the session and runs clickAction, which the loader has
 * pointed at the main-map or quest hand-over; both end in HandOver, which stores the level's data
 * and starts the scene change. The _playClick flag links the two exits: it blocks a second press
 * and tells OnDestroyExternal, the OnClose listener, to leave the boosters switched on.
 */
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Data.Enums;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Play (the hand-over to the level scene) and closing without Play.</summary>
public sealed partial class StartGamePopup
{
    public const int OnboardingPlayStep = 9;

    /// <summary>Bound to the Play button.</summary>
    public void OnPlayButtonPressed()
    {
        if (_playClick)
        {
            return;
        }
        // A failed load leaves clickAction null. Returning before _playClick is set means that
        // closing the popup still gives the boosters back.
        if (level is null || clickAction is null)
        {
            Log.Error("Start popup: Play pressed without a level to start");
            return;
        }
        var chapters = StartPopupChapterTable.GetLevelsFromGroup(App);
        var isMain = level.MapKind == SortedLevelInfoType.MainMap;
        var chapter = StartPopupChapterTable.ChapterOf(chapters, level.Number);
        // Quest numbers can coincide with main-map ones, so only a main-map level updates the
        // remembered chapter; -1 means no chapter holds it.
        if (isMain && chapter >= 0)
        {
            ChapterScrollMemory.LastOpenChapter = chapter;
        }
        App.Session.isStartedLastLevelInGroup_Chapter = isMain && chapters.Values.Any(c => c.ContainsLastLevel(level.Number));
        levelScroll?.SetGameStartData(level);
        if (App.Progress.NarrativeStep >= 2)
        {
            Services.HideBanner();
        }
        // Set before CloseMute, so that the closing handler does not take back boosters meant for
        // the level.
        _playClick = true;
        SoundPlayer.PlayNotPlaying(OpenSound);
        App.Session.startGameTime = Clock.Now;
        App.Session.isRestart = false;
        App.Session.loadTime_ = Clock.Now;
        Services.OnboardingStep(OnboardingPlayStep);
        Log.Info($"Start popup: playing {level.GetSerializeKey()}");
        clickAction();
        Services.MuteGardenIdleSounds();
        CloseMute();
    }

    private void MainMapHandOver() => HandOver(null, false);

    private void QuestHandOver() => HandOver(infoQuestData, true);

    /// <summary>
    /// Relies on the null check of level in OnPlayButtonPressed. The session is filled before the
    /// scene change starts, and a main-map start passes a null quest, which clears the one from an
    /// earlier quest level.
    /// </summary>
    private void HandOver(StandardQuestsInfo? quest, bool isQuest)
    {
        App.Progress.SelectLevel(level!.NextLevelKey(), _numLevel);
        App.Session.GameMusicKey = MusicKey;
        App.Session.BackgroundGameSprite = background;
        App.Session.actualSort = level.MapKind;
        App.ChosenBoosters = CurrentLevelContainer;
        App.Session.levelData = level;
        App.Session.questLevelData = quest;
        App.Session.isQuest = isQuest;
        if (transition is not null)
        {
            transition.PerformTransition(false, false);
        }
        else
        {
            Log.Error("Start popup has no screen transition; loading GameScreen directly");
            Scenes.LoadAsync(Transition.LevelScreen);
        }
        App.Kept.Music?.Stop();
    }

    /// <summary>Closing without Play gives back every pre-level booster switched on.</summary>
    public void OnDestroyExternal()
    {
        if (_playClick)
        {
            return;
        }
        App.UiHooks.AddScreenElement(level is not null && level.MapKind == SortedLevelInfoType.Dungeon
            ? ScreenType.QuestScreen
            : ScreenType.MapScreen);
        foreach (var b in buttons)
        {
            // Slots can be empty or their buttons already destroyed. ReturnValue does nothing for
            // a booster that is off.
            if (b.IsAlive())
            {
                b!.ReturnValue();
            }
        }
    }
}
