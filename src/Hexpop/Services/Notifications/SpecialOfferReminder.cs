using System.Text.Json;
using Hexpop.Core;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>
/// The special-offer reminder the shop leaves when an offer starts: its date, its two texts' keys and whether one
/// is set. Stored as a JSON object whose keys are the stored names below.
/// </summary>
public sealed record SpecialOfferReminder
{
    public const string StoreKey = "NOTIFICATION_SPECIAL_OFFER_ALONE";
    public const string DateField = "ShowDate";
    [KeptSpelling] public const string IsSetField = "isSetted";
    public const string BodyField = "BodyKey";
    public const string HeaderField = "headerKey";

    public DateTime? ShowDate { get; init; }
    public bool IsSet { get; init; }
    public string BodyKey { get; init; } = "";
    public string HeaderKey { get; init; } = "";

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(DateField, ShowDate is { } d ? StoredValues.FormatDate(d) : "");
            w.WriteBoolean(IsSetField, IsSet);
            w.WriteString(BodyField, BodyKey);
            w.WriteString(HeaderField, HeaderKey);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The stored reminder; an empty one when none is stored or the text is broken (logged).</summary>
    public static SpecialOfferReminder Load()
    {
        if (!Prefs.HasKey(StoreKey))
        {
            return new SpecialOfferReminder();
        }
        var text = Prefs.GetString(StoreKey, "");
        try
        {
            using var doc = JsonDocument.Parse(text);
            var o = doc.RootElement;
            string Text(string name) => o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
            return new SpecialOfferReminder
            {
                ShowDate = StoredValues.ParseDate(Text(DateField)),
                IsSet = o.TryGetProperty(IsSetField, out var set) && set.ValueKind == JsonValueKind.True,
                BodyKey = Text(BodyField),
                HeaderKey = Text(HeaderField),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"The stored special-offer reminder under \"{StoreKey}\" is unreadable ({e.Message}); none is planned");
            return new SpecialOfferReminder();
        }
    }

    public void Save() => Prefs.SetString(StoreKey, ToJson());
}
