using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>
/// One round dot on a clear tile, as a texture of its own so that a line can repeat it along its length: with
/// <see cref="DotsPerUnit"/> tiles per world unit and the aim line's width the dots come out round.
/// </summary>
public static class DottedLineTexture
{
    public const string SpriteName = "line_dots";
    public const float DotsPerUnit = 2f;
    public const int Width = 64;
    public const int Height = 32;

    /// <summary>The dot's sprite: painted and registered with the game's sprites the first time it is asked for.</summary>
    public static Sprite Get()
    {
        if (SpriteRegistry.Contains(SpriteName))
        {
            return SpriteRegistry.Get(SpriteName)!;
        }
        var image = new ImageBuffer(Width, Height);
        new Painter(image).FillCircle(new Vector2(Width / 2f, Height / 2f), Height * 0.44f, Color.White, 1.5f);
        var id = TextureStore.Add(image);
        var sprite = new Sprite(SpriteName, id, new RectF(0, 0, Width, Height), new Vector2(0.5f, 0.5f));
        SpriteRegistry.Register(sprite);
        return sprite;
    }
}
