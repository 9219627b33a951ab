
using Hexpop.Services.Analytics;

namespace Hexpop.Tests.Services.Analytics;

/// <summary>A small analytics item-key table for a test's app.</summary>
public static class KeyTable
{
    public static AnalyticsItemKeys Of(params (string code, string key)[] rows)
    {
        var table = new AnalyticsItemKeys();
        foreach (var (code, key) in rows)
        {
            table.Data.Add(new AnalyticsItemKeys.Container { Code = code, Key = key });
        }
        return table;
    }
}
