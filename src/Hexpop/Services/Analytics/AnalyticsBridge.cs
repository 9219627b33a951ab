using System.Globalization;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The fan-out of every report to the analytics kits. On the desktop each kit call becomes one line of the event
/// log, of the kit's kind: custom events "event", progression "progression", resource "resource", the validated
/// purchase "business", design events "design". Nothing is queued or retried here.
/// </summary>
public sealed class AnalyticsBridge
{
    public const string EventKind = "event";
    public const string ProgressionKind = "progression";
    public const string ResourceKind = "resource";
    public const string BusinessKind = "business";
    public const string DesignKind = "design";
    /// <summary>The one parameter of a custom event.</summary>
    public const string DataParameter = "Data";

    private readonly IEventLog log;

    public AnalyticsBridge(IEventLog log) => this.log = log;

    /// <summary>Gates the progression-analytics reports (not the custom and design events); on from the start.</summary>
    public bool EnableAnalyticsKit { get; set; } = true;

    /// <summary>A custom event named <paramref name="id"/> with the one parameter "Data".</summary>
    public void SendEvent(string id, string data) => SendEvent(id, data, [new(DataParameter, data)]);

    /// <summary>A custom event with its payload and the structured values it was built from.</summary>
    public void SendEvent(string id, string data, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        log.Write(EventKind, id, data, fields);

    /// <summary>A resource gained (flow Source).</summary>
    public void SendBuy(string currency, float amount, string itemType, string itemId) => Resource("Source", currency, amount, itemType, itemId);

    /// <summary>A resource spent (flow Sink).</summary>
    public void SendSpend(string currency, float amount, string itemType, string itemId) => Resource("Sink", currency, amount, itemType, itemId);

    public void SendBuyForRealEvent(string currency, int amount, string itemType, string itemId, string cartType, string receipt, string signature)
    {
        if (!EnableAnalyticsKit)
        {
            return;
        }
        log.Write(BusinessKind, itemId, "", [
            new("currency", currency), new("amount", Text(amount)), new("itemType", itemType), new("itemId", itemId),
            new("cartType", cartType), new("receipt", receipt), new("signature", signature)]);
    }

    public void SendStartLevel(string pg1, string pg2, string pg3, int score) => Progression("Start", pg1, pg2, pg3, score);

    public void SendCompleteLevel(string pg1, string pg2, string pg3, int score) => Progression("Complete", pg1, pg2, pg3, score);

    public void SendFailLevel(string pg1, string pg2, string pg3, int score) => Progression("Fail", pg1, pg2, pg3, score);

    /// <summary>A design event (key and value), never gated.</summary>
    public void SendCustomEventsOther(string key, float value) =>
        log.Write(DesignKind, key, "", [new("value", value.ToString(CultureInfo.InvariantCulture))]);

    /// <summary>The kits send what they hold (the log writes its buffer).</summary>
    public void Flush() => log.Flush();

    private void Resource(string flow, string currency, float amount, string itemType, string itemId)
    {
        if (!EnableAnalyticsKit)
        {
            return;
        }
        log.Write(ResourceKind, itemId, "", [
            new("flow", flow), new("currency", currency), new("amount", amount.ToString(CultureInfo.InvariantCulture)),
            new("itemType", itemType), new("itemId", itemId)]);
    }

    private void Progression(string status, string pg1, string pg2, string pg3, int score)
    {
        if (!EnableAnalyticsKit)
        {
            return;
        }
        log.Write(ProgressionKind, status, "", [
            new("status", status), new("progression1", pg1), new("progression2", pg2), new("progression3", pg3), new("score", Text(score))]);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
