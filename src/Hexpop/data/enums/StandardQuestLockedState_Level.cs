/*
 * Shares names and numbers with QuestLevelLockState, yet converting needs a cast.
 */
namespace Hexpop.Data;

public enum StandardQuestLockedState_Level
{
    fullLocked = 0,
    showUInlockState = 1,
    Unlocked = 2,
}
