using System.Globalization;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// The one owner of the stored booster keys: the bought counts ("num_boosters_" + counter, an int, missing read
/// as 0), the pre-level switched-on flags ("IsActiveBusterLS_" + kind, "True"/"False"), the riddle level's kept
/// super aim ("RiddleData_AIM_ENABLED" + level key, 1 while kept) and the level starts since
/// the last free start booster ("Levels_Free_booosters_repeat_count_GLOBAL", 0 when missing). The app's shop holds one
/// (<c>app.Shop.Boosters</c>). It keeps no state of its own: every read goes to the store and every write goes through
/// it, so all callers see one value.
/// </summary>
public sealed class BoosterStore
{
    /// <summary>Stored prefix of a booster counter's count.</summary>
    public const string CountPrefix = "num_boosters_";

    /// <summary>The counter the ease booster's count is kept under.</summary>
    public const int EaseCounter = 5;

    /// <summary>Counters 0 to this one less are the bought boosters a progress reset zeroes (the ease count stays).</summary>
    public const int ResetCounters = 5;

    /// <summary>Stored prefix of a pre-level booster's switched-on flag, kept as spelled.</summary>
    [KeptSpelling] public const string ActiveFlagPrefix = "IsActiveBusterLS_";

    /// <summary>Stored prefix of the riddle level's flag of a super aim bought in an earlier attempt.</summary>
    public const string RiddleAimPrefix = "RiddleData_AIM_ENABLED";


    /// <summary>Stored key of the level starts since the last free start booster (one counter for the whole game), kept as spelled.</summary>
    [KeptSpelling] public const string StartsSinceFreeBoosterKey = "Levels_Free_booosters_repeat_count_GLOBAL";


    /// <summary>The keys of the counters in use, made once so that a frame reading a count builds no key.</summary>
    private static readonly string[] CountKeys = Enumerable.Range(0, EaseCounter + 1).Select(MakeCountKey).ToArray();

    private static string MakeCountKey(int counter) => CountPrefix + counter.ToString(CultureInfo.InvariantCulture);

    /// <summary>The count key of a booster counter number.</summary>
    public static string CountKey(int counter) => (uint)counter < (uint)CountKeys.Length ? CountKeys[counter] : MakeCountKey(counter);

    /// <summary>The counter a kind's count is kept under (the frozen booster shares the super aim's).</summary>
    public static int CounterOf(PurchasableBoosterBubbleType type) => BoosterKinds.Find(type)?.StoredCounter ?? (int)type;

    /// <summary>The stored count of the kind <paramref name="type"/>; missing or unreadable reads as 0.</summary>
    public int Count(PurchasableBoosterBubbleType type) => Count(CounterOf(type));

    /// <summary>The stored count of <paramref name="counter"/>; missing or unreadable reads as 0.</summary>
    public int Count(int counter) => Prefs.GetInt(CountKey(counter), 0);

    /// <summary>Stores the count of <paramref name="counter"/> as given.</summary>
    public void SetCount(int counter, int value) => Prefs.SetInt(CountKey(counter), value);

    /// <summary>Adds one to the count of <paramref name="counter"/> (a booster given back).</summary>
    public void AddOne(int counter) => SetCount(counter, Count(counter) + 1);

    /// <summary>Zeroes the bought boosters' counts 0 to 4 (the progress reset); the ease count is kept.</summary>
    public void ZeroBoughtCounts()
    {
        for (var i = 0; i < ResetCounters; i++)
        {
            SetCount(i, 0);
        }
    }

    /// <summary>The stored count of ease boosters.</summary>
    public int EaseCount
    {
        get => Count(EaseCounter);
        set => SetCount(EaseCounter, value);
    }

    /// <summary>The key of the switched-on flag of a pre-level booster ("IsActiveBusterLS_SuperAim").</summary>
    public static string ActiveFlagKey(PurchasableBoosterBubbleType type) => ActiveFlagPrefix + type;

    /// <summary>Whether the pre-level booster <paramref name="type"/> is switched on; missing or unreadable reads as off.</summary>
    public bool IsActive(PurchasableBoosterBubbleType type) => StoredValues.GetBool(ActiveFlagKey(type));

    public void SetActive(PurchasableBoosterBubbleType type, bool on) => StoredValues.SetBool(ActiveFlagKey(type), on);

    /// <summary>The riddle aim flag's key of the level with key <paramref name="levelKey"/>.</summary>
    public static string RiddleAimKey(string levelKey) => RiddleAimPrefix + levelKey;

    /// <summary>Whether the riddle level keeps a super aim bought in an earlier attempt (stored 1).</summary>
    public bool KeepsRiddleAim(string levelKey) => Prefs.GetInt(RiddleAimKey(levelKey), 0) == 1;

    public void SetKeepsRiddleAim(string levelKey, bool kept) => Prefs.SetInt(RiddleAimKey(levelKey), kept ? 1 : 0);

    /// <summary>Level starts since the last free start booster.</summary>
    public int StartsSinceFreeBooster
    {
        get => Prefs.GetInt(StartsSinceFreeBoosterKey, 0);
        set => Prefs.SetInt(StartsSinceFreeBoosterKey, value);
    }
}
