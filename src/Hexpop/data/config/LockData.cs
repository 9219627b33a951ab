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

    private string Key(string prefix, CollectLockType kind) =>
        prefix + collectedBoosterType + "_" + kind + "_" + (LockKeyData ?? "");

    public string LockedKey => Key("CollectBooster_ISLOCKED_lockState_", collectType);
    public string LockedFirstKey => Key("CollectBooster_ISLOCKED_FIRST_lockState_", collectTypeFirst);
    public string AmountKey => Key("CollectBooster_lockState_", collectType);
    public string AmountFirstKey => Key("CollectBooster_FIRST_lockState_", collectTypeFirst);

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
