using Hexpop.Engine;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The analytics keys of the game's item, offer and currency codes (asset "Analytics_ID"); "400" is crystals.
/// A code missing from the table has no record.
/// </summary>
public sealed class AnalyticsItemKeys
{
    public const string AssetName = "Analytics_ID";
    public const string CrystalCode = "400";

    public sealed class Container
    {
        public string Code = "";
        public string Key = "";
    }

    public List<Container> Data = new();

    /// <summary>The first record of the code, or null.</summary>
    public Container? GetContainer(string code) => Data.Find(c => c.Code == code);

    /// <summary>The code's analytics key, or the code itself when the table has no record for it.</summary>
    public string KeyOf(string code) => GetContainer(code)?.Key ?? code;

    /// <summary>The table from its asset; an empty table (logged) when the asset is missing or broken.</summary>
    public static AnalyticsItemKeys Load()
    {
        var table = Assets.Exists(AssetName) ? Assets.Load<AnalyticsItemKeys>(AssetName) : null;
        if (table is null)
        {
            Log.Error($"Asset {AssetName} is missing or broken; item codes are reported as they are");
        }
        return table ?? new AnalyticsItemKeys();
    }
}
