using Hexpop.Data.Enums;

namespace Hexpop.Data.Config;

/// <summary>
/// The unlock rule of one charged booster in up to two stages, read against its stored progress (the app's
/// <see cref="BoosterLockRecord"/>, handed to each read and write): the lock flags and counts live under
/// "CollectBooster_[ISLOCKED_][FIRST_]lockState_" + booster + "_" + kind + "_" + <see cref="LockKeyData"/>.
/// </summary>
public sealed class LockData
{
    public string LockKeyData = "";
    public SpecialBubbleType collectedBoosterType;
    public CollectLockType collectType;
    public CollectLockType collectTypeFirst;
    public string DescriptionI18n = "";
    public string CompleteQuestI18n = "";
    public string SelectedBooster = "";
    public int Amount;
    public int AmountFirst;
    /// <summary>The pet breed (a <c>PetType</c> value) counted by the main stage.</summary>
    public int petType;
    /// <summary>The pet breed counted by the first stage.</summary>
    public int petTypeFirst;

    private const string LockedPrefix = BoosterLockRecord.LockedPrefix;
    private const string LockedFirstPrefix = BoosterLockRecord.LockedFirstPrefix;
    private const string AmountPrefix = BoosterLockRecord.AmountPrefix;
    private const string AmountFirstPrefix = BoosterLockRecord.AmountFirstPrefix;

    private string Key(string prefix, CollectLockType kind) => Key(prefix, collectedBoosterType, kind);

    private string Key(string prefix, SpecialBubbleType booster, CollectLockType kind) =>
        prefix + booster + "_" + kind + "_" + (LockKeyData ?? "");

    public string LockedKey => Key(LockedPrefix, collectType);
    public string LockedFirstKey => Key(LockedFirstPrefix, collectTypeFirst);
    public string AmountKey => Key(AmountPrefix, collectType);
    public string AmountFirstKey => Key(AmountFirstPrefix, collectTypeFirst);

    /// <summary>
    /// The main stage's stored lock flag as the start popup reads it for <paramref name="booster"/>: locked until
    /// "False" is stored (an unreadable flag reads as locked).
    /// </summary>
    public bool StoredMainLock(BoosterLockRecord stored, SpecialBubbleType booster) => stored.LockedAsShown(Key(LockedPrefix, booster, collectType), true);

    /// <summary>The first stage still holds: configured, not yet counted full and its flag set.</summary>
    public bool IsLockedFirst(BoosterLockRecord stored)
    {
        if (collectTypeFirst == CollectLockType.None || ActualAmountFirst(stored) >= AmountFirst)
        {
            return false;
        }
        return stored.Locked(LockedFirstKey, collectedBoosterType != SpecialBubbleType.none);
    }

    public void SetLockedFirst(BoosterLockRecord stored, bool locked) => stored.SetLocked(LockedFirstKey, locked);

    /// <summary>The main stage still holds: its flag, or while none is stored, a booster is named or the first stage's flag is set.</summary>
    public bool IsLocked(BoosterLockRecord stored) =>
        stored.Locked(LockedKey, collectedBoosterType != SpecialBubbleType.none || stored.Locked(LockedFirstKey, false));

    public void SetLocked(BoosterLockRecord stored, bool locked) => stored.SetLocked(LockedKey, locked);

    /// <summary>The main count.</summary>
    public int ActualAmount(BoosterLockRecord stored) => stored.Count(AmountKey);

    /// <summary>Stores the main count; dropped while the first stage holds.</summary>
    public void SetActualAmount(BoosterLockRecord stored, int count)
    {
        if (!IsLockedFirst(stored))
        {
            stored.SetCount(AmountKey, count);
        }
    }

    public int ActualAmountFirst(BoosterLockRecord stored) => stored.Count(AmountFirstKey);

    public void SetActualAmountFirst(BoosterLockRecord stored, int count) => stored.SetCount(AmountFirstKey, count);
}
