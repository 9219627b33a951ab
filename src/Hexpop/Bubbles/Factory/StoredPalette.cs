using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Factory;

/// <summary>
/// The one owner of the stored level palette: how many colours the level plays with ("num_available_colors") and
/// each colour in play order ("available_colors_" + index, the colour's number). The level's first start shuffles
/// and stores it; a later start of the same play, and the editor's test play, read it back. It keeps no state of
/// its own. A colour number that names no colour reads as it is stored (the factory's pools then have none for it).
/// </summary>
public static class StoredPalette
{
    public const string CountKey = "num_available_colors";
    public const string ColorKeyFormat = "available_colors_{0}";

    /// <summary>Whether a palette is stored (its count, even 0).</summary>
    public static bool IsStored => Prefs.HasKey(CountKey);

    /// <summary>Stores <paramref name="colors"/> as the palette, in order.</summary>
    public static void Store(IReadOnlyList<ColorBubbleType> colors)
    {
        Prefs.SetInt(CountKey, colors.Count);
        for (var i = 0; i < colors.Count; i++)
        {
            Prefs.SetInt(ColorKey(i), (int)colors[i]);
        }
    }

    /// <summary>The stored palette in order, empty when none is stored; a missing colour reads as colour 0.</summary>
    public static List<ColorBubbleType> Read()
    {
        var count = Prefs.GetInt(CountKey, 0);
        var palette = new List<ColorBubbleType>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            palette.Add((ColorBubbleType)Prefs.GetInt(ColorKey(i), 0));
        }
        return palette;
    }

    private static string ColorKey(int i) => string.Format(CultureInfo.InvariantCulture, ColorKeyFormat, i);
}
