using System.Globalization;
using System.Text;
using Hexpop.Platform.Startup;

namespace Hexpop.Services.Analytics;

/// <summary>
/// One own event: its name and its payload text, built as the header (player tag, session, version), the level
/// block or an id, the five newest screens, then the fields, each after a "[". Build it, add its fields, send it
/// once. The values it was built from go along as the log's structured fields.
/// </summary>
public sealed class AnalyticsEvent
{
    private readonly AnalyticsService owner;
    private readonly StringBuilder payload = new();
    private readonly List<KeyValuePair<string, string>> fields = new();
    private int fieldCount;

    /// <summary>The level form: level key, number (the next main-map level when empty), version and the player's group.</summary>
    internal AnalyticsEvent(AnalyticsService owner, string name, string levelVersion, string levelNumber, string levelKey, int groupNumber)
    {
        this.owner = owner;
        Name = name;
        if (levelNumber.Length == 0)
        {
            levelNumber = AnalyticsEnums.ActualLevelNumber(owner.App.Progress).ToString(CultureInfo.InvariantCulture);
        }
        AppendHeader();
        payload.Append(levelKey).Append('_').Append(levelNumber).Append("_V.").Append(levelVersion).Append('.')
            .Append(groupNumber.ToString(CultureInfo.InvariantCulture)).Append('[');
        fields.Add(new("levelKey", levelKey));
        fields.Add(new("levelNumber", levelNumber));
        fields.Add(new("levelVersion", levelVersion));
        fields.Add(new("group", groupNumber.ToString(CultureInfo.InvariantCulture)));
        AppendScreens();
    }

    /// <summary>The id form: an id text stands where the level block would be.</summary>
    internal AnalyticsEvent(AnalyticsService owner, string id, string name)
    {
        this.owner = owner;
        Name = name;
        AppendHeader();
        payload.Append(id).Append('[');
        fields.Add(new("id", id));
        AppendScreens();
    }

    public string Name { get; }

    public string Payload => payload.ToString();

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>Appends "[" and the value.</summary>
    public AnalyticsEvent AddField(string value)
    {
        fieldCount++;
        payload.Append('[').Append(value);
        fields.Add(new("field" + fieldCount.ToString(CultureInfo.InvariantCulture), value));
        return this;
    }

    /// <summary>Appends one field holding several values joined by "]"; each value is also kept under its name.</summary>
    public AnalyticsEvent AddValues(params ReadOnlySpan<EventValue> values)
    {
        fieldCount++;
        payload.Append('[');
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                payload.Append(']');
            }
            var v = values[i];
            payload.Append(v.IsDeviceText ? DeviceFieldText.Escape(v.Value) : v.Value);
            fields.Add(new(v.Name, v.Value));
        }
        return this;
    }

    /// <summary>As <see cref="AddValues(ReadOnlySpan{EventValue})"/>, from a list.</summary>
    public AnalyticsEvent AddValues(List<EventValue> values) =>
        AddValues(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));

    /// <summary>Sends the event unless <see cref="HourlyEventCounter.Limit"/> events left in the last hour; a dropped event is not reported.</summary>
    public bool SendEvent() => owner.Send(this);

    private void AppendHeader()
    {
        var device = owner.Device;
        var player = InstallIdentifier.Get() + "_1";
        var session = device.SessionNumber.ToString(CultureInfo.InvariantCulture);
        var version = device.AppVersion;
        payload.Append(player).Append('[').Append(player).Append('_').Append(session).Append('_')
            .Append(DeviceFieldText.Escape(version)).Append('[');
        fields.Add(new("player", player));
        fields.Add(new("session", session));
        fields.Add(new("version", version));
    }

    private void AppendScreens()
    {
        var screens = owner.Screens.FormatData();
        payload.Append(screens);
        fields.Add(new("screens", screens));
    }
}
