/*
 * Decides whether a quest level is open, shows what it still needs, or is fully locked. It
 * compares the level's number with the chain's stored next level and its star and level gates with
 * the gathered totals. For a level further ahead it calls itself on the predecessor, whose state
 * settles the answer.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Progress;
using Hexpop.Data.Quests;

namespace Hexpop.Data.LevelFiles;

/// <summary>The lock state of a quest level within its chain.</summary>
public partial class LevelInfo
{
    public static QuestLevelLockState CheckQuestAsState(LevelProgress progress, LevelInfo checkInfo, StandardQuestsInfo quest, out string lockedText) =>
        CheckQuestAsState(progress, checkInfo, quest, out lockedText, 0);

    private static QuestLevelLockState CheckQuestAsState(LevelProgress progress, LevelInfo checkInfo, StandardQuestsInfo quest, out string lockedText, int depth)
    {
        lockedText = "";
        var q = checkInfo.LIQuestData;
        var map = checkInfo.NextLevelKey();
        int next = progress.StoredNextLevel(map, 1);
        int starsMissing = q.StarsCount - progress.Quests.StarsGathered(map);
        int levelsMissing = q.LockedLevelCount - progress.Quests.LevelsGathered(map);
        // Any one condition opens the level: a met gate does so even if the other gate is unmet or
        // the chain has not got this far.
        if ((q.needStarsCounter && starsMissing <= 0) || (q.isLockedLevel && levelsMissing <= 0) || next > checkInfo.Number)
        {
            return QuestLevelLockState.Unlocked;
        }
        // The chain has reached this level, so an active gate here is still unmet and its missing
        // amount is positive.
        if (next == checkInfo.Number)
        {
            if (q.needStarsCounter)
            {
                lockedText = starsMissing.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return QuestLevelLockState.showUnlockState;
            }
            if (q.isLockedLevel)
            {
                lockedText = levelsMissing.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return QuestLevelLockState.showUnlockState;
            }
            return QuestLevelLockState.Unlocked;
        }
        // Numbers start at 1 and the list at 0, so level 5 finds its predecessor, level 4, at
        // index 3.
        int prevIndex = checkInfo.Number - 2;
        // A chain is short; the depth guard only protects against a level that names itself as its predecessor.
        if (checkInfo.Number < 2 || prevIndex >= quest.levelsDataHard.Count || depth > 1000
            || quest.levelsDataHard[prevIndex].PlayableLevel(progress.Quests) is not { } prev
            || CheckQuestAsState(progress, prev, quest, out _, depth + 1) != QuestLevelLockState.Unlocked)
        {
            return QuestLevelLockState.fullLocked;
        }
        // Without gates and with next at 4, level 5 shows "4" because level 4 is open; level 6 is
        // fullLocked because level 5 is not.
        int shown = q.isLockedLevel ? levelsMissing : q.needStarsCounter ? starsMissing : prev.Number;
        lockedText = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return QuestLevelLockState.showUnlockState;
    }
}
