/*
 * Moves a quest level on to the next variant of its step and restarts it. Both guards come before
 * any change, so a refused call leaves progress and session as they were. After them the raised
 * variant is stored first, because the playable level is then built from that same progress.
 */
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>The ease-level booster of a quest level: the quest step moves to its next, easier variant and the level restarts with it.</summary>
    public void UpHard()
    {
        if (!Context.App.Session.isQuest || Context.App.Session.questLevelData is not { } quest || !Context.Grid.EaseLevel.IsEnableEaseBooster())
        {
            return;
        }
        var number = Context.Grid.LevelInfo?.Number ?? 0;
        // Numbers start at 1: missing level info gives 0 and is refused, and level 3 reads entry
        // 2.
        if (number < 1 || number > quest.levelsDataHard.Count)
        {
            Log.Error("UpHard: level " + number + " has no step in the quest");
            return;
        }
        Context.Grid.DailyMissions?.InvokeUseBooster(0, PurchasableBoosterBubbleType.EaseLevel);
        var step = quest.levelsDataHard[number - 1];
        var quests = Context.App.Progress.Quests;
        quests.SetStepVariant(step, quests.StepVariant(step) + 1);
        Context.App.Session.levelData = step.PlayableLevel(quests);
        SoundPlayer.Play("SFX_Popup_OpenButton");
        Context.App.Kept.Music?.Stop();
        Context.Grid.EaseLevel.SendQuitEvent();
        Context.App.Session.startGameTime = Clock.Now;
        Context.InputLock.UnlockInput(static () => { }, true);
        Context.Grid.EaseLevel.RestartGame();
    }
}
