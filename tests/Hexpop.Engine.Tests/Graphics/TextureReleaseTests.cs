using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Tests.UI;

namespace Hexpop.Engine.Tests.Graphics;

/// <summary>Atlas pages give up their colours once the GPU has them; size and alpha stay for those that read them.</summary>
[Collection(RunsAlone.Name)] // counts or watches the texture store, which is the window's: one for the process
public class TextureReleaseTests : UiFixture
{
    private static readonly Vector2 Center = new(540, 960);

    public TextureReleaseTests()
    {
        SpriteRegistry.Clear();
        Log.Clear();
    }

    /// <summary>An opaque disc on clear corners.</summary>
    private static ImageBuffer Disc(int size)
    {
        var img = new ImageBuffer(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = (y * size + x) * 4;
                var inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) < r;
                img.Pixels[i] = 200;
                img.Pixels[i + 1] = 40;
                img.Pixels[i + 2] = 90;
                img.Pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }
        return img;
    }

    [Fact]
    public void A_released_page_keeps_size_and_alpha_refuses_changes_and_still_answers_hit_tests()
    {
        var atlas = new AtlasBuilder(64);
        atlas.Add("disc", Disc(16));
        var sprite = atlas.Build()[0];
        var id = sprite.TextureId;
        var page = TextureStore.Get(id)!;
        var alpha = new byte[page.Width * page.Height];
        for (var i = 0; i < alpha.Length; i++)
        {
            alpha[i] = page.Pixels[i * 4 + 3];
        }
        var uv = RenderQueue.UvOf(sprite);
        var cpu = TextureStore.CpuBytes();

        // What the backend reports once the page is on the GPU.
        TextureStore.Uploaded(id);

        Assert.False(page.HasPixels);
        Assert.Throws<InvalidOperationException>(() => page.Pixels);
        // At most a byte a pixel stays: the alpha, with clear and opaque stretches folded.
        Assert.InRange(TextureStore.CpuBytes(), 1, cpu - page.Width * page.Height * 3);
        Assert.Equal(uv, RenderQueue.UvOf(sprite));
        for (var i = 0; i < alpha.Length; i++)
        {
            Assert.Equal(alpha[i], page.AlphaAt(i % page.Width, i / page.Width));
        }
        var version = TextureStore.Version(id);
        TextureStore.MarkChanged(id);
        Assert.Equal(version, TextureStore.Version(id));
        Assert.True(Log.Contains("changed after its pixels were released", LogLevel.Error));

        // A press on the clear corner of the icon passes through; one on the disc is taken.
        var icon = Img(Box("Icon", Center, new Vector2(160, 160)));
        icon.Sprite = sprite;
        icon.AlphaHitTestMinimumThreshold = 0.1f;
        UiSystem.Layout();
        Assert.True(icon.HitTest(Center));
        Assert.False(icon.HitTest(Center + new Vector2(74, 74)));
    }

    [Theory]
    [InlineData(1, 1, 40, false)]
    [InlineData(16, 16, 40, true)]
    [InlineData(37, 21, 3, false)]
    [InlineData(130, 90, 40, true)]
    [InlineData(130, 90, 3, false)]
    public void A_released_image_reads_back_every_alpha_it_had(int width, int height, int patch, bool folds)
    {
        // Clear, opaque and soft patches across tile edges, and sizes that end inside a tile.
        var image = new ImageBuffer(width, height);
        var want = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = (((x / patch) + (y * 2 / (patch + 1))) % 3) switch { 0 => 0, 1 => 255, _ => (x * 31 + y * 17) % 256 };
                want[y * width + x] = (byte)a;
                image.Pixels[(y * width + x) * 4 + 3] = (byte)a;
            }
        }
        var id = TextureStore.Add(image);
        TextureStore.ReleaseAfterUpload(id);
        TextureStore.Uploaded(id);

        Assert.False(image.HasPixels);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Assert.Equal(want[y * width + x], image.AlphaAt(x, y));
            }
        }
        Assert.Equal(want[^1], image.AlphaAt(width + 5, height + 5));
        Assert.Equal(want[0], image.AlphaAt(-3, -3));
        // Large clear and opaque patches cost less than a byte a pixel; a tiny or busy image keeps its plain bytes.
        Assert.Equal(folds, image.CpuBytes < width * height);
    }

    [Fact]
    public void An_image_not_marked_stays_whole_after_upload_and_can_change()
    {
        var image = new ImageBuffer(2, 2);
        var id = TextureStore.Add(image);
        TextureStore.Uploaded(id);
        Assert.True(image.HasPixels);
        var version = TextureStore.Version(id);
        TextureStore.MarkChanged(id);
        Assert.Equal(version + 1, TextureStore.Version(id));
    }
}
