using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A region of a texture with a pivot (0..1 of the region, y down) and a world scale. A picture packed without its
/// clear margins (see <see cref="AtlasBuilder"/>) keeps its whole size, pivot and borders in <see cref="Source"/>;
/// only <see cref="TextureRect"/> of it holds its pixels, and drawing covers only that part.
/// </summary>
public sealed class Sprite
{
    private static readonly RectF Whole = new(0, 0, 1, 1);

    public Sprite(string name, int textureId, RectF source, Vector2 pivot, float pixelsPerUnit = 100f)
        : this(name, textureId, source, source, pivot, pixelsPerUnit)
    {
    }

    /// <param name="textureRect">The part of <paramref name="source"/> that holds pixels; the rest of it is clear.</param>
    public Sprite(string name, int textureId, RectF source, RectF textureRect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        TextureId = textureId;
        Source = source;
        TextureRect = textureRect.Intersect(source);
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        StoredPart = TextureRect == source || source.Width <= 0 || source.Height <= 0
            ? Whole
            : new RectF((TextureRect.X - source.X) / source.Width, (TextureRect.Y - source.Y) / source.Height,
                TextureRect.Width / source.Width, TextureRect.Height / source.Height);
    }

    public string Name { get; }
    /// <summary>Id in <see cref="TextureStore"/>.</summary>
    public int TextureId { get; }
    /// <summary>
    /// The whole picture's rectangle in texture pixels: its size is the sprite's size. Outside <see cref="TextureRect"/>
    /// it lies over the texture's other pixels (other pictures of the page), which are not part of this picture.
    /// </summary>
    public RectF Source { get; }
    /// <summary>The part of <see cref="Source"/> whose pixels are in the texture; everything else of the picture is clear.</summary>
    public RectF TextureRect { get; }
    /// <summary><see cref="TextureRect"/> as a part of the whole picture, 0..1 with y down (0, 0, 1, 1 when nothing was cut).</summary>
    public RectF StoredPart { get; }
    /// <summary>True when the picture's clear margins were left out of the texture.</summary>
    public bool IsTrimmed => StoredPart != Whole;
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);

    /// <summary>
    /// The texture pixel at (<paramref name="u"/>, <paramref name="v"/>) of the whole picture (0..1, y down); false where
    /// that point lies in a margin left out of the texture, which is clear.
    /// </summary>
    public bool TryTexel(float u, float v, out int x, out int y)
    {
        var px = Source.X + u * Source.Width;
        var py = Source.Y + v * Source.Height;
        if (IsTrimmed && (px < TextureRect.X || px >= TextureRect.XMax || py < TextureRect.Y || py >= TextureRect.YMax))
        {
            x = y = 0;
            return false;
        }
        x = (int)px;
        y = (int)py;
        return true;
    }
}
