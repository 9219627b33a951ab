using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Core.Startup;

/// <summary>
/// The player's support identifier: day, month, two-digit year and six characters of the device id. The one owner
/// of its stored key: made once at the first start, shown by the settings and kept through a progress reset.
/// </summary>
public static class SupportIdentifier
{
    public const int DeviceIdLength = 6;

    /// <summary>Stored key of the identifier.</summary>
    public const string StoredKey = "SupportID_support";

    /// <summary>The stored identifier; null while none was made.</summary>
    public static string? Stored => Prefs.HasKey(StoredKey) ? Prefs.GetString(StoredKey, "") : null;

    /// <summary>Makes and stores the identifier from <paramref name="date"/> and the device id (asked only then) unless one is stored.</summary>
    public static void EnsureStored(DateTime date, Func<string?> deviceId)
    {
        if (!Prefs.HasKey(StoredKey))
        {
            Prefs.SetString(StoredKey, Build(date, deviceId()));
        }
    }

    /// <summary>Puts back an identifier kept across a clearing of the store.</summary>
    public static void Restore(string identifier) => Prefs.SetString(StoredKey, identifier);

    public static string Build(DateTime date, string? deviceId)
    {
        var inv = CultureInfo.InvariantCulture;
        var year = date.Year.ToString("0000", inv);
        var device = deviceId ?? "";
        device = device.Length >= DeviceIdLength ? device[..DeviceIdLength] : device.PadRight(DeviceIdLength, '0');
        return date.Day.ToString("00", inv) + date.Month.ToString("00", inv) + year[^2..] + device;
    }
}
