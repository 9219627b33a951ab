namespace Hexpop.Services.Analytics;

/// <summary>
/// One value of an own event's field: its name in the log's structured fields and its text. A device text
/// (<paramref name="IsDeviceText"/>) is escaped in the payload (see <see cref="DeviceFieldText"/>).
/// </summary>
public readonly record struct EventValue(string Name, string Value, bool IsDeviceText = false);
