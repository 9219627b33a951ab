/*
 * Paints four small field pictures in code and offers them as named art pieces. Pieces pairs a
 * public name with the method that paints it; the method is passed, not called, so listing the
 * pieces paints nothing. The draw methods share no state: they create a buffer, wrap it in a
 * Painter and paint back to front, so later shapes cover earlier ones. The antagonist and the
 * frozen overlay both take canvas and radius from BubbleArt.Size, which keeps them the same size.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Other things on the field: the hanging leaf, the antagonist placeholder, the frozen overlay and a sparkle.</summary>
public static class FieldArt
{
    public const string Leaf = "leaf";
    public const string Enemy = "enemy";
    public const string FrozenOverlay = "overlay_frozen";
    public const string Sparkle = "particle_sparkle";

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The pivot is a fraction of the 96 x 128 canvas: (0.5, 0.1) is pixel (48, 12.8), on the
        // stalk near its top, so the leaf is placed by the end it hangs from.
        yield return new ArtPiece(Leaf, DrawLeaf, Pivot: new Vector2(0.5f, 0.1f));
        yield return new ArtPiece(Enemy, DrawEnemy);
        yield return new ArtPiece(FrozenOverlay, DrawFrozenOverlay);
        yield return new ArtPiece(Sparkle, DrawSparkle);
    }

    private static ImageBuffer DrawLeaf()
    {
        var img = new ImageBuffer(96, 128);
        var p = new Painter(img);
        var top = new Vector2(48, 10);
        p.Line(top, top + new Vector2(0, 22), 5, ArtKit.Hex("#3E7A23"));
        var body = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            // The two loops trace one closed outline: this one goes down the right edge, the next
            // comes back up the left. At t = 0.5 the half-width is 34, giving x 82 and 14 at y 74;
            // at both ends it shrinks to 0 and the sides meet.
            var t = i / 24f;
            body.Add(new Vector2(48 + MathF.Sin(t * MathF.PI) * 34, 28 + t * 92));
        }
        for (var i = 24; i >= 0; i--)
        {
            var t = i / 24f;
            body.Add(new Vector2(48 - MathF.Sin(t * MathF.PI) * 34, 28 + t * 92));
        }
        var pts = body.ToArray();
        p.FillPolygon(pts, ArtKit.Hex("#2F6B1C"), 0, 2.5f);
        p.FillPolygon(pts, Paint.Linear(new Vector2(14, 30), new Vector2(82, 120), ArtKit.Hex("#9BE05A"), ArtKit.Hex("#4A9E2A")));
        p.Line(new Vector2(48, 30), new Vector2(48, 112), 3, ArtKit.Hex("#3E7A23"));
        for (var k = 0; k < 4; k++)
        {
            var y = 48 + k * 16;
            p.Line(new Vector2(48, y), new Vector2(30, y - 10), 2, ArtKit.Hex("#3E7A23"));
            p.Line(new Vector2(48, y), new Vector2(66, y - 10), 2, ArtKit.Hex("#3E7A23"));
        }
        // A sleepy little face: it opens its mouth and cries when its column is released.
        p.FillCircle(new Vector2(38, 70), 4, ArtKit.Hex("#1E3A12"));
        p.FillCircle(new Vector2(58, 70), 4, ArtKit.Hex("#1E3A12"));
        p.FillEllipse(new Vector2(48, 84), new Vector2(6, 4), ArtKit.Hex("#7A2E2E"));
        return img;
    }

    private static ImageBuffer DrawEnemy()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        var r = BubbleArt.Size / 2f - 1.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            // Horns come before the head so that the sphere covers their bases. Points are in
            // units of r with y downwards, and side (-1 or 1) mirrors x.
            var horn = new[] { c + new Vector2(side * 0.35f, -0.7f) * r, c + new Vector2(side * 0.8f, -1f) * r, c + new Vector2(side * 0.65f, -0.45f) * r };
            p.FillPolygon(horn, ArtKit.Hex("#F0E6C8"), 0, 2f);
        }
        ArtKit.GlossySphere(p, c + new Vector2(0, r * 0.06f), r * 0.9f, ArtKit.Hex("#5B3FA0"));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * 0.3f, -0.05f) * r;
            p.FillEllipse(eye, new Vector2(0.17f, 0.2f) * r, Color.White);
            // The pupils shift against side, towards the middle of the face. The brow's outer end
            // is higher than its inner one, which makes the scowl.
            p.FillCircle(eye + new Vector2(side * -0.04f, 0.04f) * r, r * 0.09f, ArtKit.Hex("#1C1030"));
            p.Line(eye + new Vector2(side * 0.2f, -0.28f) * r, eye + new Vector2(-side * 0.12f, -0.18f) * r, 4, ArtKit.Hex("#2A1850"));
        }
        var mouth = ArtKit.Arc(c + new Vector2(0, 0.2f) * r, r * 0.3f, r * 0.07f, 120, 240);
        p.FillPolygon(mouth, ArtKit.Hex("#2A1850"), 0, 1f);
        p.FillPolygon(new[] { c + new Vector2(-0.12f, 0.45f) * r, c + new Vector2(-0.04f, 0.45f) * r, c + new Vector2(-0.08f, 0.58f) * r }, Color.White);
        return img;
    }

    private static ImageBuffer DrawFrozenOverlay()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        var r = BubbleArt.Size / 2f - 1.5f;
        // Opacity climbs from 0.35 at the centre to 0.85 at the rim, so whatever lies under the
        // overlay stays visible through the middle.
        p.FillCircle(c, r, Paint.Radial(c, r, new GradientStop(0, ArtKit.Hex("#E6F8FF").WithAlpha(0.35f)), new GradientStop(0.8f, ArtKit.Hex("#BDEBFF").WithAlpha(0.55f)), new GradientStop(1, ArtKit.Hex("#8FD8F5").WithAlpha(0.85f))));
        p.Ring(c, r - 2, 3, Color.White.WithAlpha(0.85f));
        var frost = Color.White.WithAlpha(0.7f);
        // A constant seed keeps the seven streaks in the same places on every drawing; an angle of
        // 0 points up.
        var rng = new Rng(17);
        for (var i = 0; i < 7; i++)
        {
            var a = rng.Next(0f, MathF.Tau);
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            p.Line(c + d * r * 0.55f, c + d * r * 0.95f, 2, frost);
        }
        p.SoftHighlight(c + new Vector2(-0.35f, -0.45f) * r, new Vector2(0.35f, 0.2f) * r, Color.White.WithAlpha(0.8f));
        return img;
    }

    private static ImageBuffer DrawSparkle()
    {
        var img = new ImageBuffer(48, 48);
        var p = new Painter(img);
        var c = new Vector2(24, 24);
        p.SoftHighlight(c, new Vector2(20), Color.White.WithAlpha(0.5f));
        p.FillStar(c, 4, 22, 4, 0, Color.White, 0.5f);
        return img;
    }
}
