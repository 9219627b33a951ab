/*
 * Runs through three lock states, from fullLocked, the default, to Unlocked.
 */
namespace Hexpop.Data.Enums;

public enum QuestLevelLockState
{
    fullLocked = 0,
    showUnlockState = 1,
    Unlocked = 2,
}
