/*
 * Starts the chosen level from the popup, or returns its boosters when it closes without Play. A
 * Play press records the session's start data and runs clickAction; the hand-over methods pass
 * level, boosters and quest to the session, then leave for the game scene. The shared _playClick
 * flag blocks repeated presses and tells the closing code whether boosters are to be given back.
 */
using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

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
        // Checked before _playClick is set, so a rejected press can be repeated and closing still
        // returns the boosters.
        if (level is null || clickAction is null)
        {
            Log.Error("Start popup: Play pressed without a level to start");
            return;
        }
        var app = GameApp.Of(SceneObject);
        var chapters = StartPopupChapterTable.GetLevelsFromGroup(app);
        var isMain = level.MapKind == SortedLevelInfoType.mainMap_;
        var chapter = StartPopupChapterTable.ChapterOf(chapters, level.Number);
        // A quest level or a negative chapter index leaves the remembered chapter unchanged.
        if (isMain && chapter >= 0)
        {
            ChapterScrollMemory.LastOpenChapter = chapter;
        }
        app.Session.isStartedLastLevelinGroup_Chapter = isMain && chapters.Values.Any(c => c.ContainsLastLevel(level.Number));
        levelScroll?.SetGameStartData(level);
        if (app.Progress.NarrativeStep >= 2)
        {
            Services.HideBanner();
        }
        // Set before clickAction runs, so that a close triggered by the hand-over does not refund
        // boosters the level will use.
        _playClick = true;
        SoundPlayer.PlayNotPlaying(OpenSound);
        app.Session.startGameTime = Clock.Now;
        app.Session.isRestart = false;
        GameApp.Of(SceneObject).Session.loadTime_ = Clock.Now;
        Services.OnboardingStep(OnboardingPlayStep);
        Log.Info($"Start popup: playing {level.GetSerializeKey()}");
        clickAction();
        Services.MuteGardenIdleSounds();
        CloseMute();
    }

    private void MainMapHandOver() => HandOver(null, false);

    private void QuestHandOver() => HandOver(infoQuestData, true);

    /// <summary>
    /// Needs a non-null level, which the Play handler has checked. Progress and session are filled
    /// before the transition starts, so the data is in place when the game scene loads.
    /// </summary>
    private void HandOver(StandardQuestsInfo? quest, bool isQuest)
    {
        var app = GameApp.Of(SceneObject);
        app.Progress.SelectLevel(level!.NextLevelKey(), _numLevel);
        app.Session.GameMusicKey = MusicKey;
        app.Session.BackgroundGameSprite = background;
        app.Session.actualSort = level.MapKind;
        app.ChosenBoosters = CurrentLevelContainer;
        app.Session.levelData = level;
        app.Session.questLevelData = quest;
        app.Session.isQuest = isQuest;
        if (transition is not null)
        {
            transition.PerformTransition(false, false);
        }
        else
        {
            Log.Error("Start popup has no screen transition; loading GameScreen directly");
            Scenes.LoadAsync(Transition.GameScreen);
        }
        GameApp.Of(SceneObject).Music?.Stop();
    }

    /// <summary>Closing without Play gives back every pre-level booster switched on.</summary>
    public void OnDestroyExternal()
    {
        if (_playClick)
        {
            return;
        }
        // A missing level is reported as the level screen, like a main-map one; only the dung_
        // kind goes back to the quest screen.
        GameApp.Of(SceneObject).UiHooks.AddScreenElement(level is not null && level.MapKind == SortedLevelInfoType.dung_
            ? ScreenType.QuestScreen
            : ScreenType.LevelScreen);
        foreach (var b in buttons)
        {
            // Buttons already destroyed are skipped, and their boosters are not returned here.
            if (b.IsAlive())
            {
                b!.ReturnValue();
            }
        }
    }
}
