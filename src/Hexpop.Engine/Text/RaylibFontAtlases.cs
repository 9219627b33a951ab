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

    /// <summary>
    /// The CPU half of the atlases (rasterising the glyphs, packing them, the smaller levels); needs no window, so
    /// it runs on a worker while the window opens.
    /// </summary>
    public static Task<Prepared> PrepareAsync() => Task.Run(Prepare);

    public static Prepared Prepare()
    {
        var regular = Fonts.Regular;
        if (regular is null)
        {
            return new Prepared(null, null);
        }
        var bold = Fonts.Bold;
        return new Prepared(PrepareFace(regular, RegularId), bold is null ? null : PrepareFace(bold, BoldId));
    }

    /// <summary>Uploads prepared atlases (made now when none are given); needs the window's GL context.</summary>
    public void Load(RaylibTextureCache cache, Prepared? prepared = null)
    {
        if (Fonts.Regular is null)
        {
            Regular = FromDefaultFont(cache);
            return;
        }
        prepared ??= Prepare();
        Regular = prepared.Regular is null ? null : Upload(prepared.Regular, cache);
        Bold = prepared.Bold is null ? null : Upload(prepared.Bold, cache);
    }

    private static PreparedFace? PrepareFace(FontFace face, int id)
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
        return new PreparedFace(face, id, padding, (nint)glyphs, (nint)recs, atlas, mipmapped);
    }

    private GlyphAtlas? Upload(PreparedFace p, RaylibTextureCache cache)
    {
        var face = p.Face;
        var atlas = p.Atlas;
        var mipmapped = p.Mipmapped;
        var font = new Font
        {
            BaseSize = face.BaseSize, GlyphCount = face.Codepoints.Length, GlyphPadding = p.Padding,
            Texture = Raylib.LoadTextureFromImage(mipmapped), Recs = (Rectangle*)p.Recs, Glyphs = (GlyphInfo*)p.Glyphs,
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
        cache.SetFontTexture(p.Id, font.Texture);
        return Wrap(face, p.Id, font);
    }

    /// <summary>Glyph atlases made on the CPU, waiting for upload.</summary>
    internal sealed record Prepared(PreparedFace? Regular, PreparedFace? Bold);

    /// <summary>One face's rasterised glyphs (raylib arrays, owned until upload) and its atlas image with levels.</summary>
    internal sealed record PreparedFace(FontFace Face, int Id, int Padding, nint Glyphs, nint Recs, Raylib_cs.Image Atlas, Raylib_cs.Image Mipmapped);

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
