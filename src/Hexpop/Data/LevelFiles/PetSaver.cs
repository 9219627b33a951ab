using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>Pet settings of a level's rescue zone.</summary>
public sealed class PetSaver
{
    [StoredName("isAvaliableBritish")] public bool isBritishAvailable = true;
    [StoredName("isAvaliableMainKun")] public bool isMaineCoonAvailable;
    [StoredName("isAvaliableShipts")] public bool isSpitzAvailable;
    [StoredName("isAvaliableHaski")] public bool isHuskyAvailable;
    public CounterContainer britishData = new();
    [StoredName("MainKunData")] public CounterContainer MaineCoonData = new();
    [StoredName("ShiptsData")] public CounterContainer SpitzData = new();
    [StoredName("HaskiData")] public CounterContainer HuskyData = new();
    public bool needSpecGoalItem;
    public string specGoalItemID = "";
    public SceneObject? AnimalZonePrefab;
    public bool EnableZonePrefab;

    /// <summary>A copy whose four counters are copies of their own; the zone layout is shared.</summary>
    public PetSaver IClone()
    {
        var c = Clone();
        c.britishData = britishData.Clone();
        c.MaineCoonData = MaineCoonData.Clone();
        c.SpitzData = SpitzData.Clone();
        c.HuskyData = HuskyData.Clone();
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
