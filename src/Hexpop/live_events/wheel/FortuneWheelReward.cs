using Hexpop.Core;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// One wheel slot: a prize under a unique key, with the tutorial fills it belongs to. Whether it is in the wheel of
/// the day and at which sectors is kept in the preference store under its key.
/// </summary>
public sealed class FortuneWheelReward
{
    [KeptSpelling] public const string SelectedPrefix = "fortune_inWhjeelState_";
    public const string IndexesPrefix = "indexes_fortuneItem_";

    [StoredName("In1")] public bool InTutorialFill1;
    [StoredName("In2")] public bool InTutorialFill2;
    [StoredName("In3")] public bool InTutorialFill3;
    [StoredName("SerializeLey_unique")] public string UniqueKey = "";
    public FortunePrize reward = new();

    /// <summary>The slot is in the wheel of the day.</summary>
    public bool inSelected
    {
        get => StoredValues.GetBool(SelectedPrefix + UniqueKey);
        set => StoredValues.SetBool(SelectedPrefix + UniqueKey, value);
    }

    /// <summary>The slot's sector numbers in the wheel of the day; an absent or unreadable record reads empty.</summary>
    public FortunePositions indexes
    {
        get
        {
            var text = Prefs.GetString(IndexesPrefix + UniqueKey, "");
            if (text.Length == 0)
            {
                return new FortunePositions();
            }
            if (!EngineJson.TryFromJson<FortunePositions>(text, out var read, out var error) || read is null)
            {
                Log.Error($"Wheel slot {UniqueKey}: stored positions \"{text}\" are unreadable ({error}); read as none");
                return new FortunePositions();
            }
            read.indexes ??= new List<int>();
            read.isCollected ??= new List<bool>();
            return read;
        }
        set => Prefs.SetString(IndexesPrefix + UniqueKey, EngineJson.ToJson(value));
    }
}
