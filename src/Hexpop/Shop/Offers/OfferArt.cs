/*
 * Paints four square pictures in code and hands them out as named recipes: Pieces pairs each name
 * with a delegate, and a picture is painted only when its delegate is called. Each Draw method
 * makes its own buffer and painter and returns the buffer, so the calls share no state. Y grows
 * downwards and later strokes cover earlier ones, so the order of the paint calls is part of each
 * picture.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Offers;

/// <summary>
/// The offers' pictures: a dress on a hanger for each suit sold, the gift of the crystal pack offer and the map
/// button's ribbon tag. Drawn at start-up with the rest of the game's art.
/// </summary>
public static class OfferArt
{
    public const string SuitParty = "offer_suit_party";
    public const string SuitGala = "offer_suit_gala";
    public const string Gift = "offer_gift";
    public const string Tag = "offer_tag";
    /// <summary>
    /// Side of the square canvas in pixels. Positions are fractions of it, but line widths, the
    /// dress's rim and the gift's inset are plain pixels and would not scale with it.
    /// </summary>
    public const int Size = 256;

    public static IEnumerable<ArtPiece> Pieces()
    {
        // Both suits share DrawDress and differ only in the cloth and trim colours passed here.
        yield return new ArtPiece(SuitParty, () => DrawDress(ArtKit.Hex("#FF5FA8"), ArtKit.Hex("#FFD23F")));
        yield return new ArtPiece(SuitGala, () => DrawDress(ArtKit.Hex("#7B5CFF"), ArtKit.Hex("#7CE8FF")));
        yield return new ArtPiece(Gift, DrawGift);
        yield return new ArtPiece(Tag, DrawTag);
    }

    /// <summary>A dress hanging from a hanger, in its colour with a belt and sparkles of the trim colour.</summary>
    public static ImageBuffer DrawDress(Color cloth, Color trim)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var s = Size;
        p.Line(new Vector2(s * 0.5f, s * 0.06f), new Vector2(s * 0.5f, s * 0.14f), 5, ArtKit.Hex("#8A8A9A"));
        p.Line(new Vector2(s * 0.3f, s * 0.22f), new Vector2(s * 0.5f, s * 0.13f), 6, ArtKit.Hex("#8A8A9A"));
        p.Line(new Vector2(s * 0.7f, s * 0.22f), new Vector2(s * 0.5f, s * 0.13f), 6, ArtKit.Hex("#8A8A9A"));
        Span<Vector2> bodice = stackalloc Vector2[]
        {
            new(s * 0.36f, s * 0.2f), new(s * 0.64f, s * 0.2f), new(s * 0.6f, s * 0.46f), new(s * 0.4f, s * 0.46f),
        };
        // The skirt's top edge repeats the bodice's bottom edge, x 0.4 to 0.6 at y 0.46, so the
        // shapes meet at the waist; move both together.
        Span<Vector2> skirt = stackalloc Vector2[]
        {
            new(s * 0.4f, s * 0.46f), new(s * 0.6f, s * 0.46f), new(s * 0.84f, s * 0.92f), new(s * 0.16f, s * 0.92f),
        };
        var dark = ArtKit.Darken(cloth, 0.25f);
        // Each shape is filled twice: the dark pass with the extra 5 goes first, and the coloured
        // pass over the same points leaves its rim showing.
        p.FillPolygon(skirt, dark, 1, 5);
        p.FillPolygon(skirt, Paint.Linear(new Vector2(0, s * 0.46f), new Vector2(0, s * 0.92f), ArtKit.Lighten(cloth, 0.15f), cloth), 1);
        p.FillPolygon(bodice, dark, 1, 5);
        p.FillPolygon(bodice, ArtKit.Lighten(cloth, 0.1f), 1);
        // Painted after both shapes because it hides their seam: it spans y 0.44 to 0.49 around
        // the join at 0.46.
        p.FillRoundedRect(new RectF(s * 0.38f, s * 0.44f, s * 0.24f, s * 0.05f), s * 0.02f, trim);
        p.SoftHighlight(new Vector2(s * 0.44f, s * 0.3f), new Vector2(s * 0.05f, s * 0.08f), Color.White.WithAlpha(0.4f));
        foreach (var (x, y) in new[] { (0.32f, 0.8f), (0.5f, 0.66f), (0.66f, 0.84f), (0.45f, 0.86f) })
        {
            p.FillStar(new Vector2(s * x, s * y), 4, s * 0.035f, s * 0.012f, 0, trim);
        }
        return img;
    }

    /// <summary>A wrapped gift box with a bow.</summary>
    public static ImageBuffer DrawGift()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var s = Size;
        var box = new RectF(s * 0.18f, s * 0.42f, s * 0.64f, s * 0.46f);
        var lid = new RectF(s * 0.13f, s * 0.3f, s * 0.74f, s * 0.16f);
        var red = ArtKit.Hex("#E8384F");
        var gold = ArtKit.Hex("#FFC83A");
        p.FillRoundedRect(box, s * 0.04f, ArtKit.Darken(red, 0.3f));
        // Moved in by 4 pixels on each side, hence 8 off the width and height, so the darker box
        // beneath shows as a rim.
        p.FillRoundedRect(new RectF(box.X + 4, box.Y + 4, box.Width - 8, box.Height - 8), s * 0.03f, red);
        p.FillRoundedRect(lid, s * 0.04f, ArtKit.Lighten(red, 0.15f));
        // Runs from the lid's top to the box's bottom, 0.88 - 0.3 = 0.58 of the canvas, and comes
        // after both so that one strip crosses them.
        p.FillRect(new RectF(s * 0.45f, lid.Y, s * 0.1f, box.YMax - lid.Y), gold);
        // The loops span x 0.3 to 0.5 and 0.5 to 0.7, so they touch in the middle, and end at y
        // 0.24 + 0.06 = 0.3, the lid's top. The knot comes last, over the point where they meet.
        p.FillEllipse(new Vector2(s * 0.4f, s * 0.24f), new Vector2(s * 0.1f, s * 0.06f), gold);
        p.FillEllipse(new Vector2(s * 0.6f, s * 0.24f), new Vector2(s * 0.1f, s * 0.06f), gold);
        p.FillCircle(new Vector2(s * 0.5f, s * 0.27f), s * 0.05f, ArtKit.Darken(gold, 0.15f));
        return img;
    }

    /// <summary>A price tag with a star, for the map button.</summary>
    public static ImageBuffer DrawTag()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var s = Size;
        p.FillCircle(new Vector2(s * 0.5f, s * 0.5f), s * 0.46f, ArtKit.Hex("#B0264A"));
        // The smaller disc leaves a dark ring of 0.46 - 0.42 = 0.04 of the canvas, about 10
        // pixels.
        p.FillCircle(new Vector2(s * 0.5f, s * 0.5f), s * 0.42f, Paint.Linear(new Vector2(0, s * 0.1f), new Vector2(0, s * 0.9f), ArtKit.Hex("#FF7AA8"), ArtKit.Hex("#E8385F")));
        p.FillStar(new Vector2(s * 0.5f, s * 0.48f), 5, s * 0.26f, s * 0.11f, -90, ArtKit.Hex("#FFD23F"), 3);
        p.SoftHighlight(new Vector2(s * 0.38f, s * 0.26f), new Vector2(s * 0.16f, s * 0.06f), Color.White.WithAlpha(0.4f));
        return img;
    }
}
