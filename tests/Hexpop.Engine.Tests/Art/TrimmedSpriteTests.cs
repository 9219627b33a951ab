using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Tests.UI;

namespace Hexpop.Engine.Tests.Art;

/// <summary>
/// Pictures packed without their clear margins: they keep their size, draw the same picture as when packed whole
/// (sampled here in software, nearest texel, blended in order), fill only their stored part and read as clear in
/// the margins for hit tests. Next to the picture on its page lies an opaque wall, which shows if anything reads
/// into the margins.
/// </summary>
public class TrimmedSpriteTests : UiFixture
{
    private static readonly Vector2 Center = new(540, 960);

    public TrimmedSpriteTests()
    {
        SpriteRegistry.Clear();
        Log.Clear();
    }

    /// <summary>
    /// 20x16 with pixels of some opacity only in x 3..14, y 2..11: colours encode the position, the opacity runs
    /// from faint to opaque and is clear in a few inner spots.
    /// </summary>
    private static ImageBuffer Picture()
    {
        var img = new ImageBuffer(20, 16);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 20; x++)
            {
                var i = (y * 20 + x) * 4;
                img.Pixels[i] = (byte)(x * 12);
                img.Pixels[i + 1] = (byte)(y * 15);
                img.Pixels[i + 2] = 90;
                var inside = x is >= 3 and <= 14 && y is >= 2 and <= 11;
                img.Pixels[i + 3] = !inside || (x + y) % 7 == 0 ? (byte)0 : (byte)(40 + (x * 17 + y * 5) % 216);
            }
        }
        return img;
    }

    private static ImageBuffer Filled(int w, int h, byte r, byte g, byte b, byte a)
    {
        var img = new ImageBuffer(w, h);
        for (var i = 0; i < img.Pixels.Length; i += 4)
        {
            img.Pixels[i] = r;
            img.Pixels[i + 1] = g;
            img.Pixels[i + 2] = b;
            img.Pixels[i + 3] = a;
        }
        return img;
    }

    /// <summary>
    /// The picture packed beside an opaque wall (lower than the picture, so it comes second on the shelf, with its
    /// padding a few texels past the picture's stored part), and the same picture alone on a texture of its own.
    /// </summary>
    private static (Sprite Trimmed, Sprite Whole) Pair(Vector2 pivot, float pixelsPerUnit = 100f)
    {
        var atlas = new AtlasBuilder(64);
        atlas.Add("wall", Filled(24, 10, 255, 0, 255, 255));
        atlas.Add("picture", Picture(), pivot, pixelsPerUnit);
        var trimmed = atlas.Build()[1];
        Assert.Equal(AtlasBuilder.Padding, trimmed.TextureRect.X);
        var image = Picture();
        var whole = new Sprite("whole", TextureStore.Add(image), new RectF(0, 0, image.Width, image.Height), pivot, pixelsPerUnit);
        return (trimmed, whole);
    }

    [Theory]
    // width, height, visible box (x, y, w, h; w = 0: none), nine-slice, the box packed
    [InlineData(20, 16, 3, 2, 12, 10, false, 2, 1, 14, 12)] // clear margins all round: the box and a clear ring
    [InlineData(20, 16, 0, 0, 20, 5, false, 0, 0, 20, 6)] // touching three edges: no ring past them
    [InlineData(20, 16, 0, 0, 20, 16, false, 0, 0, 20, 16)] // nothing clear to leave out
    [InlineData(20, 16, 3, 2, 12, 10, true, 0, 0, 20, 16)] // nine-slice pieces are cut from the whole rectangle
    [InlineData(10, 10, 0, 0, 0, 0, false, 0, 0, 1, 1)] // wholly clear: one clear pixel
    public void Images_are_packed_by_their_visible_box_and_keep_their_size(int w, int h, int vx, int vy, int vw, int vh,
        bool sliced, int kx, int ky, int kw, int kh)
    {
        var image = new ImageBuffer(w, h);
        for (var y = vy; y < vy + vh; y++)
        {
            for (var x = vx; x < vx + vw; x++)
            {
                var i = (y * w + x) * 4;
                image.Pixels[i] = (byte)(x * 10);
                image.Pixels[i + 1] = (byte)(y * 10);
                // Faint at the box's corners: any opacity counts as visible.
                image.Pixels[i + 3] = (x == vx || x == vx + vw - 1) && (y == vy || y == vy + vh - 1) ? (byte)1 : (byte)200;
            }
        }
        var atlas = new AtlasBuilder(64);
        atlas.Add("wall", Filled(30, 30, 9, 9, 9, 255));
        atlas.Add("image", image, new Vector2(0.25f, 0.75f), 50f, sliced ? new SpriteBorder(4, 4, 4, 4) : null);
        var s = atlas.Build()[1];

        Assert.Equal(new Vector2(w, h), s.Source.Size);
        Assert.Equal(new Vector2(w, h) / 50f, s.WorldSize);
        Assert.Equal(new Vector2(0.25f, 0.75f), s.Pivot);
        Assert.Equal(new RectF(s.Source.X + kx, s.Source.Y + ky, kw, kh), s.TextureRect);
        Assert.Equal(kw != w || kh != h, s.IsTrimmed);
        Assert.Equal(new RectF(kx / (float)w, ky / (float)h, kw / (float)w, kh / (float)h), s.StoredPart);
        var page = TextureStore.Get(s.TextureId)!;
        for (var y = 0; y < kh; y++)
        {
            for (var x = 0; x < kw; x++)
            {
                var from = ((ky + y) * w + kx + x) * 4;
                var to = (((int)s.TextureRect.Y + y) * page.Width + (int)s.TextureRect.X + x) * 4;
                Assert.Equal(image.Pixels.AsSpan(from, 4).ToArray(), page.Pixels.AsSpan(to, 4).ToArray());
            }
        }
    }

    /// <summary>
    /// What the items show at points (0.5137, 0.5291) past each whole pixel of <paramref name="area"/>: RGBA, straight,
    /// blended in order. A read outside a texture shows as opaque magenta.
    /// </summary>
    private static Vector4[] Sample(ReadOnlySpan<DrawItem> items, RectF area, out int covered)
    {
        var result = new Vector4[(int)area.Width * (int)area.Height];
        covered = 0;
        for (var py = 0; py < (int)area.Height; py++)
        {
            for (var px = 0; px < (int)area.Width; px++)
            {
                var p = new Vector2(area.X + px + 0.5137f, area.Y + py + 0.5291f);
                var dst = Vector4.Zero;
                var hit = false;
                foreach (ref readonly var it in items)
                {
                    if (!Inside(it, p, out var uv))
                    {
                        continue;
                    }
                    hit = true;
                    var src = Texel(it.TextureId, uv);
                    src = it.Style == DrawStyle.Silhouette
                        ? new Vector4(it.Color.R, it.Color.G, it.Color.B, src.W * it.Color.A)
                        : src * new Vector4(it.Color.R, it.Color.G, it.Color.B, it.Color.A);
                    var a = src.W + dst.W * (1 - src.W);
                    var rgb = a > 0 ? (new Vector3(src.X, src.Y, src.Z) * src.W + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - src.W)) / a : Vector3.Zero;
                    dst = new Vector4(rgb, a);
                }
                covered += hit ? 1 : 0;
                result[py * (int)area.Width + px] = dst;
            }
        }
        return result;
    }

    /// <summary>Whether p lies in the quad (its triangles 0-1-2 and 0-2-3), and the texture coordinates there.</summary>
    private static bool Inside(in DrawItem it, Vector2 p, out Vector2 uv) =>
        InTriangle(it.P0, it.P1, it.P2, it.Uv0, it.Uv1, it.Uv2, p, out uv) || InTriangle(it.P0, it.P2, it.P3, it.Uv0, it.Uv2, it.Uv3, p, out uv);

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 p, out Vector2 uv)
    {
        uv = default;
        var d = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(d) < 1e-6f)
        {
            return false;
        }
        var wb = ((p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y)) / d;
        var wc = ((b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y)) / d;
        var wa = 1 - wb - wc;
        if (wa < 0 || wb < 0 || wc < 0)
        {
            return false;
        }
        uv = ua * wa + ub * wb + uc * wc;
        return true;
    }

    private static Vector4 Texel(int textureId, Vector2 uv)
    {
        var img = TextureStore.Get(textureId)!;
        var x = (int)MathF.Floor(uv.X * img.Width);
        var y = (int)MathF.Floor(uv.Y * img.Height);
        if (x < 0 || y < 0 || x >= img.Width || y >= img.Height)
        {
            return new Vector4(1, 0, 1, 1);
        }
        var i = (y * img.Width + x) * 4;
        return new Vector4(img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2], img.Pixels[i + 3]) / 255f;
    }

    private static void AssertSamePicture(Vector4[] expected, Vector4[] actual)
    {
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector4.Distance(expected[i], actual[i]) < 1e-3f, $"sample {i}: {actual[i]} where the whole sprite shows {expected[i]}");
        }
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0.05f)] // outlined: silhouettes behind it, drawn from the same part
    public void A_trimmed_world_sprite_draws_the_same_picture_over_its_stored_part_only(bool flipX, bool flipY, float outline)
    {
        // Two view pixels a texel; the pivot off centre, so that a flip mirrors about the middle, not the pivot.
        var (trimmed, whole) = Pair(new Vector2(0.3f, 0.8f), 96f);
        var view = new CameraView(Vector2.Zero, 5f);
        Vector4[] Draw(Sprite sprite, out int covered, out int count)
        {
            var go = new SceneObject("s");
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.FlipX = flipX;
            r.FlipY = flipY;
            r.OutlineSize = outline;
            r.OutlineColor = new Color(0.2f, 0.9f, 0.4f, 0.8f);
            r.Color = new Color(1f, 0.8f, 0.9f, 0.9f);
            var q = new RenderQueue();
            r.Collect(q, view);
            count = q.Count;
            return Sample(q.Items, new RectF(Center.X - 64, Center.Y - 64, 128, 128), out covered);
        }
        var want = Draw(whole, out var wholeCovered, out var wholeCount);
        var got = Draw(trimmed, out var trimmedCovered, out var trimmedCount);

        AssertSamePicture(want, got);
        Assert.Equal(wholeCount, trimmedCount);
        if (outline == 0f)
        {
            // The 40x32 view pixels of the picture, less its margins.
            Assert.Equal(40 * 32, wholeCovered);
            Assert.Equal(28 * 24, trimmedCovered);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(33f)]
    [InlineData(150f)]
    public void A_turned_quad_moved_onto_the_stored_part_shows_the_same_picture(float degrees)
    {
        // How particles draw: a quad around a point, turned, then cut to the part that holds pixels.
        var (trimmed, whole) = Pair(new Vector2(0.5f, 0.5f));
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var ax = new Vector2(cos, sin) * 30f;
        var ay = new Vector2(-sin, cos) * 24f;
        var c = new Vector2(50, 50);
        Vector4[] Draw(Sprite sprite)
        {
            var q = new RenderQueue();
            Vector2 p0 = c - ax - ay, p1 = c + ax - ay, p2 = c + ax + ay, p3 = c - ax + ay;
            RenderQueue.ToStoredPart(sprite.StoredPart, ref p0, ref p1, ref p2, ref p3);
            q.AddQuad(0, 0, sprite.TextureId, p0, p1, p2, p3, RenderQueue.UvOf(sprite), Color.White);
            return Sample(q.Items, new RectF(0, 0, 100, 100), out _);
        }
        AssertSamePicture(Draw(whole), Draw(trimmed));
    }

    [Theory]
    [InlineData(ImageFillMethod.None, 1f, false)]
    [InlineData(ImageFillMethod.Horizontal, 0.4f, false)]
    [InlineData(ImageFillMethod.Horizontal, 0.1f, false)] // the filled part ends in the left margin: nothing drawn
    [InlineData(ImageFillMethod.Horizontal, 0.4f, true)] // filled from the right: the picture mirrored
    [InlineData(ImageFillMethod.Vertical, 0.6f, false)]
    [InlineData(ImageFillMethod.Radial360, 0.3f, false)]
    [InlineData(ImageFillMethod.Radial360, 0.85f, false)]
    public void A_trimmed_ui_image_draws_the_same_picture_in_every_fill(ImageFillMethod fill, float amount, bool mirrored)
    {
        var (trimmed, whole) = Pair(new Vector2(0.5f, 0.5f));
        // Five view pixels a texel.
        Vector2[] corners = { new(0, 0), new(100, 0), new(100, 80), new(0, 80) };
        if (mirrored)
        {
            (corners[0], corners[1], corners[2], corners[3]) = (corners[1], corners[0], corners[3], corners[2]);
        }
        Vector4[] Draw(Sprite sprite, out int covered)
        {
            var painter = new RecordingUiPainter();
            painter.DrawImage(sprite, corners, new Color(0.9f, 1f, 0.8f, 0.95f), fill, amount);
            return Sample(painter.Items, new RectF(0, 0, 100, 80), out covered);
        }
        var want = Draw(whole, out var wholeCovered);
        var got = Draw(trimmed, out var trimmedCovered);

        AssertSamePicture(want, got);
        Assert.True(trimmedCovered <= 70 * 60 && trimmedCovered < wholeCovered, $"{trimmedCovered} of {wholeCovered} covered");
    }

    [Fact]
    public void Presses_on_a_trimmed_margin_pass_through_although_the_page_is_opaque_there()
    {
        var (trimmed, _) = Pair(new Vector2(0.5f, 0.5f));
        // Ten view pixels a texel; the picture's right margin (x 18, 19) lies over the wall's padding on the page.
        var icon = Img(Box("Icon", Center, new Vector2(200, 160)));
        icon.Sprite = trimmed;
        icon.AlphaHitTestMinimumThreshold = 0.1f;
        UiSystem.Layout();
        var topLeft = Center - new Vector2(100, 80);
        Assert.False(icon.HitTest(topLeft + new Vector2(5, 75)));
        Assert.False(icon.HitTest(topLeft + new Vector2(185, 75)));
        Assert.True(icon.HitTest(topLeft + new Vector2(55, 35))); // texel (5, 3)
        Assert.False(icon.HitTest(topLeft + new Vector2(45, 35))); // texel (4, 3): clear inside the picture
    }
}
