/*
 * Checks how AtlasBuilder packs named images into pages and publishes them. Pack only lays out
 * pages in memory, Register puts them into TextureStore and SpriteRegistry, and Build gives the
 * published sprites in one call. Tagged images carry their own coordinates in their pixels, so a
 * test can tell from any page pixel which image and which spot it came from. Registry and log are
 * static and are cleared before each test.
 */
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Art;

[Collection(RunsAlone.Name)] // counts or watches the texture store, which is the window's: one for the process
public class AtlasBuilderTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance; only the override test creates the folder, so Dispose
    /// checks that it exists.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "hexpop-atlas-" + Guid.NewGuid().ToString("N"));

    public AtlasBuilderTests()
    {
        SpriteRegistry.Clear();
        Log.Clear();
    }

    public void Dispose()
    {
        SpriteRegistry.Clear();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>An image whose every pixel encodes its own coordinates and a per-image tag.</summary>
    private static ImageBuffer Tagged(int w, int h, int tag)
    {
        // Red holds x, green holds y and blue the tag, each in one byte, so the sizes and tags
        // used must stay below 256 to remain distinct.
        var img = new ImageBuffer(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                img.Pixels[i] = (byte)x;
                img.Pixels[i + 1] = (byte)y;
                img.Pixels[i + 2] = (byte)tag;
                // Full opacity leaves no clear margin to trim, so a sprite's Source is exactly the
                // area stored on the page.
                img.Pixels[i + 3] = 255;
            }
        }
        return img;
    }

    [Fact]
    public void PackingPublishesNothingUntilRegistered()
    {
        // Two 40-pixel images need 80 pixels side by side or stacked, more than the 64 of a page,
        // so each gets its own.
        var atlas = new AtlasBuilder(64);
        atlas.Add("a", Tagged(40, 40, 1), border: new SpriteBorder(2, 2, 2, 2));
        atlas.Add("b", Tagged(40, 40, 2));
        // The store may already hold textures, so the test compares with this count and not with
        // zero.
        var textures = TextureStore.Count;
        var packed = atlas.Pack();
        Assert.Equal(2, packed.Pages.Count);
        Assert.Equal(textures, TextureStore.Count);
        Assert.False(SpriteRegistry.Contains("a"));

        var sprites = packed.Register();
        Assert.Equal(new[] { "a", "b" }, sprites.Select(s => s.Name));
        Assert.Same(sprites[0], SpriteRegistry.Get("a"));
        Assert.True(SpriteRegistry.TryGetBorder("a", out _));
        Assert.Equal(sprites.Select(s => s.TextureId).Distinct(), packed.PageTextureIds);
        Assert.Same(TextureStore.Get(sprites[1].TextureId), packed.Pages[1]);
        // Publishing twice adds nothing.
        Assert.Same(sprites, packed.Register());
        Assert.Equal(textures + 2, TextureStore.Count);
    }

    [Theory]
    [InlineData(2048, 60)]
    [InlineData(256, 40)] // small pages force several of them
    public void PacksWithoutOverlapAndRegionsHoldTheirImages(int pageSize, int count)
    {
        // Seeded with the page size, so each case gets the same image sizes on every run.
        var rng = new Rng(pageSize);
        var atlas = new AtlasBuilder(pageSize);
        var images = new Dictionary<string, ImageBuffer>();
        for (var i = 0; i < count; i++)
        {
            var img = Tagged(rng.Next(3, 120), rng.Next(3, 120), i);
            images["img" + i] = img;
            atlas.Add("img" + i, img);
        }
        var sprites = atlas.Build();
        Assert.Equal(count, sprites.Count);
        if (pageSize == 256)
        {
            Assert.True(atlas.Pages.Count > 1);
        }
        foreach (var page in atlas.Pages)
        {
            Assert.True(page.Width <= pageSize && page.Height <= pageSize);
        }
        for (var a = 0; a < sprites.Count; a++)
        {
            var s = sprites[a];
            Assert.Same(s, SpriteRegistry.Get(s.Name));
            var src = images[s.Name];
            Assert.Equal((float)src.Width, s.Source.Width);
            Assert.Equal((float)src.Height, s.Source.Height);
            var page = TextureStore.Get(s.TextureId)!;
            Assert.Contains(page, atlas.Pages);
            // Starting at a + 1 checks each pair once; sprites on different pages cannot collide
            // and are skipped.
            for (var b = a + 1; b < sprites.Count; b++)
            {
                var o = sprites[b];
                if (o.TextureId != s.TextureId)
                {
                    continue;
                }
                // Both rectangles grow by 2 texels a side, so the test fails when the borders
                // overlap, not only when the images do.
                var padded = new RectF(s.Source.X - 2, s.Source.Y - 2, s.Source.Width + 4, s.Source.Height + 4);
                var paddedOther = new RectF(o.Source.X - 2, o.Source.Y - 2, o.Source.Width + 4, o.Source.Height + 4);
                Assert.False(padded.Overlaps(paddedOther), $"{s.Name} overlaps {o.Name}");
            }
            // Pixels of the region are the source's pixels.
            for (var y = 0; y < src.Height; y += 7)
            {
                for (var x = 0; x < src.Width; x += 5)
                {
                    // Checks every seventh row and fifth column: blue proves the right image, red
                    // and green the right place in it, so shifted or swapped regions fail.
                    var pi = (((int)s.Source.Y + y) * page.Width + (int)s.Source.X + x) * 4;
                    Assert.Equal(src.Pixels[(y * src.Width + x) * 4 + 2], page.Pixels[pi + 2]);
                    Assert.Equal((byte)x, page.Pixels[pi]);
                    Assert.Equal((byte)y, page.Pixels[pi + 1]);
                }
            }
        }
    }

    [Fact]
    public void PaddingRepeatsTheEdgePixels()
    {
        var atlas = new AtlasBuilder();
        atlas.Add("a", Tagged(10, 6, 77));
        var s = atlas.Build()[0];
        var page = atlas.Pages[0];
        int sx = (int)s.Source.X, sy = (int)s.Source.Y;
        // Reads one channel of a page pixel; c is 0 for red, 1 for green and 3 for alpha.
        byte At(int x, int y, int c) => page.Pixels[(y * page.Width + x) * 4 + c];
        // Left of the image: copies of column 0; above it: copies of row 0; corner: the corner pixel.
        Assert.Equal(0, At(sx - 1, sy + 3, 0));
        Assert.Equal(3, At(sx - 2, sy + 3, 1));
        Assert.Equal(4, At(sx + 4, sy - 2, 0));
        Assert.Equal(0, At(sx + 4, sy - 1, 1));
        // The image is 10 by 6, so its last pixel is at (9, 5); (11, 7) is two texels further both
        // ways and must repeat that corner.
        Assert.Equal(9, At(sx + 11, sy + 7, 0));
        Assert.Equal(5, At(sx + 11, sy + 7, 1));
        Assert.Equal(255, At(sx - 2, sy - 2, 3));
    }

    [Fact]
    public void PngInTheOverrideFolderReplacesTheGeneratedImage()
    {
        Directory.CreateDirectory(dir);
        var real = Tagged(20, 30, 200);
        File.WriteAllBytes(Path.Combine(dir, "hero.png"), PngWriter.Encode(real));
        // Six bytes are too few for a PNG, so decoding fails although the file exists.
        File.WriteAllBytes(Path.Combine(dir, "broken.png"), new byte[] { 137, 80, 78, 71, 0, 0 });
        // Files are matched by sprite name plus ".png", so "hero" is read from hero.png.
        var atlas = new AtlasBuilder { OverrideFolder = dir };
        atlas.Add("hero", Tagged(8, 8, 1));
        atlas.Add("broken", Tagged(9, 9, 2));
        var sprites = atlas.Build().ToDictionary(s => s.Name);
        Assert.Equal(20f, sprites["hero"].Source.Width);
        Assert.Equal(30f, sprites["hero"].Source.Height);
        // The unreadable file leaves the generated 9-pixel image in use, and the error names the
        // file.
        Assert.Equal(9f, sprites["broken"].Source.Width);
        Assert.True(Log.Contains("broken.png", LogLevel.Error));
    }

    [Fact]
    public void TooLargeImageIsSkippedWithAnError()
    {
        // 100 pixels cannot fit a 64-pixel page; that image is left out, and the smaller one must
        // still be built.
        var atlas = new AtlasBuilder(64);
        atlas.Add("huge", new ImageBuffer(100, 10));
        atlas.Add("ok", new ImageBuffer(10, 10));
        var sprites = atlas.Build();
        Assert.Single(sprites);
        Assert.True(Log.Contains("huge", LogLevel.Error));
    }
}
