namespace Hexpop.Shop.Boosters;

/// <summary>The codes the booster shop reports with; their analytics keys are in the app's item table (<c>app.Analytics.Items</c>).</summary>
public static class AnalyticsItems
{
    /// <summary>Code of the crystal currency's record.</summary>
    public const string CrystalCode = "400";
}
