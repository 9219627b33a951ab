using System.Numerics;
using System.Runtime.CompilerServices;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>Colour helpers and the shared pieces of the game's drawn style (glossy spheres, marks, soft shadows).</summary>
internal static class ArtKit
{
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, t) with { A = c.A };

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black, t) with { A = c.A };

    /// <summary>Perceived brightness 0..1.</summary>
    public static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    public static Vector2 Center(ImageBuffer img) => new(img.Width / 2f, img.Height / 2f);

    /// <summary>A shaded, glossy ball of colour <paramref name="baseColor"/>: lit from the upper left.</summary>
    public static void GlossySphere(Painter p, Vector2 c, float r, Color baseColor, float gloss = 1f)
    {
        var light = Lighten(baseColor, 0.45f);
        var dark = Darken(baseColor, 0.5f);
        p.FillCircle(c, r, Paint.Radial(c + new Vector2(-0.32f, -0.38f) * r, r * 1.55f,
            new GradientStop(0f, light),
            new GradientStop(0.38f, baseColor),
            new GradientStop(0.82f, Darken(baseColor, 0.22f)),
            new GradientStop(1f, dark)));
        // Light bouncing back up from below.
        p.SoftHighlight(c + new Vector2(0.1f, 0.58f) * r, new Vector2(0.55f, 0.26f) * r, Lighten(baseColor, 0.55f).WithAlpha(0.45f));
        // Crisp rim so neighbours stay apart on the field.
        p.Ring(c, r - 1.2f, 2.2f, dark.WithAlpha(0.55f));
        if (gloss > 0)
        {
            p.SoftHighlight(c + new Vector2(-0.3f, -0.44f) * r, new Vector2(0.42f, 0.27f) * r, Color.White.WithAlpha(0.75f * gloss));
            p.FillEllipse(c + new Vector2(-0.38f, -0.5f) * r, new Vector2(0.16f, 0.1f) * r, Color.White.WithAlpha(0.9f * gloss), 1.5f);
        }
    }

    /// <summary>A flat symbol with a soft shadow under it, the way marks sit on bubbles and icons.</summary>
    public static void WithShadow(Painter p, Action<Painter, Vector2, Paint> draw, Vector2 at, Color fill, Color shadow, float offset)
    {
        var saved = p.Feather;
        p.Feather = saved + offset * 0.8f;
        draw(p, at + new Vector2(0, offset), shadow);
        p.Feather = saved;
        draw(p, at, fill);
    }

    /// <summary>Teardrop outline, tip up, round part of radius <paramref name="r"/> centred on <paramref name="c"/>.</summary>
    public static Vector2[] Drop(Vector2 c, float r, float tipDistance = 1.6f)
    {
        var d = tipDistance * r;
        var half = MathF.Acos(r / d);
        var pts = new List<Vector2> { c + new Vector2(0, -d) };
        const int steps = 28;
        // From the right tangent point round the bottom to the left one (angles measured from straight up).
        for (var i = 0; i <= steps; i++)
        {
            var a = half + i * (MathF.Tau - 2 * half) / steps;
            pts.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r);
        }
        return pts.ToArray();
    }

    /// <summary>Heart outline of about <paramref name="size"/> pixels across.</summary>
    public static Vector2[] Heart(Vector2 c, float size)
    {
        const int steps = 48;
        var pts = new Vector2[steps];
        var k = size / 34f;
        for (var i = 0; i < steps; i++)
        {
            var t = i * MathF.Tau / steps;
            var s = MathF.Sin(t);
            var x = 16 * s * s * s;
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = c + new Vector2(x, -y - 2f) * k;
        }
        return pts;
    }

    /// <summary>A plus sign as a polygon (arms of thickness <paramref name="thick"/>).</summary>
    public static Vector2[] Plus(Vector2 c, float size, float thick)
    {
        float a = size / 2, b = thick / 2;
        return new[]
        {
            c + new Vector2(-b, -a), c + new Vector2(b, -a), c + new Vector2(b, -b), c + new Vector2(a, -b),
            c + new Vector2(a, b), c + new Vector2(b, b), c + new Vector2(b, a), c + new Vector2(-b, a),
            c + new Vector2(-b, b), c + new Vector2(-a, b), c + new Vector2(-a, -b), c + new Vector2(-b, -b),
        };
    }

    public static Vector2[] Rotate(Vector2[] pts, Vector2 c, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var (sn, cs) = MathF.SinCos(a);
        var r = new Vector2[pts.Length];
        for (var i = 0; i < pts.Length; i++)
        {
            var d = pts[i] - c;
            r[i] = c + new Vector2(d.X * cs - d.Y * sn, d.X * sn + d.Y * cs);
        }
        return r;
    }

    /// <summary>Thick circular arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 = up, clockwise).</summary>
    public static Vector2[] Arc(Vector2 c, float radius, float thick, float fromDeg, float toDeg, int steps = 32)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (radius + thick / 2));
        }
        for (var i = steps; i >= 0; i--)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (radius - thick / 2));
        }
        return pts.ToArray();
    }

    /// <summary>Crescent: a disc with an offset disc cut away.</summary>
    public static void Crescent(Painter p, Vector2 c, float r, Paint paint)
    {
        var cut = c + new Vector2(r * 0.45f, -r * 0.3f);
        var cutR = r * 0.8f;
        p.FillField(new RectF(c.X - r, c.Y - r, 2 * r, 2 * r),
            [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Max(Painter.Distance(x - c.X, y - c.Y) - r, cutR - Painter.Distance(x - cut.X, y - cut.Y)), paint);
    }

    /// <summary>Fills the union of several circles (clouds, gum, bushes) in one pass, so overlaps do not darken.</summary>
    public static void Blob(Painter p, (Vector2 c, float r)[] circles, Paint paint, float softness = 0)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (c, r) in circles)
        {
            min = Vector2.Min(min, c - new Vector2(r));
            max = Vector2.Max(max, c + new Vector2(r));
        }
        p.FillField(RectF.FromMinMax(min, max), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var d = float.MaxValue;
            foreach (var (c, r) in circles)
            {
                d = MathF.Min(d, Painter.Distance(x - c.X, y - c.Y) - r);
            }
            return d;
        }, paint, softness);
    }

    /// <summary>Greys an image in place: <paramref name="amount"/> 1 is fully grey; also dims it a little.</summary>
    public static void Desaturate(ImageBuffer img, float amount, float dim = 0.85f)
    {
        var px = img.Pixels;
        for (var i = 0; i < px.Length; i += 4)
        {
            var l = 0.299f * px[i] + 0.587f * px[i + 1] + 0.114f * px[i + 2];
            for (var k = 0; k < 3; k++)
            {
                var v = (px[i + k] + (l - px[i + k]) * amount) * dim;
                px[i + k] = (byte)Math.Clamp(v + 0.5f, 0, 255);
            }
        }
    }
}
