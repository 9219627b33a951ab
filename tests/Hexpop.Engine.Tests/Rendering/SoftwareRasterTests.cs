using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Rendering;

/// <summary>
/// The software rasteriser draws what the window would: quads in order blended over what is there, textures sampled
/// where the quad maps them, clips honoured, only the part of the view its image covers; and text through the CPU
/// glyph atlases comes out as glyphs, ink where the letters are and none between them.
/// </summary>
public class SoftwareRasterTests
{
    private static readonly Vector2[] Left = { new(10, 10), new(30, 10), new(30, 30), new(10, 30) };

    private static byte[] At(ImageBuffer img, int x, int y) => img.Pixels.AsSpan((y * img.Width + x) * 4, 4).ToArray();

    [Fact]
    public void Quads_blend_in_order_within_their_clip_and_the_image_covers_its_part_of_the_view()
    {
        var painter = new RecordingUiPainter();
        painter.DrawImage(null, Left, Color.Red, ImageFillMethod.None, 1);
        painter.PushClip(new RectF(20, 0, 100, 100));
        painter.DrawImage(null, Left, new Color(0, 0, 1, 0.5f), ImageFillMethod.None, 1);
        painter.PopClip();
        // The image shows the view from (5, 5) on.
        var raster = new SoftwareRaster(new ImageBuffer(40, 40), new Vector2(5, 5));
        raster.Clear(Color.White);
        raster.Draw(painter.Items);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(raster.Target, 10, 10)); // view (15, 15): outside the clip, red only
        var mixed = At(raster.Target, 20, 20); // view (25, 25): half blue over red
        Assert.InRange(mixed[0], 120, 135);
        Assert.InRange(mixed[2], 120, 135);
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, At(raster.Target, 30, 30)); // view (35, 35): untouched
    }

    [Fact]
    public void A_texture_is_sampled_where_the_quad_maps_it()
    {
        var texture = new ImageBuffer(2, 1);
        texture.Pixels[0] = 255; // left texel red
        texture.Pixels[3] = 255;
        texture.Pixels[6] = 255; // right texel blue
        texture.Pixels[7] = 255;
        var id = TextureStore.Add(texture);
        var item = new DrawItem
        {
            TextureId = id, Color = Color.White,
            P0 = new Vector2(0, 0), P1 = new Vector2(40, 0), P2 = new Vector2(40, 10), P3 = new Vector2(0, 10),
            Uv0 = new Vector2(0, 0), Uv1 = new Vector2(1, 0), Uv2 = new Vector2(1, 1), Uv3 = new Vector2(0, 1),
        };
        var raster = new SoftwareRaster(new ImageBuffer(40, 10), Vector2.Zero);
        raster.Draw([item]);
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, At(raster.Target, 2, 5));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, At(raster.Target, 37, 5));
    }

    [Fact]
    public void Text_drawn_with_the_software_glyph_atlases_inks_its_letters()
    {
        Assert.NotNull(SoftwareGlyphAtlases.Regular);
        var painter = new RecordingUiPainter { RegularAtlas = SoftwareGlyphAtlases.Regular, BoldAtlas = SoftwareGlyphAtlases.Bold };
        painter.DrawText("I I", new Vector2(0, 0), 64, Color.Black, bold: false);
        var raster = new SoftwareRaster(new ImageBuffer(120, 80), Vector2.Zero);
        raster.Clear(Color.White);
        raster.Draw(painter.Items);
        var width = Fonts.Measurer.MeasureWidth("I", 64, false);
        var space = Fonts.Measurer.MeasureWidth(" ", 64, false);
        var columns = Enumerable.Range(0, 120).Select(x => Enumerable.Range(0, 80).Min(y => At(raster.Target, x, y)[0])).ToArray();
        // Dark ink in the middle of each I, none in the gap between them.
        Assert.True(columns[(int)(width / 2)] < 60, $"first I: {columns[(int)(width / 2)]}");
        Assert.True(columns[(int)(width + space + width / 2)] < 60, "second I");
        Assert.True(columns[(int)(width + space / 2)] > 240, "the space between them is inked");
    }
}
