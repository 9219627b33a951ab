using System.Globalization;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// How garden values sit in the preference store, and the garden's only way to it: the garden's owners (the
/// <see cref="GardenController"/> for the garden-wide keys, the authored objects for their own composite keys)
/// read and write through it. Flags are whole numbers, 1 for true and 0 for false; a flag reads
/// true only for exactly 1. Reading is tolerant of a value kept as text ("1", "True"), as older saves may hold.
/// </summary>
public static class GardenStore
{
    public static bool GetFlag(string key)
    {
        if (!Prefs.HasKey(key))
        {
            return false;
        }
        const int notWhole = int.MinValue;
        var stored = Prefs.GetInt(key, notWhole);
        if (stored != notWhole)
        {
            return stored == 1;
        }
        var text = Prefs.GetString(key, "").Trim();
        return text == "1" || string.Equals(text, "True", StringComparison.OrdinalIgnoreCase);
    }

    public static void SetFlag(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    public static int GetInt(string key, int fallback = 0)
    {
        if (!Prefs.HasKey(key))
        {
            return fallback;
        }
        const int notWhole = int.MinValue;
        var stored = Prefs.GetInt(key, notWhole);
        if (stored != notWhole)
        {
            return stored;
        }
        var text = Prefs.GetString(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            return parsed;
        }
        Log.Error($"Stored garden number under \"{key}\" is unreadable (\"{text}\"); using {fallback}");
        return fallback;
    }

    public static void SetInt(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>A date written in the invariant form; null when absent or unreadable.</summary>
    public static DateTime? GetDate(string key) => StoredValues.GetDate(key);

    public static void SetDate(string key, DateTime value) => StoredValues.SetDate(key, value);

    public static double GetDouble(string key) => Prefs.HasKey(key) ? StoredValues.GetDouble(key) : 0;

    public static void SetDouble(string key, double value) => StoredValues.SetDouble(key, value);

    /// <summary>The number stored under <paramref name="key"/>; <paramref name="fallback"/> when absent.</summary>
    public static float GetFloat(string key, float fallback) => Prefs.GetFloat(key, fallback);

    public static void SetFloat(string key, float value) => Prefs.SetFloat(key, value);

    /// <summary>The text stored under <paramref name="key"/>; null when absent.</summary>
    public static string? GetText(string key) => Prefs.HasKey(key) ? Prefs.GetString(key) : null;

    public static void SetText(string key, string value) => Prefs.SetString(key, value);
}
