/*
 * Paints the effect pictures and lists them in Pieces with their sprite names and, for the harpoon
 * and the flame, a pivot. The draw functions run only when the caller invokes them, and each makes
 * its own buffer. Harpoon and flame are laid out in fixed pixel coordinates, so a new buffer size
 * means redoing their numbers, while the ice crystal is built around a centre and radius. The two
 * glows fade to fully transparent at their rims.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Pictures of the booster effects: the harpoon, a flame, an ice crystal, a bomb flash and the energy orb.</summary>
public static class EffectArt
{
    public const string Harpoon = "fx_harpoon";
    public const string Flame = "fx_flame";
    public const string Ice = "fx_ice";
    public const string Flash = "fx_flash";
    public const string Energy = "fx_energy";

    public static IEnumerable<ArtPiece> Pieces()
    {
        // The harpoon points left; the right-flying one is mirrored. Its pivot is the tip.
        yield return new ArtPiece(Harpoon, DrawHarpoon, Pivot: new Vector2(0.06f, 0.5f));
        // Pivots are fractions of the picture: 0.5 * 96 = 48 and 0.62 * 128 is about 79, close to
        // the point (48, 80) that the outer flame is built around. Move the pivot if that point
        // moves.
        yield return new ArtPiece(Flame, DrawFlame, Pivot: new Vector2(0.5f, 0.62f));
        yield return new ArtPiece(Ice, DrawIce);
        yield return new ArtPiece(Flash, DrawFlash);
        yield return new ArtPiece(Energy, DrawEnergy);
    }

    private static ImageBuffer DrawHarpoon()
    {
        var img = new ImageBuffer(192, 48);
        var p = new Painter(img);
        var steel = ArtKit.Hex("#C9D3DC");
        var dark = ArtKit.Hex("#5B6670");
        // Shaft and rope trail.
        p.Line(new Vector2(40, 24), new Vector2(150, 24), 11, dark);
        // Narrower than the dark line by 4 pixels, so a 2 pixel rim stays on each side. Both lines
        // start at x = 40, where the head painted later hides their ends.
        p.Line(new Vector2(40, 24), new Vector2(150, 24), 7, Paint.Linear(new Vector2(0, 20), new Vector2(0, 28), ArtKit.Hex("#C98D4B"), ArtKit.Hex("#7A4E22")));
        // Draws a zigzag. The step equals the divisor 8, so x / 8 goes 18, 19, 20 and its parity
        // flips each time: the first piece runs from y 21 to 27, the next from 27 to 21, and the
        // ends join. The last piece starts at 182 and ends at 190, inside the 192 pixel width.
        for (var x = 150; x < 188; x += 8)
        {
            p.Line(new Vector2(x, 24 + ((x / 8) % 2 == 0 ? -3 : 3)), new Vector2(x + 8, 24 + ((x / 8) % 2 == 0 ? 3 : -3)), 3, ArtKit.Hex("#E8D9B0"));
        }
        // Barbed head.
        var head = new[] { new Vector2(3, 24), new Vector2(58, 3), new Vector2(46, 18), new Vector2(64, 24), new Vector2(46, 30), new Vector2(58, 45) };
        p.FillPolygon(head, dark, 0, 2f);
        p.FillPolygon(head, Paint.Linear(new Vector2(0, 8), new Vector2(0, 40), ArtKit.Lighten(steel, 0.4f), steel));
        p.Line(new Vector2(10, 23), new Vector2(50, 23), 3, Color.White.WithAlpha(0.8f));
        // Speed streaks behind it.
        for (var i = 0; i < 3; i++)
        {
            // Each streak is 30 pixels further right and 12 lower than the one before. The middle
            // one falls on y = 24, so it shows on top of the shaft.
            p.Line(new Vector2(60 + i * 30, 12 + i * 12), new Vector2(110 + i * 30, 12 + i * 12), 2, Color.White.WithAlpha(0.35f));
        }
        return img;
    }

    private static ImageBuffer DrawFlame()
    {
        var img = new ImageBuffer(96, 128);
        var p = new Painter(img);
        // Three nested flames, painted from large to small. The centres move down (80, 88, 98) as
        // the sizes shrink, so the bases stay close together at about y 108 to 112 while the tips
        // drop from about 15 to 43 and 75.
        var outer = FlameShape(new Vector2(48, 80), 40, 72);
        p.FillPolygon(outer, Paint.Linear(new Vector2(0, 8), new Vector2(0, 124), ArtKit.Hex("#FFDD55").WithAlpha(0.9f), ArtKit.Hex("#E2401C")), 2f);
        var mid = FlameShape(new Vector2(48, 88), 26, 50);
        p.FillPolygon(mid, Paint.Linear(new Vector2(0, 36), new Vector2(0, 118), ArtKit.Hex("#FFF3A0"), ArtKit.Hex("#FF8A1E")), 1.5f);
        var core = FlameShape(new Vector2(48, 98), 13, 26);
        p.FillPolygon(core, Color.White.WithAlpha(0.9f), 1.5f);
        return img;
    }

    /// <summary>A teardrop flame pointing up, widest <paramref name="halfWidth"/> at <paramref name="c"/>.</summary>
    private static Vector2[] FlameShape(Vector2 c, float halfWidth, float height)
    {
        var pts = new List<Vector2>();
        // Walks once round from the tip; point 32 comes back to point 0 and closes the outline.
        for (var i = 0; i <= 32; i++)
        {
            var a = i / 32f * MathF.Tau;
            var x = MathF.Sin(a);
            var y = MathF.Cos(a);
            // The upper half is stretched into a wavy tip.
            var up = y > 0 ? y * height * 0.9f : y * halfWidth * 0.8f;
            var wobble = y > 0 ? MathF.Sin(a * 3) * halfWidth * 0.12f * y : 0;
            // The upper half narrows as y grows. For the outer flame at 45 degrees, x and y are
            // 0.707, the width is 40 * 0.707 * 0.4, about 11.3, the wobble adds 2.4 and the rise
            // is 45.8, giving about (61.7, 34.2). At the tip x and wobble are 0. The wobble
            // changes sign with the side, so the flame stays symmetrical.
            pts.Add(new Vector2(c.X + x * halfWidth * (y > 0 ? 1 - y * 0.85f : 1) + wobble, c.Y - up));
        }
        return pts.ToArray();
    }

    private static ImageBuffer DrawIce()
    {
        var img = new ImageBuffer(BubbleArt.Size, BubbleArt.Size);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        var r = BubbleArt.Size / 2f - 2f;
        p.FillRegularPolygon(c, 6, r, 30, ArtKit.Hex("#5FB8E0").WithAlpha(0.85f), 4);
        p.FillRegularPolygon(c, 6, r - 5, 30, Paint.Linear(c - new Vector2(r, r), c + new Vector2(r, r), ArtKit.Hex("#F2FCFF").WithAlpha(0.55f), ArtKit.Hex("#8ED6F7").WithAlpha(0.45f)), 4);
        var facet = Color.White.WithAlpha(0.75f);
        for (var k = 0; k < 6; k++)
        {
            // Six spokes at 30, 90, 150 degrees and so on, which puts one straight down and one
            // straight up. They start at 0.2r, leaving the middle open.
            var a = (k * 60 + 30) * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(c + d * r * 0.2f, c + d * (r - 6), 2.5f, facet);
            var side = new Vector2(-d.Y, d.X);
            // The twig goes 0.15r outwards and 0.15r sideways, so it leaves the spoke at 45
            // degrees; the next line mirrors it.
            p.Line(c + d * r * 0.55f, c + d * r * 0.7f + side * r * 0.15f, 2, facet);
            p.Line(c + d * r * 0.55f, c + d * r * 0.7f - side * r * 0.15f, 2, facet);
        }
        p.SoftHighlight(c + new Vector2(-0.35f, -0.4f) * r, new Vector2(0.3f, 0.18f) * r, Color.White.WithAlpha(0.85f));
        return img;
    }

    private static ImageBuffer DrawFlash()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        // Circle and gradient share the radius 62, and the last stop has alpha 0, so the glow dies
        // out exactly at the edge with no visible rim. Keep the two numbers equal.
        p.FillCircle(c, 62, Paint.Radial(c, 62,
            new GradientStop(0, Color.White),
            new GradientStop(0.35f, ArtKit.Hex("#FFE680").WithAlpha(0.95f)),
            new GradientStop(0.7f, ArtKit.Hex("#FF7A1E").WithAlpha(0.6f)),
            new GradientStop(1, ArtKit.Hex("#FF3A00").WithAlpha(0f))));
        p.FillStar(c, 8, 60, 18, 22.5f, Color.White.WithAlpha(0.55f), 0.5f);
        return img;
    }

    private static ImageBuffer DrawEnergy()
    {
        var img = new ImageBuffer(64, 64);
        var p = new Painter(img);
        var c = ArtKit.Center(img);
        // The radius of 30 leaves 2 pixels to the edge of the 64 pixel buffer, and as in the flash
        // it must match the gradient's radius for the rim to fade out fully.
        p.FillCircle(c, 30, Paint.Radial(c, 30,
            new GradientStop(0, Color.White),
            new GradientStop(0.45f, ArtKit.Hex("#9DEBFF").WithAlpha(0.9f)),
            new GradientStop(1, ArtKit.Hex("#3A8CFF").WithAlpha(0f))));
        return img;
    }
}
