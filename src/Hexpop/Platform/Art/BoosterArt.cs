/*
 * Paints the booster bubble pictures in code and pairs them with sprite names. Pieces hands out
 * name and draw-function pairs, so listing them paints nothing until a caller runs the function.
 * The functions that return an image start from Canvas, which gives a fresh square buffer, a
 * painter, the centre and a radius, and they then paint from back to front. Coordinates are mostly
 * fractions of that radius, with negative Y pointing up. Bomb and Flame paint onto a painter the
 * caller supplies, so the shapes can be reused at other places and sizes.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// Booster bubbles. Grid boosters are indexed like their kinds (bomb 0, horizontal bomb 1, colour bomb 2,
/// frozen cone 3, fire line 4, harpoon 5); bought boosters that are shot have their own pictures.
/// </summary>
public static class BoosterArt
{
    /// <summary>
    /// The position is the booster type. SpriteName looks names up by it and Pieces pairs pictures
    /// by it, so a reordering here needs the same change in Pieces, or a type gets another
    /// booster's picture.
    /// </summary>
    public static readonly string[] GridNames = { "booster_bomb", "booster_horizontal_bomb", "booster_color_bomb", "booster_frozen_cone", "booster_fire_line", "booster_harpoon" };

    public const string Rainbow = "booster_rainbow";
    public const string SuperBomb = "booster_super_bomb";
    public const string Frozen = "booster_frozen";
    public const string Lightning = "booster_lightning";

    /// <summary>
    /// Both ends are checked, so an unknown type gives null instead of an exception: 3 gives
    /// "booster_frozen_cone", while -1 and 6 give null.
    /// </summary>
    public static string? SpriteName(int boosterType) => boosterType >= 0 && boosterType < GridNames.Length ? GridNames[boosterType] : null;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(GridNames[0], () => DrawBomb(false));
        yield return new ArtPiece(GridNames[1], DrawHorizontalBomb);
        yield return new ArtPiece(GridNames[2], DrawColorBomb);
        yield return new ArtPiece(GridNames[3], DrawFrozenCone);
        yield return new ArtPiece(GridNames[4], DrawFire);
        yield return new ArtPiece(GridNames[5], DrawHarpoon);
        yield return new ArtPiece(Rainbow, DrawRainbow);
        yield return new ArtPiece(SuperBomb, () => DrawBomb(true));
        yield return new ArtPiece(Frozen, DrawFrozen);
        yield return new ArtPiece(Lightning, DrawLightning);
    }

    /// <summary>
    /// Shares nothing between pictures: each call makes its own buffer. With a size of 128 the
    /// radius is 64 - 1.5 = 62.5, which leaves a thin margin for soft edges.
    /// </summary>
    private static (ImageBuffer img, Painter p, Vector2 c, float r) Canvas()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        return (img, new Painter(img), ArtKit.Center(img), BubbleArt.Size / 2f - 1.5f);
    }

    /// <summary>
    /// The ball is smaller than r and sits lower to make room for the fuse: its bottom ends at
    /// 0.12r + 0.84r = 0.96r, and the spark's centre lies about 0.82r above c. With the spark's
    /// 0.2r points the bomb only just fits a canvas of radius r, so moving the fuse outwards would
    /// cut the spark off.
    /// </summary>
    internal static void Bomb(Painter p, Vector2 c, float r, Color body, bool super)
    {
        var bc = c + new Vector2(0, r * 0.12f);
        var br = r * 0.84f;
        // Fuse cap and fuse first, the ball covers their base.
        p.Line(bc + new Vector2(0.3f, -0.75f) * br, bc + new Vector2(0.55f, -1.08f) * br, r * 0.09f, ArtKit.Hex("#8A6A45"));
        p.FillRoundedRect(new RectF(bc.X + br * 0.1f, bc.Y - br * 0.98f, br * 0.4f, br * 0.32f), 3, ArtKit.Hex("#6C7280"));
        ArtKit.GlossySphere(p, bc, br, body);
        // Painted after the ball so nothing hides it. The pale star is smaller than the orange one
        // and comes second, which leaves an orange rim.
        var spark = bc + new Vector2(0.58f, -1.12f) * br;
        p.FillStar(spark, 6, r * 0.2f, r * 0.08f, 10, ArtKit.Hex("#FFB02E"));
        p.FillStar(spark, 6, r * 0.12f, r * 0.05f, 0, ArtKit.Hex("#FFF4B0"));
        if (super)
        {
            p.FillStar(bc + new Vector2(0, br * 0.05f), 5, br * 0.45f, br * 0.2f, 0, ArtKit.Hex("#FFD54A"), 1.5f);
        }
    }

    private static ImageBuffer DrawBomb(bool super)
    {
        var (img, p, c, r) = Canvas();
        Bomb(p, c, r, super ? ArtKit.Hex("#C7312E") : ArtKit.Hex("#2F3441"), super);
        return img;
    }

    private static ImageBuffer DrawHorizontalBomb()
    {
        var (img, p, c, r) = Canvas();
        // The bomb is shrunk to 95% so that the arrow tips, at 0.98r from the centre, stand clear
        // of the ball.
        Bomb(p, c, r * 0.95f, ArtKit.Hex("#2F3441"), false);
        var arrow = ArtKit.Hex("#FFD54A");
        var y = c.Y + r * 0.14f;
        // The side factor mirrors one arrowhead: the tip lies at side * 0.98r and the base goes
        // back towards the centre by 0.3r, to 0.68r. The dark triangle must come before the yellow
        // one, which covers its middle.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new Vector2(c.X + side * r * 0.98f, y);
            p.FillPolygon(new[] { tip, tip + new Vector2(-side * r * 0.3f, -r * 0.22f), tip + new Vector2(-side * r * 0.3f, r * 0.22f) }, ArtKit.Hex("#7A4A00"), 0, 2.5f);
            p.FillPolygon(new[] { tip, tip + new Vector2(-side * r * 0.3f, -r * 0.22f), tip + new Vector2(-side * r * 0.3f, r * 0.22f) }, arrow, 0, 1f);
        }
        // The bar runs to 0.7r, slightly past the arrow bases at 0.68r, so no gap shows between
        // the bar and the heads.
        p.Line(new Vector2(c.X - r * 0.7f, y), new Vector2(c.X + r * 0.7f, y), r * 0.12f, arrow);
        return img;
    }

    private static ImageBuffer DrawColorBomb()
    {
        var (img, p, c, r) = Canvas();
        Bomb(p, c, r, ArtKit.Hex("#3A2F55"), false);
        // Repeats the downward shift used inside Bomb, so the dots centre on the ball and not on
        // the canvas. Change both together.
        var bc = c + new Vector2(0, r * 0.12f);
        for (var i = 0; i < 6; i++)
        {
            // Sine for X and negative cosine for Y start at the top and go clockwise: i = 0 is
            // straight up, i = 1 is 60 degrees to the right of it. The colour indices follow the
            // same order, red at the top, then orange, yellow, green, blue and violet.
            var a = i * MathF.Tau / 6;
            p.FillCircle(bc + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r * 0.38f, r * 0.13f, BubbleArt.BaseColor(new[] { 7, 4, 9, 3, 1, 6 }[i]));
        }
        p.FillCircle(bc, r * 0.14f, Color.White);
        return img;
    }

    private static ImageBuffer DrawFrozenCone()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#5EC8F2"));
        // An ice cone pointing down.
        var cone = new[] { c + new Vector2(-0.45f, -0.35f) * r, c + new Vector2(0.45f, -0.35f) * r, c + new Vector2(0, 0.7f) * r };
        p.FillPolygon(cone, ArtKit.Hex("#1C6E9E").WithAlpha(0.6f), 0, 4f);
        p.FillPolygon(cone, Paint.Linear(cone[0], cone[1], ArtKit.Hex("#E8FAFF"), ArtKit.Hex("#8ED8F5")), 0, 2f);
        p.Line(c + new Vector2(-0.05f, -0.3f) * r, c + new Vector2(0, 0.55f) * r, 2.5f, Color.White.WithAlpha(0.8f));
        // Painted last because the three scoops hide the cone's flat top edge at -0.35r; their
        // undersides reach down to between -0.25r and -0.2r.
        ArtKit.Blob(p, new (Vector2, float)[] { (c + new Vector2(-0.25f, -0.42f) * r, r * 0.22f), (c + new Vector2(0.05f, -0.5f) * r, r * 0.25f), (c + new Vector2(0.3f, -0.4f) * r, r * 0.2f) }, Color.White);
        return img;
    }

    /// <summary>
    /// Everything scales with s around c. The yellow inner drop is smaller and sits lower (0.45s
    /// against 0.25s), so the hottest part appears near the base, and it has to be painted after
    /// the outer drop.
    /// </summary>
    internal static void Flame(Painter p, Vector2 c, float s)
    {
        var outer = ArtKit.Drop(c + new Vector2(0, s * 0.25f), s * 0.62f, 1.9f);
        p.FillPolygon(outer, Paint.Linear(c - new Vector2(0, s), c + new Vector2(0, s), ArtKit.Hex("#FF4A1C"), ArtKit.Hex("#FF9A1C")), 0, 1f);
        var inner = ArtKit.Drop(c + new Vector2(0, s * 0.45f), s * 0.36f, 1.8f);
        p.FillPolygon(inner, Paint.Linear(c, c + new Vector2(0, s), ArtKit.Hex("#FFD84A"), ArtKit.Hex("#FFF6C0")), 0, 1f);
    }

    private static ImageBuffer DrawFire()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#E0501C"));
        Flame(p, c + new Vector2(0, r * 0.02f), r * 0.6f);
        return img;
    }

    private static ImageBuffer DrawHarpoon()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#2BA39A"));
        var shaft = ArtKit.Hex("#F3F6FA");
        var dark = ArtKit.Hex("#1F4D4A");
        var tip = c + new Vector2(0, -0.72f) * r;
        var tail = c + new Vector2(0, 0.62f) * r;
        // A half-transparent dark copy, slightly wider and 4 pixels lower, goes under the shaft to
        // set it off from the ball.
        p.Line(tip + new Vector2(0, 4), tail + new Vector2(0, 4), r * 0.12f, dark.WithAlpha(0.5f));
        p.Line(tip, tail, r * 0.11f, shaft);
        // The corners run point, right barb, notch, left barb. The notch at 0.18r lies above the
        // barbs at 0.3r, which gives the swept-back arrow shape.
        var head = new[] { tip - new Vector2(0, r * 0.12f), tip + new Vector2(r * 0.26f, r * 0.3f), tip + new Vector2(0, r * 0.18f), tip + new Vector2(-r * 0.26f, r * 0.3f) };
        p.FillPolygon(head, shaft, 0, 1.5f);
        p.Line(tail, tail + new Vector2(-r * 0.22f, r * 0.14f), r * 0.08f, shaft);
        p.Line(tail, tail + new Vector2(r * 0.22f, r * 0.14f), r * 0.08f, shaft);
        return img;
    }

    private static ImageBuffer DrawLightning()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#3E5BD8"));
        // The corners are listed around the outline, with index 0 at the top and index 3 at the
        // bottom. The gradient below uses those two as its ends, so reordering the points changes
        // the shading as well as the shape.
        var bolt = new[]
        {
            c + new Vector2(0.12f, -0.72f) * r, c + new Vector2(-0.38f, 0.08f) * r, c + new Vector2(-0.04f, 0.08f) * r,
            c + new Vector2(-0.16f, 0.72f) * r, c + new Vector2(0.4f, -0.12f) * r, c + new Vector2(0.05f, -0.12f) * r,
        };
        p.FillPolygon(bolt, ArtKit.Hex("#1D2A70").WithAlpha(0.6f), 0, 4f);
        p.FillPolygon(bolt, Paint.Linear(bolt[0], bolt[3], ArtKit.Hex("#FFF6B0"), ArtKit.Hex("#FFC21C")), 0, 1.5f);
        return img;
    }

    private static ImageBuffer DrawRainbow()
    {
        var (img, p, c, r) = Canvas();
        int[] order = { 7, 4, 9, 3, 8, 1, 6, 5 };
        for (var i = 0; i < order.Length; i++)
        {
            var from = i * 360f / order.Length;
            // Each wedge is the centre plus nine points on the rim. With eight colours a wedge
            // spans 45 degrees in steps of 5.625, so the chords stay close to a true arc. The last
            // angle of one wedge is the first of the next (i = 0, k = 8 and i = 1, k = 0 both give
            // 45), so neighbours share an edge.
            var wedge = new List<Vector2> { c };
            for (var k = 0; k <= 8; k++)
            {
                var a = (from + k * 360f / order.Length / 8) * MathF.PI / 180f;
                wedge.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (r + 2));
            }
            p.FillPolygon(wedge.ToArray(), BubbleArt.BaseColor(order[i]), 0, 0.6f);
        }
        // Shade it like a sphere.
        p.FillCircle(c, r, Paint.Radial(c + new Vector2(-0.32f, -0.38f) * r, r * 1.55f,
            new GradientStop(0, Color.White.WithAlpha(0.45f)), new GradientStop(0.45f, Color.White.WithAlpha(0)), new GradientStop(0.85f, Color.Black.WithAlpha(0.12f)), new GradientStop(1, Color.Black.WithAlpha(0.4f))));
        p.SoftHighlight(c + new Vector2(-0.3f, -0.44f) * r, new Vector2(0.42f, 0.27f) * r, Color.White.WithAlpha(0.7f));
        p.FillEllipse(c + new Vector2(-0.38f, -0.5f) * r, new Vector2(0.16f, 0.1f) * r, Color.White.WithAlpha(0.9f), 1.5f);
        p.FillStar(c, 4, r * 0.4f, r * 0.13f, 0, Color.White.WithAlpha(0.95f), 1f);
        return img;
    }

    private static ImageBuffer DrawFrozen()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#7FD3F7"));
        var flake = Color.White;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // The arm direction turned by a quarter. Adding it to d or subtracting it gives the
            // two twigs at 45 degrees to the arm; they start at 0.33r and reach 0.47r along it,
            // short of the tip at 0.55r.
            var n = new Vector2(-d.Y, d.X);
            p.Line(c, c + d * r * 0.55f, 4.5f, flake);
            var b = c + d * r * 0.33f;
            p.Line(b, b + (d + n) * r * 0.14f, 3.5f, flake);
            p.Line(b, b + (d - n) * r * 0.14f, 3.5f, flake);
        }
        // Covers the spot where the six arms cross.
        p.FillCircle(c, r * 0.1f, ArtKit.Hex("#CFF1FF"));
        return img;
    }
}
