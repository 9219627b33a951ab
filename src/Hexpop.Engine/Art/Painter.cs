/*
 * Rasterises shapes straight into the target image's bytes. Each shape method builds a bounding
 * box and a distance function and hands both to FillField, which walks the box in tiles, drops
 * those outside the shape and passes the rest to FillTile. FillTile turns distance into coverage
 * and calls Blend for each covered pixel. Shapes land on what is already there, so the order of
 * calls decides what lies on top. The static distance and outline helpers hold no state and can be
 * used alone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Hexpop.Engine;

/// <summary>Signed distance in pixels from a point to a shape's edge: negative inside.</summary>
public delegate float DistanceField(float x, float y);

/// <summary>
/// Anti-aliased vector drawing onto an <see cref="ImageBuffer"/>. Every shape is a distance field; a pixel's
/// coverage comes from its centre's distance to the edge, and paint is blended "over" the existing pixels.
/// Coordinates are pixels, y down, with pixel (x, y) covering [x, x+1) x [y, y+1).
/// </summary>
public sealed class Painter
{
    public Painter(ImageBuffer target)
    {
        Target = target;
    }

    public ImageBuffer Target { get; }

    /// <summary>Width of the anti-aliased edge, in pixels.</summary>
    public float Feather { get; set; } = 1f;

    /// <summary>
    /// Overwrites instead of blending, alpha included, so a transparent colour erases the image.
    /// </summary>
    public void Clear(Color c)
    {
        var px = Target.Pixels;
        byte r = ToByte(c.R), g = ToByte(c.G), b = ToByte(c.B), a = ToByte(c.A);
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = a;
        }
    }

    /// <summary>Fills the whole rectangle (no anti-aliasing needed on pixel-aligned edges).</summary>
    public void FillRect(RectF r, Paint paint) => FillRoundedRect(r, 0, paint);

    public void FillCircle(Vector2 c, float radius, Paint paint, float softness = 0) =>
        FillField(Around(c, radius), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => Distance(x - c.X, y - c.Y) - radius, paint, softness);

    /// <summary>A ring whose centre line has radius <paramref name="radius"/>.</summary>
    public void Ring(Vector2 c, float radius, float width, Paint paint) =>
        FillField(Around(c, radius + width / 2), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(Distance(x - c.X, y - c.Y) - radius) - width / 2, paint);

    /// <summary>Ellipse; <paramref name="softness"/> widens the edge into a soft falloff (pixels).</summary>
    public void FillEllipse(Vector2 c, Vector2 radii, Paint paint, float softness = 0) =>
        FillField(RectF.FromMinMax(c - radii, c + radii), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => EllipseDistance(x - c.X, y - c.Y, radii), paint, softness);

    public void FillRoundedRect(RectF r, float cornerRadius, Paint paint, float softness = 0)
    {
        // Limits the corner to half the shorter side: a 40x20 rectangle with radius 15 uses 10 and
        // becomes a capsule. Beyond that BoxDistance would no longer describe the rectangle.
        var cr = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2);
        var c = r.Center;
        var half = r.Size / 2;
        FillField(r, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => BoxDistance(x - c.X, y - c.Y, half, cr), paint, softness);
    }

    public void StrokeRoundedRect(RectF r, float cornerRadius, float width, Paint paint)
    {
        var cr = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) / 2);
        var c = r.Center;
        var half = r.Size / 2;
        // The absolute distance makes a band that straddles the outline, half the width on either
        // side, so the bounds must grow by the same amount.
        var grow = width / 2;
        var bounds = new RectF(r.X - grow, r.Y - grow, r.Width + width, r.Height + width);
        FillField(bounds, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(BoxDistance(x - c.X, y - c.Y, half, cr)) - grow, paint);
    }

    /// <summary>Any simple polygon, convex or not (stars, arrows).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, float softness = 0)
    {
        if (points.Length < 3)
        {
            return;
        }
        // The lambda cannot capture a span, so the points are copied to an array.
        var pts = points.ToArray();
        FillField(Bounds(pts, 0), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => PolygonDistance(pts, x, y), paint, softness);
    }

    public void StrokePolygon(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        if (points.Length < 3)
        {
            return;
        }
        var pts = points.ToArray();
        // The stroke is centred on the outline, as for the rounded rectangle.
        FillField(Bounds(pts, width / 2), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => MathF.Abs(PolygonDistance(pts, x, y)) - width / 2, paint);
    }

    /// <summary>
    /// The polygon is built smaller by the rounding and then grown by it, so its corners still
    /// reach the radius: radius 20 with rounding 3 builds at 17.
    /// </summary>
    public void FillRegularPolygon(Vector2 c, int sides, float radius, float rotationDegrees, Paint paint, float cornerRound = 0) =>
        FillPolygon(RegularPolygon(c, sides, radius - cornerRound, rotationDegrees), paint, 0, cornerRound);

    /// <summary>
    /// Tips shrink by the full rounding and grow back to the outer radius, while the inner radius
    /// gives up half of it: 30 and 15 with rounding 4 are built at 26 and 13.
    /// </summary>
    public void FillStar(Vector2 c, int points, float outerRadius, float innerRadius, float rotationDegrees, Paint paint, float cornerRound = 0) =>
        FillPolygon(Star(c, points, outerRadius - cornerRound, innerRadius - cornerRound * 0.5f, rotationDegrees), paint, 0, cornerRound);

    /// <summary>Polygon grown outward by <paramref name="grow"/> pixels, which rounds its corners.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Paint paint, float softness, float grow)
    {
        if (points.Length < 3)
        {
            return;
        }
        var pts = points.ToArray();
        // Subtracting moves the zero line outward. Points at an equal distance from a corner form
        // an arc, hence the rounding.
        FillField(Bounds(pts, grow), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => PolygonDistance(pts, x, y) - grow, paint, softness);
    }

    /// <summary>A thick line with round caps (a capsule).</summary>
    public void Line(Vector2 a, Vector2 b, float width, Paint paint)
    {
        var half = width / 2;
        var bounds = RectF.FromMinMax(Vector2.Min(a, b) - new Vector2(half), Vector2.Max(a, b) + new Vector2(half));
        // With a equal to b this draws a disc of the given width.
        FillField(bounds, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => SegmentDistance(new Vector2(x, y), a, b) - half, paint);
    }

    /// <summary>A glow: an ellipse whose alpha falls smoothly from the centre to zero at its edge.</summary>
    public void SoftHighlight(Vector2 c, Vector2 radii, Color color)
    {
        // The paint uses the same centre and radii as the field, so its alpha reaches 0 where the
        // shape ends and no rim shows. Halfway stop: 55% of the alpha at 45% of the way out.
        var paint = Paint.Radial(c, radii, new GradientStop(0, color), new GradientStop(0.45f, color.WithAlpha(color.A * 0.55f)), new GradientStop(1, color.WithAlpha(0)));
        FillField(RectF.FromMinMax(c - radii, c + radii), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) => EllipseDistance(x - c.X, y - c.Y, radii), paint);
    }

    /// <summary>
    /// Fills every pixel of <paramref name="bounds"/> whose centre lies inside the field, blending the edge over
    /// <see cref="Feather"/> + <paramref name="softness"/> pixels.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillField(RectF bounds, DistanceField field, Paint paint, float softness = 0)
    {
        // Kept above zero because it is inverted below.
        var edge = MathF.Max(Feather + softness, 1e-3f);
        // Half of the soft edge lies outside the shape, so the box is widened to hold it before
        // being clipped to the image.
        var pad = edge + 1;
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X - pad));
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - pad));
        var x1 = Math.Min(Target.Width, (int)MathF.Ceiling(bounds.XMax + pad));
        var y1 = Math.Min(Target.Height, (int)MathF.Ceiling(bounds.YMax + pad));
        var inv = 1f / edge;
        // Tiles whose centre is far from the edge are wholly inside or outside (distance fields change by at
        // most one per pixel), so only tiles along the edge evaluate the field per pixel.
        const int tile = 8;
        // An 8-pixel tile's corner is about 5.66 pixels from its centre. The factor 1.25 leaves
        // room for approximate fields such as EllipseDistance, and half the edge is added for the
        // blend zone: about 7.57 for an edge of 1. A custom field must not change much faster than
        // one per pixel, or tiles could be misjudged.
        var reach = tile * 0.7072f * 1.25f + edge * 0.5f;
        for (var ty = y0; ty < y1; ty += tile)
        {
            var ty1 = Math.Min(ty + tile, y1);
            for (var tx = x0; tx < x1; tx += tile)
            {
                var tx1 = Math.Min(tx + tile, x1);
                var d = field((tx + tx1) * 0.5f, (ty + ty1) * 0.5f);
                if (d > reach)
                {
                    continue;
                }
                // A null field tells FillTile that the tile is wholly inside, so its pixels get
                // full coverage without evaluating the field.
                FillTile(tx, ty, tx1, ty1, d < -reach ? null : field, paint, inv);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillTile(int x0, int y0, int x1, int y1, DistanceField? field, in Paint paint, float inv)
    {
        var px = Target.Pixels;
        var solid = paint.IsSolid;
        // A flat colour is the same everywhere, so it is looked up once for the tile.
        var sc = solid ? paint.At(0, 0) : default;
        for (var y = y0; y < y1; y++)
        {
            var fy = y + 0.5f;
            var row = y * Target.Width;
            for (var x = x0; x < x1; x++)
            {
                var fx = x + 0.5f;
                var cover = 1f;
                if (field is not null)
                {
                    // The outline itself gets half coverage. With an edge of 1, a distance of -0.5
                    // gives 1 and +0.5 gives 0; a wider edge stretches that ramp.
                    cover = 0.5f - field(fx, fy) * inv;
                    if (cover <= 0)
                    {
                        continue;
                    }
                    if (cover > 1)
                    {
                        cover = 1;
                    }
                }
                var c = solid ? sc : paint.At(fx, fy);
                Blend(px, (row + x) * 4, c.R, c.G, c.B, c.A * cover);
            }
        }
    }

    /// <summary>Blends one straight-alpha colour over pixel byte offset <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    public static void Blend(byte[] px, int i, float r, float g, float b, float a)
    {
        // Such a small alpha is well under one byte step. Leaving here also keeps the division
        // below away from zero.
        if (a <= 0.0005f)
        {
            return;
        }
        // A practically opaque colour replaces the pixel, with no need to read the old one.
        if (a >= 0.9995f)
        {
            px[i] = ToByte(r);
            px[i + 1] = ToByte(g);
            px[i + 2] = ToByte(b);
            px[i + 3] = 255;
            return;
        }
        var da = px[i + 3] * (1f / 255f);
        // The share of the old pixel that still shows. Half alpha over half alpha keeps 0.25, for
        // a total of 0.75; colours are divided by that total because the image stores straight
        // alpha.
        var keep = da * (1 - a);
        var oa = a + keep;
        var inv = 1f / oa;
        px[i] = ToByte((r * a + px[i] * (1f / 255f) * keep) * inv);
        px[i + 1] = ToByte((g * a + px[i + 1] * (1f / 255f) * keep) * inv);
        px[i + 2] = ToByte((b * a + px[i + 2] * (1f / 255f) * keep) * inv);
        px[i + 3] = ToByte(oa);
    }

    /// <summary>
    /// Rounds to the nearest step and limits to 0..255: 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>
    /// Corners run clockwise on screen from the top one, before rotation; fewer than 3 sides are
    /// treated as 3.
    /// </summary>
    public static Vector2[] RegularPolygon(Vector2 c, int sides, float radius, float rotationDegrees)
    {
        var pts = new Vector2[Math.Max(3, sides)];
        // With y pointing down, -90 degrees is straight up.
        var start = (rotationDegrees - 90f) * MathF.PI / 180f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = start + i * MathF.Tau / pts.Length;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }

    /// <summary>Star outline with its first tip pointing up (rotated by <paramref name="rotationDegrees"/>).</summary>
    public static Vector2[] Star(Vector2 c, int points, float outerRadius, float innerRadius, float rotationDegrees)
    {
        var n = Math.Max(2, points);
        var pts = new Vector2[n * 2];
        var start = (rotationDegrees - 90f) * MathF.PI / 180f;
        for (var i = 0; i < pts.Length; i++)
        {
            // Tips and notches alternate, so the step is half the angle between tips: 36 degrees
            // for five points. Even indices are tips.
            var a = start + i * MathF.PI / n;
            var r = (i & 1) == 0 ? outerRadius : innerRadius;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);

    /// <summary>
    /// Both radii must be above zero, as they are divisors.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EllipseDistance(float dx, float dy, Vector2 r)
    {
        // Distance approximation that is exact on the axes and good enough for anti-aliasing elsewhere.
        var k0 = Distance(dx / r.X, dy / r.Y);
        var k1 = Distance(dx / (r.X * r.X), dy / (r.Y * r.Y));
        // Dividing by k1 turns the relative distance into pixels: for a circle of radius 10, a
        // point 12 out has k0 = 1.2 and k1 = 0.12, giving 2. At the centre k1 vanishes, so the
        // depth is taken as the shorter radius.
        return k1 < 1e-6f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float BoxDistance(float dx, float dy, Vector2 half, float corner)
    {
        // Measures from the centre of the corner's arc. For half sizes (10, 5) and corner 2, the
        // point (12, 0) gives qx = 4, qy = -3 and a distance of 2; the box's centre gives -5.
        var qx = MathF.Abs(dx) - half.X + corner;
        var qy = MathF.Abs(dy) - half.Y + corner;
        var outside = Distance(MathF.Max(qx, 0), MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - corner;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        // The clamp stops at the end points, which makes the caps round; a segment of almost no
        // length is measured from a.
        var t = lenSq < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lenSq, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Keeps the smallest squared distance to any edge and takes one root at the end. The sign
    /// comes from counting edge crossings, so the points may run in either direction.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float PolygonDistance(Vector2[] v, float x, float y)
    {
        var p = new Vector2(x, y);
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        // j trails i by one, starting at the last point, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The nearest spot on the edge, as a fraction from v[i] to v[j]; the lower bound on
            // the length covers repeated points.
            var t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-9f), 0f, 1f);
            var b = w - e * t;
            d = MathF.Min(d, b.LengthSquared());
            // One comparison includes equality and the other does not, so a corner level with the
            // point is not counted twice when the outline passes through it.
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Flips for each edge, upward or downward, that crosses the point's row on one side of
            // it. An odd number of flips means inside, which is negative.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }
        return sign * MathF.Sqrt(d);
    }

    private static RectF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, r * 2, r * 2);

    /// <summary>
    /// Needs at least one point; the callers have already turned away outlines with fewer than
    /// three.
    /// </summary>
    private static RectF Bounds(Vector2[] pts, float grow)
    {
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min - new Vector2(grow), max + new Vector2(grow));
    }
}
