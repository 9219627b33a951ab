namespace Hexpop.Shop.Boosters;

/// <summary>
/// The analytics-id table as the booster shop reads it. The analytics owner puts its lookup into
/// <see cref="Lookup"/>; until then no record is known and purchase events use the bare codes.
/// </summary>
public static class AnalyticsItems
{
    /// <summary>Code of the crystal currency's record.</summary>
    public const string CrystalCode = "400";

    public static Func<string, AnalyticsItemRecord?> Lookup = static _ => null;

    public static AnalyticsItemRecord? Find(string code) => Lookup(code);

    /// <summary>The record's key, or the code itself when the table has no record for it.</summary>
    public static string KeyOf(string code) => Find(code)?.Key ?? code;

    public static void Reset() => Lookup = static _ => null;
}
