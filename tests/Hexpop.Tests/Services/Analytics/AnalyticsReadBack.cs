
using Hexpop.Core;
using Hexpop.Services.Analytics;
using Hexpop.Services;

namespace Hexpop.Tests.Services.Analytics;

/// <summary>
/// What the running app's analytics wrote, read back from its in-memory log as short lines: "purchase code text",
/// "reward-ads code text", "spend currency amount itemType item", "buy …", and the bare name of other own events.
/// </summary>
public static class AnalyticsReadBack
{
    public static MemoryEventLog Log(GameApp? app = null) => (MemoryEventLog)(app ?? GameApp.Of(null)).Kits.Analytics.Log;

    public static List<string> Lines(GameApp? app = null) => Log(app).Entries.Select(Line).Where(l => l.Length > 0).ToList();

    public static string Line(MemoryEventLog.Entry e)
    {
        string F(string key) => e.Fields.FirstOrDefault(p => p.Key == key).Value ?? "";
        if (e.Kind == AnalyticsBridge.ResourceKind)
        {
            return (F("flow") == "Source" ? "buy" : "spend") + $" {F("currency")} {F("amount")} {F("itemType")} {F("itemId")}";
        }
        if (e.Kind != AnalyticsBridge.EventKind)
        {
            return "";
        }
        if (e.Name.StartsWith(AnalyticsCatalogue.PurchasePrefix, StringComparison.Ordinal))
        {
            return $"purchase {e.Name[AnalyticsCatalogue.PurchasePrefix.Length..]} {F("items")}";
        }
        if (e.Name.StartsWith(AnalyticsCatalogue.RewardAdsPrefix, StringComparison.Ordinal))
        {
            return $"reward-ads {e.Name[AnalyticsCatalogue.RewardAdsPrefix.Length..]} {F("items")}";
        }
        return e.Name;
    }
}
