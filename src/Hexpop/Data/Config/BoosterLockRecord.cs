using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>
/// The one owner of the charged boosters' stored unlock progress: each stage's lock flag ("True"/"False" under
/// "CollectBooster_ISLOCKED_lockState_" or "CollectBooster_ISLOCKED_FIRST_lockState_") and count (under
/// "CollectBooster_lockState_" or "CollectBooster_FIRST_lockState_"), each prefix followed by booster + "_" + kind +
/// "_" + the rule's key (<see cref="LockData"/> builds the keys and reads its stages through it). The app holds one
/// (<c>app.BoosterLocks</c>); it keeps no state of its own. A flag that is not exactly "True" reads as unlocked once
/// stored; a missing one reads as the fallback the rule names.
/// </summary>
public sealed class BoosterLockRecord
{
    /// <summary>Stored prefix of the main stage's lock flag.</summary>
    public const string LockedPrefix = "CollectBooster_ISLOCKED_lockState_";
    /// <summary>Stored prefix of the first stage's lock flag.</summary>
    public const string LockedFirstPrefix = "CollectBooster_ISLOCKED_FIRST_lockState_";
    /// <summary>Stored prefix of the main stage's count.</summary>
    public const string AmountPrefix = "CollectBooster_lockState_";
    /// <summary>Stored prefix of the first stage's count.</summary>
    public const string AmountFirstPrefix = "CollectBooster_FIRST_lockState_";

    /// <summary>The lock flag under <paramref name="key"/>: <paramref name="fallback"/> while none is stored, else whether it is "True".</summary>
    public bool Locked(string key, bool fallback) =>
        Prefs.HasKey(key) ? Prefs.GetString(key, fallback ? "True" : "False") == "True" : fallback;

    /// <summary>The lock flag as the start popup reads it: <see cref="StoredValues.GetBool"/>'s reading, <paramref name="fallback"/> when unreadable.</summary>
    public bool LockedAsShown(string key, bool fallback) => StoredValues.GetBool(key, fallback);

    public void SetLocked(string key, bool locked) => Prefs.SetString(key, locked ? "True" : "False");

    /// <summary>The stage's count under <paramref name="key"/>, 0 when none is stored.</summary>
    public int Count(string key) => Prefs.GetInt(key, 0);

    public void SetCount(string key, int count) => Prefs.SetInt(key, count);
}
