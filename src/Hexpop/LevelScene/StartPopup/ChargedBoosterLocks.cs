using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// Reads whether a charged booster is still locked, from its lock record in the configuration and the
/// stored main lock flag ("CollectBooster_ISLOCKED_lockState_" + booster + "_" + kind + "_" + record key,
/// "True" until unlocked). A record that counts nothing (kind None) is open from the start.
/// </summary>
public static class ChargedBoosterLocks
{
    /// <summary>The lock record of <paramref name="type"/> in the configuration of <paramref name="app"/>.</summary>
    public static LockData? Record(Hexpop.Core.GameApp app, SpecialBubbleType type)
    {
        var all = LevelInfoSaver.ConfigurationOf(app).lockCollectBoosterParams;
        return all is not null && Hexpop.Bubbles.Kinds.ChargedBoosterKinds.Find(type) is { } charged ? charged.Lock(all) : null;
    }

    public static bool IsLocked(Hexpop.Core.GameApp app, SpecialBubbleType type)
    {
        var record = Record(app, type);
        if (record is null || type == SpecialBubbleType.none || record.collectType == CollectLockType.None)
        {
            return false;
        }
        return record.StoredMainLock(app.BoosterLocks, type);
    }
}
