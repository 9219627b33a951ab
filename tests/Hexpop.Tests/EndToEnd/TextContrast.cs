namespace Hexpop.Tests.EndToEnd;

/// <summary>
/// Contrast of text in a screenshot, measured as the WCAG ratio between the local background (the median
/// luminance of a box around the text) and the text (the pixels farthest from that background).
/// </summary>
internal static class TextContrast
{
    /// <summary>A text on screen: its box in view pixels (1080 x 1920) and whether it counts as large.</summary>
    public sealed record Box(string Name, int X0, int Y0, int X1, int Y1, bool Large)
    {
        public double Required => Large ? 3.0 : 4.5;
    }

    /// <summary>Relative luminance of an sRGB pixel.</summary>
    public static double Luminance(byte r, byte g, byte b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(byte v)
    {
        var c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>
    /// The ratio for one box. The background is the median luminance of the box; the text is the luminance at
    /// the 98th percentile of the distance from it (so the cores of the glyphs, not their soft edges, count).
    /// </summary>
    public static double Measure(PngFile png, Box box)
    {
        var values = new List<double>();
        for (var y = Math.Max(0, box.Y0); y < Math.Min(png.Height, box.Y1); y++)
        {
            for (var x = Math.Max(0, box.X0); x < Math.Min(png.Width, box.X1); x++)
            {
                var i = (y * png.Width + x) * 4;
                values.Add(Luminance(png.Rgba[i], png.Rgba[i + 1], png.Rgba[i + 2]));
            }
        }
        if (values.Count == 0)
        {
            return 0;
        }
        values.Sort();
        var background = values[values.Count / 2];
        var distances = values.Select(v => Math.Abs(v - background)).OrderBy(d => d).ToList();
        var far = distances[(int)(distances.Count * 0.98)];
        // The text lies on the side of the background its farthest pixels are on.
        var text = values.Count(v => v > background + far * 0.5) >= values.Count(v => v < background - far * 0.5)
            ? Math.Min(1, background + far)
            : Math.Max(0, background - far);
        return Ratio(background, text);
    }
}
