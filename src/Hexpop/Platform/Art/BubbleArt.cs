using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The colour bubbles: one glossy sphere per bubble colour, each with its own mark so colours can be told
/// apart without seeing colour. Indices follow the bubble colour kinds (Black 0 ... Yellow 9).
/// </summary>
public static class BubbleArt
{
    public const int Size = 128;

    public static readonly string[] ColorNames = { "Black", "Blue", "Brown", "Green", "Orange", "Pink", "Violet", "Red", "Cyan", "Yellow" };

    /// <summary>Which mark each colour carries, by colour index.</summary>
    public static readonly string[] MarkNames = { "ring", "drop", "square", "triangle", "diamond", "heart", "star", "plus", "three_dots", "crescent" };

    private static readonly Color[] BaseColors =
    {
        ArtKit.Hex("#3B4150"), // black: charcoal so the shading still reads
        ArtKit.Hex("#2E7BE6"),
        ArtKit.Hex("#9C5F32"),
        ArtKit.Hex("#35B84A"),
        ArtKit.Hex("#FF8A1C"),
        ArtKit.Hex("#FF6CB8"),
        ArtKit.Hex("#9350E0"),
        ArtKit.Hex("#E8353C"),
        ArtKit.Hex("#22CFE0"),
        ArtKit.Hex("#FFD028"),
    };

    public static int Count => ColorNames.Length;

    /// <summary>"bubble_" + the colour's name, e.g. "bubble_Blue"; null for an index outside the colours.</summary>
    public static string? SpriteName(int colorIndex) =>
        colorIndex >= 0 && colorIndex < ColorNames.Length ? "bubble_" + ColorNames[colorIndex] : null;

    /// <summary>The colour index of a colour bubble's sprite name, or -1.</summary>
    public static int IndexOf(string spriteName) =>
        spriteName.StartsWith("bubble_", StringComparison.Ordinal) ? Array.IndexOf(ColorNames, spriteName[7..]) : -1;

    /// <summary>The colour's main tint (for bursts, trails, score texts); white outside the range.</summary>
    public static Color BaseColor(int colorIndex) =>
        colorIndex >= 0 && colorIndex < BaseColors.Length ? BaseColors[colorIndex] : Color.White;

    public static ImageBuffer Draw(int colorIndex, int size = Size) => Draw(colorIndex, size, withMark: true);

    internal static ImageBuffer Draw(int colorIndex, int size, bool withMark)
    {
        var img = new ImageBuffer(size, size);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        var r = size / 2f - 1.5f;
        var baseColor = BaseColor(colorIndex);
        ArtKit.GlossySphere(p, c, r, baseColor);
        if (withMark)
        {
            DrawMark(p, colorIndex, c + new Vector2(0, r * 0.06f), r * 0.4f, baseColor);
        }
        return img;
    }

    /// <summary>The colour's mark: white, or a deep shade on the two lightest colours (cyan, yellow).</summary>
    public static void DrawMark(Painter p, int colorIndex, Vector2 c, float s, Color baseColor)
    {
        var lightBubble = colorIndex is 8 or 9;
        var fill = lightBubble ? ArtKit.Darken(baseColor, 0.62f).WithAlpha(0.9f) : Color.White.WithAlpha(0.92f);
        var shadow = lightBubble ? Color.White.WithAlpha(0.45f) : ArtKit.Darken(baseColor, 0.6f).WithAlpha(0.55f);
        ArtKit.WithShadow(p, (pp, at, paint) => Mark(pp, colorIndex, at, s, paint), c, fill, shadow, MathF.Max(1.5f, s * 0.08f));
    }

    private static void Mark(Painter p, int index, Vector2 c, float s, Paint paint)
    {
        switch (index)
        {
            case 0:
                p.Ring(c, s * 0.5f, s * 0.3f, paint);
                break;
            case 1:
                p.FillPolygon(ArtKit.Drop(c + new Vector2(0, s * 0.2f), s * 0.6f), paint);
                break;
            case 2:
                p.FillRoundedRect(new RectF(c.X - s * 0.6f, c.Y - s * 0.6f, s * 1.2f, s * 1.2f), s * 0.16f, paint);
                break;
            case 3:
                p.FillRegularPolygon(c + new Vector2(0, s * 0.12f), 3, s * 0.85f, 0, paint, s * 0.1f);
                break;
            case 4:
                p.FillRegularPolygon(c, 4, s * 0.85f, 0, paint, s * 0.08f);
                break;
            case 5:
                p.FillPolygon(ArtKit.Heart(c, s * 1.6f), paint);
                break;
            case 6:
                p.FillStar(c, 5, s * 0.9f, s * 0.4f, 0, paint, s * 0.06f);
                break;
            case 7:
                p.FillPolygon(ArtKit.Plus(c, s * 1.55f, s * 0.52f), paint, 0, s * 0.05f);
                break;
            case 8:
                var dots = Painter.RegularPolygon(c + new Vector2(0, s * 0.05f), 3, s * 0.48f, 0);
                ArtKit.Blob(p, dots.Select(d => (d, s * 0.3f)).ToArray(), paint);
                break;
            default:
                ArtKit.Crescent(p, c, s * 0.7f, paint);
                break;
        }
    }
}
