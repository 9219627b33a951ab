/*
 * Paints each blocker into a new square image of the common bubble size. Every drawing method
 * takes its image, painter, centre and radius from one helper, layers shapes from back to front
 * and returns the image, so the order of paint calls within a method matters but the order of the
 * methods does not. Positions are mostly fractions of the radius, with y growing downwards, while
 * many line widths and insets are fixed pixels, so a different bubble size would change the
 * proportions.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The blocker bubbles' pictures. Each blocker kind's definition (in the bubbles' kind table) names its sprite and
/// the routine here that draws it.
/// </summary>
public static class BlockerArt
{
    /// <summary>
    /// The radius stops 1.5 pixels short of half the image, which leaves room for a soft edge
    /// before the border.
    /// </summary>
    private static (ImageBuffer img, Painter p, Vector2 c, float r) Canvas()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        return (img, new Painter(img), ArtKit.Center(img), BubbleArt.Size / 2f - 1.5f);
    }

    public static ImageBuffer DrawWood()
    {
        var (img, p, c, r) = Canvas();
        p.FillCircle(c, r, ArtKit.Hex("#5E3519"));
        // The smaller disc leaves a 5-pixel rim of the dark one beneath showing as bark.
        p.FillCircle(c, r - 5, Paint.Radial(c + new Vector2(-0.3f, -0.3f) * r, r * 1.4f, ArtKit.Hex("#E8B77A"), ArtKit.Hex("#A86A34")));
        var ring = ArtKit.Hex("#9A5E2C").WithAlpha(0.75f);
        for (var k = 1; k <= 3; k++)
        {
            // Radii are 0.22, 0.44 and 0.66 of r; even with the off-centre shift the widest stays
            // on the pale face.
            p.Ring(c + new Vector2(r * 0.05f, r * 0.04f), r * 0.22f * k, 2.5f, ring);
        }
        p.FillCircle(c + new Vector2(r * 0.05f, r * 0.04f), r * 0.08f, ArtKit.Hex("#7A4520"));
        p.Line(c + new Vector2(0.3f, -0.75f) * r, c + new Vector2(0.12f, -0.3f) * r, 3f, ArtKit.Hex("#6B3C1B"));
        p.SoftHighlight(c + new Vector2(-0.35f, -0.45f) * r, new Vector2(0.35f, 0.2f) * r, Color.White.WithAlpha(0.35f));
        return img;
    }

    public static ImageBuffer DrawStone()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#8D939E"), 0.45f);
        var crack = ArtKit.Hex("#4A505B");
        p.Line(c + new Vector2(-0.55f, -0.35f) * r, c + new Vector2(-0.1f, 0.05f) * r, 3.5f, crack);
        // All three cracks share the point (-0.1, 0.05) * r, so they read as one branching
        // fracture; move it in all of them together.
        p.Line(c + new Vector2(-0.1f, 0.05f) * r, c + new Vector2(0.1f, 0.6f) * r, 3.5f, crack);
        p.Line(c + new Vector2(-0.1f, 0.05f) * r, c + new Vector2(0.5f, -0.15f) * r, 3f, crack);
        p.FillCircle(c + new Vector2(0.45f, 0.45f) * r, r * 0.12f, ArtKit.Hex("#767C88"));
        p.FillCircle(c + new Vector2(-0.45f, 0.4f) * r, r * 0.08f, ArtKit.Hex("#767C88"));
        return img;
    }

    public static ImageBuffer DrawSpiky()
    {
        var (img, p, c, r) = Canvas();
        p.FillStar(c, 12, r, r * 0.78f, 0, ArtKit.Hex("#3D2A52"), 1.5f);
        p.FillStar(c, 12, r - 3, r * 0.76f, 0, Paint.Radial(c - new Vector2(r * 0.3f), r * 1.4f, ArtKit.Hex("#C29BE8"), ArtKit.Hex("#5E3B86")), 1f);
        // At 0.7 r the ball stays inside the star's notches (0.76 r), so the spikes still show
        // around it.
        ArtKit.GlossySphere(p, c, r * 0.7f, ArtKit.Hex("#7A4FB0"), 0.8f);
        // A grumpy face: it cannot be matched.
        var eye = ArtKit.Hex("#231833");
        p.FillEllipse(c + new Vector2(-0.22f, -0.05f) * r, new Vector2(0.08f, 0.11f) * r, eye);
        p.FillEllipse(c + new Vector2(0.22f, -0.05f) * r, new Vector2(0.08f, 0.11f) * r, eye);
        // The brows' inner ends sit lower than the outer ones, which makes the frown.
        p.Line(c + new Vector2(-0.36f, -0.28f) * r, c + new Vector2(-0.1f, -0.18f) * r, 3.5f, eye);
        p.Line(c + new Vector2(0.36f, -0.28f) * r, c + new Vector2(0.1f, -0.18f) * r, 3.5f, eye);
        p.Line(c + new Vector2(-0.15f, 0.3f) * r, c + new Vector2(0.15f, 0.3f) * r, 3.5f, eye);
        return img;
    }

    public static ImageBuffer DrawSticky()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#7FC93A"));
        var goo = ArtKit.Hex("#C9F27A").WithAlpha(0.9f);
        // One union fill, because separate translucent circles would look denser where they
        // overlap.
        ArtKit.Blob(p, new (Vector2, float)[]
        {
            (c + new Vector2(0, -0.55f) * r, r * 0.35f), (c + new Vector2(-0.4f, -0.35f) * r, r * 0.28f), (c + new Vector2(0.42f, -0.38f) * r, r * 0.26f),
            (c + new Vector2(-0.45f, 0.05f) * r, r * 0.14f), (c + new Vector2(0.35f, 0.02f) * r, r * 0.12f), (c + new Vector2(0.02f, -0.05f) * r, r * 0.1f),
        }, goo);
        p.FillEllipse(c + new Vector2(-0.45f, 0.2f) * r, new Vector2(0.09f, 0.16f) * r, goo);
        p.FillEllipse(c + new Vector2(0.35f, 0.18f) * r, new Vector2(0.08f, 0.14f) * r, goo);
        p.SoftHighlight(c + new Vector2(-0.25f, -0.6f) * r, new Vector2(0.25f, 0.12f) * r, Color.White.WithAlpha(0.8f));
        return img;
    }

    public static ImageBuffer DrawIce()
    {
        var (img, p, c, r) = Canvas();
        ArtKit.GlossySphere(p, c, r, ArtKit.Hex("#9FDDF7"), 1f);
        var flake = Color.White.WithAlpha(0.9f);
        for (var i = 0; i < 3; i++)
        {
            // Steps of 60 degrees; each line runs both ways through the centre, so three lines
            // give six arms.
            var a = i * MathF.PI / 3;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r * 0.5f;
            p.Line(c - d, c + d, 4f, flake);
        }
        p.FillCircle(c, r * 0.1f, flake);
        return img;
    }

    public static ImageBuffer DrawBasketball()
    {
        var (img, p, c, r) = Canvas();
        // A hoop-like ring that shots pass through.
        p.Ring(c, r - 9, 16, ArtKit.Hex("#B3471A"));
        // Narrower than the 16-pixel ring below it, leaving about 2.5 pixels of dark edge on
        // either side.
        p.Ring(c, r - 9, 11, Paint.Radial(c - new Vector2(r * 0.3f), r * 1.6f, ArtKit.Hex("#FFB27A"), ArtKit.Hex("#E0641E")));
        var seam = ArtKit.Hex("#5A220A");
        p.Ring(c, r - 9, 2f, seam);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Seams run from r - 16 to r - 2, within the band, so the middle stays unpainted.
            p.Line(c + dir * (r - 16), c + dir * (r - 2), 2f, seam);
        }
        p.FillPolygon(ArtKit.Arc(c, r - 12, 3, -60, -20), Color.White.WithAlpha(0.6f), 0, 1f);
        return img;
    }
}
