using Hexpop.Engine;

namespace Hexpop.Data;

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

    /// <summary>Stored prefix of the main stage's lock flag.</summary>
    public const string LockedPrefix = "CollectBooster_ISLOCKED_lockState_";
    /// <summary>Stored prefix of the first stage's lock flag.</summary>
    public const string LockedFirstPrefix = "CollectBooster_ISLOCKED_FIRST_lockState_";
    /// <summary>Stored prefix of the main stage's count.</summary>
    public const string AmountPrefix = "CollectBooster_lockState_";
    /// <summary>Stored prefix of the first stage's count.</summary>
    public const string AmountFirstPrefix = "CollectBooster_FIRST_lockState_";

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
    public bool StoredMainLock(SpecialBubbleType booster) => StoredValues.GetBool(Key(LockedPrefix, booster, collectType), true);

    private static bool ReadFlag(string key, bool fallback) =>
        Prefs.HasKey(key) ? Prefs.GetString(key, fallback ? "True" : "False") == "True" : fallback;

    private static void WriteFlag(string key, bool value) => Prefs.SetString(key, value ? "True" : "False");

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
        get => Prefs.GetInt(AmountKey, 0);
        set
        {
            if (!isLockedFirst)
            {
                Prefs.SetInt(AmountKey, value);
            }
        }
    }

    public int ActualAmountFirst
    {
        get => Prefs.GetInt(AmountFirstKey, 0);
        set => Prefs.SetInt(AmountFirstKey, value);
    }
}
