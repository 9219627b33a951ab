/*
 * Draws the shop's pictures in code and lists them by sprite name. Pieces pairs each name with a
 * drawing function that runs only when called, and Pile gives rows the same names to look the
 * piles up by. Shapes are painted back to front in fractions of Size, with y growing downwards,
 * and a drop shadow is added last.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Crystals;

/// <summary>The shop's pictures: crystal piles from a few gems to a heap (one per pack size) and the piggy bank.</summary>
public static class ShopArt
{
    /// <summary>
    /// DrawPile has room for six gems in two rows of three. A seventh would make a back row of
    /// four, whose outer gems cross the image's edge.
    /// </summary>
    public const int PileCount = 6;
    public const string Piggy = "shop_piggy";
    public const int Size = 192;

    /// <summary>
    /// Out-of-range indexes give the nearest pile, so -1 names pile 0 and 9 names pile 5.
    /// </summary>
    public static string Pile(int index) => "shop_crystals_" + Math.Clamp(index, 0, PileCount - 1);

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < PileCount; i++)
        {
            // Copied for the lambda, which may run after the loop has moved on; capturing i itself
            // would make the piles share its final value.
            var gems = i + 1;
            yield return new ArtPiece(Pile(i), () => DrawPile(gems));
        }
        yield return new ArtPiece(Piggy, DrawPiggy);
    }

    /// <summary>A pile of <paramref name="gems"/> crystals, the larger ones in front.</summary>
    public static ImageBuffer DrawPile(int gems)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var s = Size;
        p.FillEllipse(new Vector2(s * 0.5f, s * 0.88f), new Vector2(s * 0.38f, s * 0.06f), Color.Black.WithAlpha(0.22f), 6);
        // Back row first, so the front gems overlap it.
        for (var i = gems - 1; i >= 0; i--)
        {
            // Gems 0 to 2 form the front row and the rest stand behind; counting down therefore
            // paints the back row first.
            var row = i < 3 ? 1 : 0;
            var column = i < 3 ? i : i - 3;
            // Steps between the first and last gem of this row, used to centre it. For five gems
            // the front row has 2, giving x of about 46, 96 and 146; the back row has 1, giving
            // about 71 and 121.
            var across = (i < 3 ? Math.Min(gems, 3) : gems - 3) - 1;
            var x = s * 0.5f + (column - across / 2f) * s * 0.26f;
            var y = s * (row == 1 ? 0.62f : 0.42f);
            Gem(p, new Vector2(x, y), s * (row == 1 ? 0.17f : 0.15f));
        }
        return ImageOps.WithDropShadow(img, 0, 3, 3, Color.Black.WithAlpha(0.3f));
    }

    private static void Gem(Painter p, Vector2 c, float s)
    {
        var top = c.Y - s * 0.55f;
        var mid = c.Y - s * 0.15f;
        // Corners run clockwise from the top left, with the bottom tip at index 3. The gradient
        // and the pale top facet below pick corners by index, so the order matters.
        var outline = new[] { new Vector2(c.X - s * 0.45f, top), new Vector2(c.X + s * 0.45f, top), new Vector2(c.X + s * 0.85f, mid), new Vector2(c.X, c.Y + s * 0.85f), new Vector2(c.X - s * 0.85f, mid) };
        p.FillPolygon(outline, ArtKit.Hex("#8A1240"), 0, 3f);
        p.FillPolygon(outline, Paint.Linear(outline[0], outline[3], ArtKit.Hex("#FF7FB0"), ArtKit.Hex("#D61E5C")), 0, 1f);
        p.FillPolygon(new[] { outline[0], outline[1], new Vector2(c.X + s * 0.25f, mid), new Vector2(c.X - s * 0.25f, mid) }, ArtKit.Hex("#FFC2DA"), 0, 0.5f);
        p.FillStar(c + new Vector2(-0.35f, -0.42f) * s, 4, s * 0.2f, s * 0.05f, 0, Color.White);
    }

    /// <summary>A pink piggy bank seen from the side, with its coin slot on the back.</summary>
    public static ImageBuffer DrawPiggy()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var s = Size;
        var pink = ArtKit.Hex("#F59AB8");
        var dark = ArtKit.Hex("#B4496E");
        var body = new Vector2(s * 0.48f, s * 0.55f);
        p.FillEllipse(new Vector2(s * 0.5f, s * 0.9f), new Vector2(s * 0.36f, s * 0.05f), Color.Black.WithAlpha(0.22f), 6);
        // Legs come before the body, which covers their upper ends.
        foreach (var leg in new[] { 0.3f, 0.42f, 0.56f, 0.68f })
        {
            p.FillRoundedRect(new RectF(s * leg - s * 0.04f, s * 0.72f, s * 0.08f, s * 0.14f), s * 0.03f, dark);
        }
        p.FillEllipse(body, new Vector2(s * 0.36f, s * 0.27f), dark);
        // Slightly smaller than the dark ellipse beneath it, which leaves a rim about 4 pixels
        // wide as the outline.
        p.FillEllipse(body, new Vector2(s * 0.34f, s * 0.25f), Paint.Radial(body - new Vector2(s * 0.12f, s * 0.12f), s * 0.5f, ArtKit.Lighten(pink, 0.35f), pink));
        p.FillPolygon(new[] { new Vector2(s * 0.62f, s * 0.33f), new Vector2(s * 0.74f, s * 0.2f), new Vector2(s * 0.76f, s * 0.38f) }, dark, 0, 1f);
        var snout = new Vector2(s * 0.83f, s * 0.55f);
        p.FillEllipse(snout, new Vector2(s * 0.07f, s * 0.09f), dark);
        p.FillEllipse(snout, new Vector2(s * 0.055f, s * 0.075f), ArtKit.Lighten(pink, 0.2f));
        p.FillCircle(snout + new Vector2(-s * 0.015f, -s * 0.025f), s * 0.012f, dark);
        p.FillCircle(snout + new Vector2(-s * 0.015f, s * 0.025f), s * 0.012f, dark);
        p.FillCircle(new Vector2(s * 0.7f, s * 0.46f), s * 0.022f, ArtKit.Hex("#2B1D2A"));
        p.FillRoundedRect(new RectF(s * 0.38f, s * 0.3f, s * 0.16f, s * 0.035f), s * 0.015f, ArtKit.Hex("#5A1F36"));
        // The tail, a small ring at the body's left edge, opposite the snout.
        p.Ring(new Vector2(s * 0.13f, s * 0.48f), s * 0.035f, s * 0.015f, dark);
        return ImageOps.WithDropShadow(img, 0, 3, 3, Color.Black.WithAlpha(0.3f));
    }
}
