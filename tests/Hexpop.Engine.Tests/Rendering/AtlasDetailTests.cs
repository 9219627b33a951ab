using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

public class AtlasDetailTests
{
    [Theory]
    [InlineData(1280, 1024, true)]  // the view at most at 0.53
    [InlineData(1920, 1080, true)]  // 0.56
    [InlineData(3840, 1080, true)]  // a wide screen is as short
    [InlineData(2560, 1440, false)] // 0.75: half-size pages would be enlarged 1.5 times
    [InlineData(1080, 1920, false)] // a portrait screen shows the whole design size
    [InlineData(0, 0, false)]       // no screen known: keep every detail
    public void Pages_are_halved_only_where_no_window_on_the_screen_needs_more(int w, int h, bool half) =>
        Assert.Equal(half, AtlasDetail.HalfSizeFits(w, h));

    [Fact]
    public void Halving_takes_the_mean_of_each_two_by_two_and_repeats_an_odd_edge()
    {
        // 3x3, one channel worth checking: red holds 0..8, alpha 255.
        var img = new byte[3 * 3 * 4];
        for (var i = 0; i < 9; i++)
        {
            img[i * 4] = (byte)(i * 10);
            img[i * 4 + 3] = 255;
        }
        var half = new byte[2 * 2 * 4];
        AtlasDetail.Halve(img, 3, 3, half);
        Assert.Equal((2, 2), AtlasDetail.HalfSize(3, 3));
        // (0+10+30+40)/4, (20+20+50+50)/4, (60+70+60+70)/4, 80.
        Assert.Equal(new byte[] { 20, 35, 65, 80 }, new[] { half[0], half[4], half[8], half[12] });
        Assert.All(new[] { half[3], half[7], half[11], half[15] }, a => Assert.Equal(255, a));
        Assert.Throws<ArgumentException>(() => AtlasDetail.Halve(img, 3, 3, new byte[8]));
    }

    /// <summary>A solid opaque image of one colour channel.</summary>
    private static ImageBuffer Solid(int w, int h, int channel)
    {
        var img = new ImageBuffer(w, h);
        for (var i = 0; i < w * h; i++)
        {
            img.Pixels[i * 4 + channel] = 255;
            img.Pixels[i * 4 + 3] = 255;
        }
        return img;
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(8, 6)]
    [InlineData(13, 9)]
    public void On_a_halved_page_filtering_inside_a_picture_never_reads_its_neighbour(int w, int h)
    {
        SpriteRegistry.Clear();
        try
        {
            var atlas = new AtlasBuilder(256);
            for (var i = 0; i < 12; i++)
            {
                // Each a little wider than the last, so that neighbours on a shelf differ in colour.
                atlas.Add("p" + i, Solid(w + i, h + i % 2, i % 3));
            }
            var sprites = atlas.Build();
            var page = atlas.Pages[0];
            Assert.True(page.MayUploadAtHalfSize);
            var (hw, hh) = AtlasDetail.HalfSize(page.Width, page.Height);
            var half = new byte[hw * hh * 4];
            AtlasDetail.Halve(page.Pixels, page.Width, page.Height, half);
            foreach (var s in sprites)
            {
                var own = int.Parse(s.Name[1..]) % 3;
                var r = s.TextureRect;
                // Bilinear filtering at texel coordinate u reads texels floor(u - 0.5) and the one after it.
                var x0 = (int)MathF.Floor(r.X / 2 - 0.5f);
                var x1 = (int)MathF.Floor(r.XMax / 2 - 0.5f) + 1;
                var y0 = (int)MathF.Floor(r.Y / 2 - 0.5f);
                var y1 = (int)MathF.Floor(r.YMax / 2 - 0.5f) + 1;
                for (var y = y0; y <= y1; y++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        for (var c = 0; c < 3; c++)
                        {
                            if (c != own)
                            {
                                Assert.True(half[(y * hw + x) * 4 + c] == 0, $"{s.Name} reads channel {c} at texel ({x}, {y})");
                            }
                        }
                    }
                }
            }
        }
        finally
        {
            SpriteRegistry.Clear();
        }
    }
}
