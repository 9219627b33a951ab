using Hexpop.Engine;

namespace Hexpop.Data;

/// <summary>Pet settings of a level's rescue zone.</summary>
public sealed class PetSaver
{
    public bool isAvaliableBritish = true;
    public bool isAvaliableMainKun;
    public bool isAvaliableShipts;
    public bool isAvaliableHaski;
    public CounterContainer britishData = new();
    public CounterContainer MainKunData = new();
    public CounterContainer ShiptsData = new();
    public CounterContainer HaskiData = new();
    public bool needSpecGoalItem;
    public string specGoalItemID = "";
    public SceneObject? AnimalZonePrefab;
    public bool EnableZonePrefab;

    /// <summary>A copy whose four counters are copies of their own; the zone layout is shared.</summary>
    public PetSaver IClone()
    {
        var c = Clone();
        c.britishData = britishData.Clone();
        c.MainKunData = MainKunData.Clone();
        c.ShiptsData = ShiptsData.Clone();
        c.HaskiData = HaskiData.Clone();
        return c;
    }

    public PetSaver Clone() => (PetSaver)MemberwiseClone();

    /// <summary>How many pets of one breed a zone holds, when fixed.</summary>
    public sealed class CounterContainer
    {
        public bool isNeedCounter;
        public int count;

        public CounterContainer Clone() => (CounterContainer)MemberwiseClone();
    }
}
