namespace Hexpop.Shop.Boosters;

/// <summary>One record of the analytics-id table: a numeric code and the item key sent with purchase events.</summary>
public sealed record AnalyticsItemRecord(string Code, string Key);
