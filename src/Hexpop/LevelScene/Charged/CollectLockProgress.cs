
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// Counts an achievement (a completed mission, a won riddle level, a rescued pet) towards the charged boosters'
/// locks: first the main stages of the fire bomb, frozen cone and harpoon, then their first stages. An achievement
/// that passes a first stage is not counted for the main stage.
/// </summary>
public static class CollectLockProgress
{
    /// <summary>The lock records of the configuration of <paramref name="app"/>.</summary>
    private static CollectedBoosterLockData Locks(Hexpop.Core.GameApp app) => LevelInfoSaver.ConfigurationOf(app).lockCollectBoosterParams;

    /// <summary>A rescued pet of breed <paramref name="pet"/> (a <c>PetType</c> value); the pet zones call it.</summary>
    public static void PetRescued(Hexpop.Core.GameApp app, int pet) => Step(Locks(app), CollectLockType.CollectedPet, pet);

    /// <summary>A riddle level won with stars; the level results call it.</summary>
    public static void RiddleWon(Hexpop.Core.GameApp app) => Step(Locks(app), CollectLockType.CompletedRiddle);

    /// <summary>A completed daily mission whose badges were collected; the missions popup calls it.</summary>
    public static void MissionCompleted(Hexpop.Core.GameApp app) => Step(Locks(app), CollectLockType.CompletedMission);

    public static IEnumerable<LockData> InOrder(CollectedBoosterLockData locks)
    {
        yield return locks.FireBomb;
        yield return locks.FrozenCone;
        yield return locks.HarpoonAction;
    }

    /// <summary>One achievement of kind <paramref name="kind"/>; <paramref name="pet"/> is the breed for rescued pets.</summary>
    public static void Step(CollectedBoosterLockData locks, CollectLockType kind, int pet = -1)
    {
        foreach (var l in InOrder(locks))
        {
            if (l is null)
            {
                continue;
            }
            if (l.isLocked && l.collectType == kind && (kind != CollectLockType.CollectedPet || l.petType == pet))
            {
                l.ActualAmount = l.ActualAmount + 1;
                if (l.ActualAmount >= l.Amount)
                {
                    l.isLocked = false;
                }
            }
        }
        foreach (var l in InOrder(locks))
        {
            if (l is null)
            {
                continue;
            }
            if (l.isLockedFirst && l.collectTypeFirst == kind && (kind != CollectLockType.CollectedPet || l.petTypeFirst == pet))
            {
                l.ActualAmountFirst = l.ActualAmountFirst + 1;
                if (l.ActualAmountFirst >= l.AmountFirst)
                {
                    l.isLockedFirst = false;
                }
            }
        }
    }

    /// <summary>The entry's lock as the selector shows it (unlocking, and storing so, once the main count is reached).</summary>
    public static bool IsEntryLocked(LockData? l)
    {
        if (l is null || l.collectType == CollectLockType.None || l.collectedBoosterType == SpecialBubbleType.none || !l.isLocked)
        {
            return false;
        }
        if (l.ActualAmount >= l.Amount)
        {
            l.isLocked = false;
        }
        return l.isLocked;
    }
}
