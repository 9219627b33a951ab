using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Data.LevelFiles;

/// <summary>Per-level settings of the random generators.</summary>
public sealed class LevelRandomSettings
{
    public int randomKey;
    public RandomZoneType zoneRandomPrefab = RandomZoneType.up;
    [StoredName("needparametrs")] public bool needOwnParameters;
    public bool needRandomKey;
    [StoredName("sredneeChislo")] public float averageGroupSize = 4;
    public int maxBubbleCount = 8;
    [StoredName("predel")] public float groupSizeSpread;

    /// <summary>Statistics of the last generation of this record (the generator's own record); never written.</summary>
    [NonSerialized]
    public object? info;

    public LevelRandomSettings Copy()
    {
        var c = (LevelRandomSettings)MemberwiseClone();
        c.info = null;
        return c;
    }
}
