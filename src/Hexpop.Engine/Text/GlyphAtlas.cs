namespace Hexpop.Engine;

/// <summary>Where the glyphs of a <see cref="FontFace"/> sit in a texture (same glyph indices as the face).</summary>
public sealed class GlyphAtlas
{
    public GlyphAtlas(FontFace face, int textureId, int textureWidth, int textureHeight, int padding, RectF[] recs, float[] offsetX, float[] offsetY)
    {
        Face = face;
        TextureId = textureId;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        Padding = padding;
        Recs = recs;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public FontFace Face { get; }
    /// <summary>Texture id as the backend knows it (font atlases use negative ids).</summary>
    public int TextureId { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public int Padding { get; }
    /// <summary>Glyph rectangles in texture pixels (without padding), by glyph index.</summary>
    public RectF[] Recs { get; }
    /// <summary>Glyph offsets from the pen position (x) and the top of the line (y) at the base size.</summary>
    public float[] OffsetX { get; }
    public float[] OffsetY { get; }
}
