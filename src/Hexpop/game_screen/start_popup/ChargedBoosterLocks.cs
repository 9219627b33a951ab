using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>
/// Reads whether a charged booster is still locked, from its lock record in the configuration and the
/// stored main lock flag ("CollectBooster_ISLOCKED_lockState_" + booster + "_" + kind + "_" + record key,
/// "True" until unlocked). A record that counts nothing (kind None) is open from the start.
/// </summary>
public static class ChargedBoosterLocks
{
    public const string LockFlagPrefix = "CollectBooster_ISLOCKED_lockState_";

    public static LockData? Record(SpecialBubbleType type)
    {
        var all = LevelInfoSaver.ConfigurationOrDefault.lockCollectBoosterParams;
        return all is not null && Hexpop.Bubbles.ChargedBoosterKinds.Find(type) is { } charged ? charged.Lock(all) : null;
    }

    public static string LockFlagKey(LockData record, SpecialBubbleType type) =>
        LockFlagPrefix + type + "_" + record.collectType + "_" + record.LockKeyData;

    public static bool IsLocked(SpecialBubbleType type)
    {
        var record = Record(type);
        if (record is null || type == SpecialBubbleType.none || record.collectType == CollectLockType.None)
        {
            return false;
        }
        return StoredValues.GetBool(LockFlagKey(record, type), true);
    }
}
