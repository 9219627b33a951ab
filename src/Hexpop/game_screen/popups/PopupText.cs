/*
 * Looks up a localized format by key and inserts one integer using culture-independent formatting.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.GameScreens.Popups;

/// <summary>Localized texts with one number filled in.</summary>
public static class PopupText
{
    public static string Format(string key, int value)
    {
        var format = GameApp.Of(null).UiHooks.Localize(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            // A malformed format still yields readable text: "Add {1}" with 5 returns "Add {1} 5".
            Log.Error($"Localized text \"{key}\" is not a format with one number: \"{format}\"");
            return format + " " + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
