using Hexpop.Data.Enums;

namespace Hexpop.Data.Config;

/// <summary>
/// The unlock rule of one charged booster in up to two stages, with its stored progress: the lock flags and
/// counts live under "CollectBooster_[ISLOCKED_][FIRST_]lockState_" + booster + "_" + kind + "_" + <see cref="LockKeyData"/>.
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
    public bool StoredMainLock(SpecialBubbleType booster) => BoosterLockRecord.LockedAsShown(Key(LockedPrefix, booster, collectType), true);

    private static bool ReadFlag(string key, bool fallback) => BoosterLockRecord.Locked(key, fallback);

    private static void WriteFlag(string key, bool value) => BoosterLockRecord.SetLocked(key, value);

    /// <summary>The first stage still holds: configured, not yet counted full and its flag set.</summary>
    public bool isLockedFirst
    {
        get
        {
            if (collectTypeFirst == CollectLockType.None || ActualAmountFirst >= AmountFirst)
            {
                return false;
            }
            return ReadFlag(LockedFirstKey, collectedBoosterType != SpecialBubbleType.none);
        }
        set => WriteFlag(LockedFirstKey, value);
    }

    public bool isLocked
    {
        get => ReadFlag(LockedKey, collectedBoosterType != SpecialBubbleType.none || ReadFlag(LockedFirstKey, false));
        set => WriteFlag(LockedKey, value);
    }

    /// <summary>The main count; writes are dropped while the first stage holds.</summary>
    public int ActualAmount
    {
        get => BoosterLockRecord.Count(AmountKey);
        set
        {
            if (!isLockedFirst)
            {
                BoosterLockRecord.SetCount(AmountKey, value);
            }
        }
    }

    public int ActualAmountFirst
    {
        get => BoosterLockRecord.Count(AmountFirstKey);
        set => BoosterLockRecord.SetCount(AmountFirstKey, value);
    }
}
