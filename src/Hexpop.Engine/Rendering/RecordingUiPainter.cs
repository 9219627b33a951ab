using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Records what the UI draws in one frame as quads in call order; the window backend plays them after the world
/// layers below "UI". Text becomes glyph quads when glyph atlases are present (windowed), otherwise it is only counted.
/// </summary>
public sealed class RecordingUiPainter : IUiPainter
{
    private static readonly float[] CornerAngles = { 45f, 135f, 225f, 315f };
    private DrawItem[] items = new DrawItem[2048];
    private int count;
    private int clipDepth;

    public GlyphAtlas? RegularAtlas { get; set; }
    public GlyphAtlas? BoldAtlas { get; set; }

    public int Count => count;
    public ReadOnlySpan<DrawItem> Items => new(items, 0, count);
    /// <summary>Characters drawn this frame (with or without atlases).</summary>
    public int GlyphCount { get; private set; }

    public void Clear()
    {
        count = 0;
        GlyphCount = 0;
        clipDepth = 0;
    }

    public void DrawImage(Sprite? sprite, ReadOnlySpan<Vector2> corners, Color color, ImageFillMethod fill, float fillAmount)
    {
        if (corners.Length < 4 || color.A <= 0f)
        {
            return;
        }
        var textureId = sprite?.TextureId ?? 0;
        // Points of the whole picture map onto the texture through its whole rectangle; only its stored part is drawn.
        var uv = sprite is null ? new RectF(0, 0, 1, 1) : RenderQueue.WholeUvOf(sprite);
        var part = sprite?.StoredPart ?? new RectF(0, 0, 1, 1);
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (fill == ImageFillMethod.None || amount >= 1f)
        {
            AddPart(corners, uv, textureId, color, part, 0, 0, 1, 1);
            return;
        }
        if (amount <= 0f)
        {
            return;
        }
        switch (fill)
        {
            case ImageFillMethod.Horizontal:
                AddPart(corners, uv, textureId, color, part, 0, 0, amount, 1);
                break;
            case ImageFillMethod.Vertical:
                AddPart(corners, uv, textureId, color, part, 0, 1 - amount, 1, 1);
                break;
            case ImageFillMethod.Radial360:
                AddRadial(corners, uv, textureId, color, part, amount);
                break;
        }
    }

    /// <summary>The part s0..s1 (left to right), t0..t1 (top to bottom) of the quad, within the picture's stored part.</summary>
    private void AddPart(ReadOnlySpan<Vector2> c, RectF uv, int tex, Color color, RectF stored, float s0, float t0, float s1, float t1)
    {
        s0 = MathF.Max(s0, stored.X);
        t0 = MathF.Max(t0, stored.Y);
        s1 = MathF.Min(s1, stored.XMax);
        t1 = MathF.Min(t1, stored.YMax);
        if (s1 <= s0 || t1 <= t0)
        {
            return;
        }
        Add(new DrawItem
        {
            TextureId = tex, Color = color,
            P0 = At(c, s0, t0), P1 = At(c, s1, t0), P2 = At(c, s1, t1), P3 = At(c, s0, t1),
            Uv0 = Uv(uv, s0, t0), Uv1 = Uv(uv, s1, t0), Uv2 = Uv(uv, s1, t1), Uv3 = Uv(uv, s0, t1),
        });
    }

    /// <summary>A fan from the centre, starting at the bottom and running clockwise on screen.</summary>
    private void AddRadial(ReadOnlySpan<Vector2> c, RectF uv, int tex, Color color, RectF stored, float amount)
    {
        var sweep = amount * 360f;
        Span<float> stops = stackalloc float[6];
        var n = 0;
        stops[n++] = 0;
        foreach (var corner in CornerAngles)
        {
            if (corner < sweep)
            {
                stops[n++] = corner;
            }
        }
        stops[n++] = sweep;
        var whole = stored is { X: 0f, Y: 0f, Width: 1f, Height: 1f };
        Span<Vector2> polygon = stackalloc Vector2[TriangleClip.MaxCorners];
        for (var i = 0; i + 1 < n; i++)
        {
            var (s1, t1) = Edge(stops[i]);
            var (s2, t2) = Edge(stops[i + 1]);
            if (whole)
            {
                AddTriangle(c, uv, tex, color, new Vector2(0.5f, 0.5f), new Vector2(s1, t1), new Vector2(s2, t2));
                continue;
            }
            // The slice is cut to the stored part and drawn as a fan of its corners.
            var k = TriangleClip.ToRect(new Vector2(0.5f, 0.5f), new Vector2(s1, t1), new Vector2(s2, t2), stored, polygon);
            for (var j = 1; j + 1 < k; j++)
            {
                AddTriangle(c, uv, tex, color, polygon[0], polygon[j], polygon[j + 1]);
            }
        }
    }

    /// <summary>A triangle of the quad given by points 0..1 (y down), as a quad whose last corner repeats.</summary>
    private void AddTriangle(ReadOnlySpan<Vector2> c, RectF uv, int tex, Color color, Vector2 a, Vector2 b, Vector2 d)
    {
        Add(new DrawItem
        {
            TextureId = tex, Color = color,
            P0 = At(c, a.X, a.Y), P1 = At(c, b.X, b.Y), P2 = At(c, d.X, d.Y), P3 = At(c, d.X, d.Y),
            Uv0 = Uv(uv, a.X, a.Y), Uv1 = Uv(uv, b.X, b.Y), Uv2 = Uv(uv, d.X, d.Y), Uv3 = Uv(uv, d.X, d.Y),
        });
    }

    /// <summary>Point on the unit square's border in the direction <paramref name="degrees"/> clockwise from straight down.</summary>
    internal static (float S, float T) Edge(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var dx = -sin;
        var dy = cos;
        var k = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return (0.5f + dx * k, 0.5f + dy * k);
    }

    private static Vector2 At(ReadOnlySpan<Vector2> c, float s, float t)
    {
        var top = Vector2.Lerp(c[0], c[1], s);
        var bottom = Vector2.Lerp(c[3], c[2], s);
        return Vector2.Lerp(top, bottom, t);
    }

    private static Vector2 Uv(RectF uv, float s, float t) => new(uv.X + uv.Width * s, uv.Y + uv.Height * t);

    public void DrawText(string text, Vector2 origin, float fontSize, Color color, bool bold)
    {
        if (string.IsNullOrEmpty(text) || color.A <= 0f || fontSize <= 0f)
        {
            return;
        }
        GlyphCount += text.Length;
        var atlas = bold ? BoldAtlas ?? RegularAtlas : RegularAtlas;
        if (atlas is null)
        {
            return;
        }
        var face = atlas.Face;
        var scale = fontSize / face.BaseSize;
        var lineHeight = fontSize * FontTextMeasurer.LineSpacing;
        var pad = atlas.Padding;
        float iw = 1f / atlas.TextureWidth, ih = 1f / atlas.TextureHeight;
        var x = origin.X;
        var y = origin.Y;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                x = origin.X;
                y += lineHeight;
                continue;
            }
            if (ch < ' ')
            {
                continue;
            }
            var g = face.GlyphIndex(ch);
            if (ch != ' ' && ch != '\u00A0')
            {
                var r = atlas.Recs[g];
                var x0 = x + (atlas.OffsetX[g] - pad) * scale;
                var y0 = y + (atlas.OffsetY[g] - pad) * scale;
                var x1 = x0 + (r.Width + 2 * pad) * scale;
                var y1 = y0 + (r.Height + 2 * pad) * scale;
                float u0 = (r.X - pad) * iw, v0 = (r.Y - pad) * ih, u1 = (r.XMax + pad) * iw, v1 = (r.YMax + pad) * ih;
                Add(new DrawItem
                {
                    TextureId = atlas.TextureId, Color = color,
                    P0 = new Vector2(x0, y0), P1 = new Vector2(x1, y0), P2 = new Vector2(x1, y1), P3 = new Vector2(x0, y1),
                    Uv0 = new Vector2(u0, v0), Uv1 = new Vector2(u1, v0), Uv2 = new Vector2(u1, v1), Uv3 = new Vector2(u0, v1),
                });
            }
            x += face.Advance(g) * scale;
        }
    }

    /// <summary>Quads recorded before (a canvas layer's painting kept from an earlier frame), drawn again in order.</summary>
    internal void Replay(ReadOnlySpan<DrawItem> recorded, int glyphs)
    {
        foreach (ref readonly var item in recorded)
        {
            Add(item);
        }
        GlyphCount += glyphs;
    }

    public void PushClip(RectF rect)
    {
        clipDepth++;
        Add(new DrawItem { Style = DrawStyle.ClipPush, P0 = rect.Min, P1 = rect.Max });
    }

    public void PopClip()
    {
        if (clipDepth == 0)
        {
            Log.Error("UI painter: PopClip without a matching PushClip");
            return;
        }
        clipDepth--;
        Add(new DrawItem { Style = DrawStyle.ClipPop });
    }

    private void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count] = item;
        items[count].Sequence = count;
        count++;
    }
}
