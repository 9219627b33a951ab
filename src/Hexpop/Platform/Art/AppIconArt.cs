using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The game's own icon, for the window and the desktop's menus: a rounded hexagon of deep blue holding three colour
/// bubbles packed as on the field (blue and pink below, yellow on top), each with its mark, and a spark where
/// they meet. Drawn at any size; the desktop's icon theme takes <see cref="ThemeSizes"/>.
/// </summary>
public static class AppIconArt
{
    /// <summary>The sizes the icon theme's hicolor folders hold (pixels a side).</summary>
    public static readonly IReadOnlyList<int> ThemeSizes = [48, 64, 128, 256];

    /// <summary>The size handed to the window (the window manager scales it for title bars and task switchers).</summary>
    public const int WindowSize = 64;

    /// <summary>Where the theme keeps the icon of one size, relative to the theme's folder: "48x48/apps/hexpop.png".</summary>
    public static string ThemePath(int size) => Path.Combine($"{size}x{size}", "apps", IconName + ".png");

    /// <summary>The icon's name in the theme (and the desktop entry's Icon key).</summary>
    public const string IconName = "hexpop";

    /// <summary>The icon, <paramref name="size"/> pixels a side (at least 16).</summary>
    public static ImageBuffer Draw(int size)
    {
        size = Math.Max(16, size);
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        var s = size / 256f;
        var c = ArtKit.Center(img);
        // A hexagon standing on a corner, its corners rounded, a little in from the edges so its shadow fits.
        var corner = 16 * s;
        var backdrop = Painter.RegularPolygon(c + new Vector2(0, -3 * s), 6, 122 * s - corner, 0);
        var shadow = Painter.RegularPolygon(c + new Vector2(0, 2 * s), 6, 122 * s - corner, 0);
        p.FillPolygon(shadow, ArtKit.Hex("#0B1430").WithAlpha(0.5f), 3 * s, corner);
        p.FillPolygon(backdrop, Paint.Linear(c - new Vector2(0, 120 * s), c + new Vector2(0, 120 * s), ArtKit.Hex("#4766E8"), ArtKit.Hex("#1C2A74")), 0, corner);
        p.StrokePolygon(Painter.RegularPolygon(c + new Vector2(0, -3 * s), 6, 110 * s - corner, 0), 4 * s, ArtKit.Hex("#9FB4FF").WithAlpha(0.45f));
        // Three touching bubbles: centres one diameter apart, as neighbours sit on the hexagonal field.
        var r = 45 * s;
        var d = 2 * r;
        var mid = c + new Vector2(0, 8 * s);
        var top = mid + new Vector2(0, -d * 0.577f);
        var left = mid + new Vector2(-r, d * 0.289f);
        var right = mid + new Vector2(r, d * 0.289f);
        Bubble(p, left, r, 1);
        Bubble(p, right, r, 5);
        Bubble(p, top, r, 9);
        // The pop: a spark where the three meet, and two small ones off the top bubble.
        p.FillStar(mid + new Vector2(0, 4 * s), 4, 22 * s, 6 * s, 0, Color.White.WithAlpha(0.95f));
        p.FillStar(top + new Vector2(r * 1.05f, -r * 0.55f), 4, 12 * s, 3.5f * s, 0, Color.White.WithAlpha(0.9f));
        p.FillCircle(top + new Vector2(-r * 1.1f, -r * 0.35f), 5 * s, Color.White.WithAlpha(0.8f));
        return img;
    }

    private static void Bubble(Painter p, Vector2 c, float r, int colorIndex)
    {
        var color = BubbleArt.BaseColor(colorIndex);
        ArtKit.GlossySphere(p, c, r, color);
        BubbleArt.DrawMark(p, colorIndex, c + new Vector2(0, r * 0.06f), r * 0.4f, color);
    }
}
