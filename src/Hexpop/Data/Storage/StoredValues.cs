using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Data.Storage;

/// <summary>
/// Doubles, booleans and dates kept as text in the preference store. Numbers and dates are written in
/// the invariant culture so a change of the device language cannot corrupt them; reading also accepts
/// the older device-culture form and falls back to the default when neither parses.
/// </summary>
public static class StoredValues
{
    /// <summary>The date form written: round-trip ISO 8601 without a zone (a local date and time).</summary>
    public const string DateFormat = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public static string FormatDouble(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static double ParseDouble(string? text, double fallback = 0)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return fallback;
        }
        // The invariant form first; then the device form of older saves ("12,5"), whichever culture the
        // device uses now. No thousands separators: they would turn a decimal comma into a factor of ten.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v))
        {
            return v;
        }
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out v) && double.IsFinite(v))
        {
            return v;
        }
        if (double.TryParse(text.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v))
        {
            return v;
        }
        return fallback;
    }

    public static double GetDouble(string key, double fallback = 0)
    {
        var text = Prefs.GetString(key, "0");
        var value = ParseDouble(text, double.NaN);
        if (double.IsNaN(value))
        {
            Log.Error($"Stored number under \"{key}\" is unreadable (\"{text}\"); using {fallback}");
            return fallback;
        }
        return value;
    }

    public static void SetDouble(string key, double value) => Prefs.SetString(key, FormatDouble(value));

    public static bool GetBool(string key, bool fallback = false)
    {
        if (!Prefs.HasKey(key))
        {
            return fallback;
        }
        var text = Prefs.GetString(key, fallback ? "True" : "False");
        return bool.TryParse(text, out var b) ? b : fallback;
    }

    public static void SetBool(string key, bool value) => Prefs.SetString(key, value ? "True" : "False");

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null when absent or unreadable in every known form.</summary>
    public static DateTime? ParseDate(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d))
        {
            return d;
        }
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out d))
        {
            return d;
        }
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out d))
        {
            return d;
        }
        return null;
    }

    public static DateTime? GetDate(string key)
    {
        if (!Prefs.HasKey(key))
        {
            return null;
        }
        var text = Prefs.GetString(key, "");
        var date = ParseDate(text);
        if (date is null && text.Length > 0)
        {
            Log.Error($"Stored date under \"{key}\" is unreadable (\"{text}\"); treated as absent");
        }
        return date;
    }

    public static void SetDate(string key, DateTime date) => Prefs.SetString(key, FormatDate(date));
}
