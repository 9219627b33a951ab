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

    public static LockData? Record(specialBubbleType type)
    {
        var all = LevelInfoSaver.ConfigurationOrDefault.lockCollectBoosterParams;
        return type switch
        {
            specialBubbleType.Frozen => all?.FrozenCone,
            specialBubbleType.Fire => all?.FireBomb,
            specialBubbleType.Harpoon => all?.HarpoonAction,
            _ => null,
        };
    }

    public static string LockFlagKey(LockData record, specialBubbleType type) =>
        LockFlagPrefix + type + "_" + record.collectType + "_" + record.LockKeyData;

    public static bool IsLocked(specialBubbleType type)
    {
        var record = Record(type);
        if (record is null || type == specialBubbleType.none || record.collectType == CollectLockTypeENUM.None)
        {
            return false;
        }
        return StoredValues.GetBool(LockFlagKey(record, type), true);
    }
}
