using System.Numerics;

namespace Hexpop.Engine;

/// <summary>A region of a texture with a pivot (0..1 of the region, y down) and a world scale.</summary>
public sealed class Sprite
{
    public Sprite(string name, int textureId, RectF source, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        TextureId = textureId;
        Source = source;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    /// <summary>Id in <see cref="TextureStore"/>.</summary>
    public int TextureId { get; }
    /// <summary>Pixel rectangle in the texture.</summary>
    public RectF Source { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Source.Width / PixelsPerUnit, Source.Height / PixelsPerUnit);
}
