/*
 * Member names go into the stored lock keys through LockData, so renaming one loses saved
 * progress.
 */
namespace Hexpop.Data.Config;

public enum CollectLockType
{
    None = 0,
    CompletedMission = 1,
    CompletedRiddle = 2,
    CollectedPet = 3,
}
