using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// Glyph atlases of the game's fonts kept on the CPU only (white glyphs, their coverage in the alpha), for drawing
/// text without a window: the same glyphs, offsets and padding as the window's atlases, in a <see cref="TextureStore"/>
/// image that <see cref="SoftwareRaster"/> samples. Built once on first use; null when no font was found.
/// </summary>
public static class SoftwareGlyphAtlases
{
    private const int Padding = 4;
    private static readonly object Gate = new();
    private static bool built;
    private static GlyphAtlas? regular;
    private static GlyphAtlas? bold;

    public static GlyphAtlas? Regular
    {
        get { EnsureBuilt(); return regular; }
    }

    public static GlyphAtlas? Bold
    {
        get { EnsureBuilt(); return bold; }
    }

    private static void EnsureBuilt()
    {
        lock (Gate)
        {
            if (built)
            {
                return;
            }
            built = true;
            regular = Fonts.Regular is { } r ? Build(r) : null;
            bold = Fonts.Bold is { } b ? Build(b) : null;
        }
    }

    private static unsafe GlyphAtlas? Build(FontFace face)
    {
        var n = face.Codepoints.Length;
        var glyphs = face.TakeGlyphs();
        if (glyphs is null)
        {
            Log.Error($"Software glyph atlas for {face.Path} could not be built; text in it will not draw");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, n, face.BaseSize, Padding, 0);
        try
        {
            if (atlas.Data is null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
            {
                Log.Error($"Software glyph atlas for {face.Path} came out as {atlas.Format}; text in it will not draw");
                return null;
            }
            var image = new ImageBuffer(atlas.Width, atlas.Height);
            var src = (byte*)atlas.Data;
            var px = image.Pixels;
            for (var i = 0; i < atlas.Width * atlas.Height; i++)
            {
                px[4 * i] = px[4 * i + 1] = px[4 * i + 2] = 255;
                px[4 * i + 3] = src[2 * i + 1];
            }
            var rects = new RectF[n];
            var ox = new float[n];
            var oy = new float[n];
            for (var i = 0; i < n; i++)
            {
                rects[i] = new RectF(recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
                ox[i] = glyphs[i].OffsetX;
                oy[i] = glyphs[i].OffsetY;
            }
            return new GlyphAtlas(face, TextureStore.Add(image), image.Width, image.Height, Padding, rects, ox, oy);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, n);
            Raylib.MemFree(recs);
        }
    }
}
