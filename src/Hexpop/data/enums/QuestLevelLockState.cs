/*
 * Three lock stages for a quest level, fullLocked being the default.
 */
namespace Hexpop.Data;

public enum QuestLevelLockState
{
    fullLocked = 0,
    showUInlockState = 1,
    Unlocked = 2,
}
