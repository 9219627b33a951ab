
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
    public static void PetRescued(Hexpop.Core.GameApp app, int pet) => Step(app.BoosterLocks, Locks(app), CollectLockType.CollectedPet, pet);

    /// <summary>A riddle level won with stars; the level results call it.</summary>
    public static void RiddleWon(Hexpop.Core.GameApp app) => Step(app.BoosterLocks, Locks(app), CollectLockType.CompletedRiddle);

    /// <summary>A completed daily mission whose badges were collected; the missions popup calls it.</summary>
    public static void MissionCompleted(Hexpop.Core.GameApp app) => Step(app.BoosterLocks, Locks(app), CollectLockType.CompletedMission);

    public static IEnumerable<LockData> InOrder(CollectedBoosterLockData locks)
    {
        yield return locks.FireBomb;
        yield return locks.FrozenCone;
        yield return locks.HarpoonAction;
    }

    /// <summary>One achievement of kind <paramref name="kind"/>, counted in <paramref name="stored"/>; <paramref name="pet"/> is the breed for rescued pets.</summary>
    public static void Step(BoosterLockRecord stored, CollectedBoosterLockData locks, CollectLockType kind, int pet = -1)
    {
        foreach (var l in InOrder(locks))
        {
            if (l is null)
            {
                continue;
            }
            if (l.IsLocked(stored) && l.collectType == kind && (kind != CollectLockType.CollectedPet || l.petType == pet))
            {
                l.SetActualAmount(stored, l.ActualAmount(stored) + 1);
                if (l.ActualAmount(stored) >= l.Amount)
                {
                    l.SetLocked(stored, false);
                }
            }
        }
        foreach (var l in InOrder(locks))
        {
            if (l is null)
            {
                continue;
            }
            if (l.IsLockedFirst(stored) && l.collectTypeFirst == kind && (kind != CollectLockType.CollectedPet || l.petTypeFirst == pet))
            {
                l.SetActualAmountFirst(stored, l.ActualAmountFirst(stored) + 1);
                if (l.ActualAmountFirst(stored) >= l.AmountFirst)
                {
                    l.SetLockedFirst(stored, false);
                }
            }
        }
    }

    /// <summary>The entry's lock as the selector shows it (unlocking, and storing so, once the main count is reached).</summary>
    public static bool IsEntryLocked(BoosterLockRecord stored, LockData? l)
    {
        if (l is null || l.collectType == CollectLockType.None || l.collectedBoosterType == SpecialBubbleType.none || !l.IsLocked(stored))
        {
            return false;
        }
        if (l.ActualAmount(stored) >= l.Amount)
        {
            l.SetLocked(stored, false);
        }
        return l.IsLocked(stored);
    }
}
