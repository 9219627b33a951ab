namespace Hexpop.Data;

/// <summary>Per-level settings of the random generators.</summary>
public sealed class LevelRandomSettings
{
    public int randomKey;
    public RandomZoneType zoneRandomPrefab = RandomZoneType.up;
    public bool needparametrs;
    public bool needRandomKey;
    public float sredneeChislo = 4;
    public int maxBubbleCount = 8;
    public float predel;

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
