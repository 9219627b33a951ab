using System.Globalization;

namespace Hexpop.Core;

/// <summary>The player's support identifier: day, month, two-digit year and six characters of the device id.</summary>
public static class SupportIdentifier
{
    public const int DeviceIdLength = 6;

    public static string Build(DateTime date, string? deviceId)
    {
        var inv = CultureInfo.InvariantCulture;
        var year = date.Year.ToString("0000", inv);
        var device = deviceId ?? "";
        device = device.Length >= DeviceIdLength ? device[..DeviceIdLength] : device.PadRight(DeviceIdLength, '0');
        return date.Day.ToString("00", inv) + date.Month.ToString("00", inv) + year[^2..] + device;
    }
}
