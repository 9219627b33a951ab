using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Draws a frame's draw items (world or recorded UI quads) into a CPU image without a window: each quad as two
/// triangles, textures from <see cref="TextureStore"/> sampled bilinearly at pixel centres, blended "over" in order,
/// UI clips honoured. The image covers the view rectangle starting at <see cref="Origin"/>, so a small part of the
/// view can be drawn alone.
/// </summary>
public sealed class SoftwareRaster
{
    private readonly Stack<RectF> clips = new();

    public SoftwareRaster(ImageBuffer target, Vector2 origin)
    {
        Target = target;
        Origin = origin;
    }

    public ImageBuffer Target { get; }

    /// <summary>The view pixel drawn at the image's top-left.</summary>
    public Vector2 Origin { get; }

    public void Clear(Color c) => new Painter(Target).Clear(c);

    /// <summary>Draws the items in order; clip items narrow what the following ones may cover.</summary>
    public void Draw(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            switch (item.Style)
            {
                case DrawStyle.ClipPush:
                    var rect = RectF.FromMinMax(item.P0, item.P1);
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(rect) : rect);
                    break;
                case DrawStyle.ClipPop:
                    clips.TryPop(out _);
                    break;
                default:
                    DrawQuad(item);
                    break;
            }
        }
    }

    private void DrawQuad(in DrawItem item)
    {
        var texture = item.TextureId == 0 ? null : TextureStore.Get(item.TextureId);
        if (texture is { HasPixels: false })
        {
            texture = null;
        }
        // The diagonal both triangles share belongs to the first only: a pixel on it is blended once.
        Triangle(item, texture, item.P0, item.P1, item.P2, item.Uv0, item.Uv1, item.Uv2, false);
        Triangle(item, texture, item.P0, item.P2, item.P3, item.Uv0, item.Uv2, item.Uv3, true);
    }

    private void Triangle(in DrawItem item, ImageBuffer? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, bool openOnAb)
    {
        var area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-4f)
        {
            return;
        }
        var min = Vector2.Min(Vector2.Min(a, b), c);
        var max = Vector2.Max(Vector2.Max(a, b), c);
        if (clips.Count > 0)
        {
            var clip = clips.Peek();
            min = Vector2.Max(min, clip.Min);
            max = Vector2.Min(max, clip.Max);
        }
        var x0 = Math.Max(0, (int)MathF.Floor(min.X - Origin.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y - Origin.Y));
        var x1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling(max.X - Origin.X));
        var y1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(max.Y - Origin.Y));
        var px = Target.Pixels;
        var color = item.Color;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f + Origin.X, y + 0.5f + Origin.Y);
                if (p.X < min.X || p.X >= max.X || p.Y < min.Y || p.Y >= max.Y)
                {
                    continue;
                }
                var wa = Cross(c - b, p - b) / area;
                var wb = Cross(a - c, p - c) / area;
                var wc = 1f - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0 || (openOnAb && wc <= 0))
                {
                    continue;
                }
                float r = 1, g = 1, bl = 1, al = 1;
                if (texture is not null)
                {
                    var uv = ua * wa + ub * wb + uc * wc;
                    Sample(texture, uv, out r, out g, out bl, out al);
                }
                if (item.Style == DrawStyle.Silhouette)
                {
                    r = g = bl = 1;
                }
                Painter.Blend(px, (y * Target.Width + x) * 4, r * color.R, g * color.G, bl * color.B, al * color.A);
            }
        }
    }

    /// <summary>Bilinear, clamped to the edge; straight-alpha colours weighted by their alpha so clear texels add no colour.</summary>
    private static void Sample(ImageBuffer t, Vector2 uv, out float r, out float g, out float b, out float a)
    {
        var px = t.Pixels;
        var fx = uv.X * t.Width - 0.5f;
        var fy = uv.Y * t.Height - 0.5f;
        var ix = (int)MathF.Floor(fx);
        var iy = (int)MathF.Floor(fy);
        var tx = fx - ix;
        var ty = fy - iy;
        float sr = 0, sg = 0, sb = 0, sa = 0;
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 2; i++)
            {
                var w = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
                var sx = Math.Clamp(ix + i, 0, t.Width - 1);
                var sy = Math.Clamp(iy + j, 0, t.Height - 1);
                var k = (sy * t.Width + sx) * 4;
                var texelAlpha = px[k + 3] / 255f * w;
                sr += px[k] / 255f * texelAlpha;
                sg += px[k + 1] / 255f * texelAlpha;
                sb += px[k + 2] / 255f * texelAlpha;
                sa += texelAlpha;
            }
        }
        a = sa;
        if (sa <= 1e-6f)
        {
            r = g = b = 0;
            return;
        }
        r = sr / sa;
        g = sg / sa;
        b = sb / sa;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
