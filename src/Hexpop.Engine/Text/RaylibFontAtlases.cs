using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>GPU glyph atlases of the game's fonts (needs a window). Ids -1 (regular) and -2 (bold).</summary>
internal sealed unsafe class RaylibFontAtlases : IDisposable
{
    public const int RegularId = -1;
    public const int BoldId = -2;
    private readonly List<Font> loaded = new();

    public GlyphAtlas? Regular { get; private set; }
    public GlyphAtlas? Bold { get; private set; }

    public void Load(RaylibTextureCache cache)
    {
        var regular = Fonts.Regular;
        if (regular is null)
        {
            Regular = FromDefaultFont(cache);
            return;
        }
        Regular = Build(regular, RegularId, cache);
        var bold = Fonts.Bold;
        Bold = bold is null ? null : Build(bold, BoldId, cache);
    }

    private GlyphAtlas? Build(FontFace face, int id, RaylibTextureCache cache)
    {
        const int padding = 4;
        var glyphs = face.TakeGlyphs();
        if (glyphs is null)
        {
            Log.Error($"Font atlas for {face.Path} could not be built; text in it will not draw");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, face.Codepoints.Length, face.BaseSize, padding, 0);
        Premultiply(atlas);
        // The smaller levels are made here rather than by the GL: a software GL first builds and compiles a
        // shader for that, which would hold up the first frame by a fifth of a second.
        var mipmapped = FontAtlasMipmaps.Build(atlas);
        var font = new Font
        {
            BaseSize = face.BaseSize, GlyphCount = face.Codepoints.Length, GlyphPadding = padding,
            Texture = Raylib.LoadTextureFromImage(mipmapped), Recs = recs, Glyphs = glyphs,
        };
        var ownLevels = mipmapped.Data != atlas.Data;
        if (ownLevels)
        {
            Raylib.UnloadImage(mipmapped);
        }
        Raylib.UnloadImage(atlas);
        if (font.Texture.Id == 0)
        {
            Log.Error($"Font atlas for {face.Path} could not be uploaded; text in it will not draw");
            Raylib.UnloadFont(font);
            return null;
        }
        if (!ownLevels)
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
        }
        // Bilinear on a mipmapped texture samples the nearest mip level: text stays smooth when drawn small,
        // at about half the cost of trilinear in a software rasterizer.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded.Add(font);
        cache.SetFontTexture(id, font.Texture);
        return Wrap(face, id, font);
    }

    private static GlyphAtlas Wrap(FontFace face, int id, Font font)
    {
        var n = font.GlyphCount;
        var recs = new RectF[n];
        var ox = new float[n];
        var oy = new float[n];
        for (var i = 0; i < n; i++)
        {
            var r = font.Recs[i];
            recs[i] = new RectF(r.X, r.Y, r.Width, r.Height);
            ox[i] = font.Glyphs[i].OffsetX;
            oy[i] = font.Glyphs[i].OffsetY;
        }
        return new GlyphAtlas(face, id, font.Texture.Width, font.Texture.Height, font.GlyphPadding, recs, ox, oy);
    }

    /// <summary>Grey-alpha atlas to premultiplied form (grey = alpha), as everything is drawn premultiplied.</summary>
    private static void Premultiply(Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data is null)
        {
            return;
        }
        var p = (byte*)atlas.Data;
        var n = atlas.Width * atlas.Height;
        for (var i = 0; i < n; i++)
        {
            p[2 * i] = p[2 * i + 1];
        }
    }

    /// <summary>raylib's built-in bitmap font, when no TTF exists (Latin only).</summary>
    private static GlyphAtlas? FromDefaultFont(RaylibTextureCache cache)
    {
        var font = Raylib.GetFontDefault();
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            return null;
        }
        var cps = new int[font.GlyphCount];
        var adv = new float[font.GlyphCount];
        for (var i = 0; i < cps.Length; i++)
        {
            cps[i] = font.Glyphs[i].Value;
            adv[i] = font.Glyphs[i].AdvanceX != 0 ? font.Glyphs[i].AdvanceX : font.Recs[i].Width;
        }
        var face = FontFace.FromMetrics("raylib default font", font.BaseSize, cps, adv);
        cache.SetFontTexture(RegularId, font.Texture);
        return Wrap(face, RegularId, font);
    }

    public void Dispose()
    {
        foreach (var f in loaded)
        {
            Raylib.UnloadFont(f);
        }
        loaded.Clear();
    }
}
