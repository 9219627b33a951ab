using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

/// <summary>Localized texts with one number filled in.</summary>
public static class PopupText
{
    /// <summary>The text of <paramref name="key"/> in <paramref name="app"/>'s language with <paramref name="value"/> filled in.</summary>
    public static string Format(GameApp app, string key, int value)
    {
        var format = app.UiHooks.Localize(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Error($"Localized text \"{key}\" is not a format with one number: \"{format}\"");
            return format + " " + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
