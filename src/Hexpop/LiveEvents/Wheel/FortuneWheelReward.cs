using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// One wheel slot: a prize under a unique key, with the tutorial fills it belongs to. Whether it is in the wheel of
/// the day and at which sectors is kept in the preference store under its key.
/// </summary>
public sealed class FortuneWheelReward
{
    [StoredName("In1")] public bool InTutorialFill1;
    [StoredName("In2")] public bool InTutorialFill2;
    [StoredName("In3")] public bool InTutorialFill3;
    [StoredName("SerializeLey_unique")] public string UniqueKey = "";
    public FortunePrize reward = new();
}
