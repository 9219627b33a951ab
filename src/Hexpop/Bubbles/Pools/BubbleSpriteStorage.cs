using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Pools;

/// <summary>The colour-to-sprite table of the pool host (every bubble pool the host builds shares it).</summary>
public sealed class BubbleSpriteStorage
{
    public sealed class BubbleSpriteEntry
    {
        public ColorBubbleType color;
        public Sprite? sprite;
    }

    public List<BubbleSpriteEntry> bubbles = new();
    public Sprite? defaultSprite;

    public Sprite? GetSprite(ColorBubbleType type)
    {
        foreach (var e in bubbles)
        {
            if (e.color == type)
            {
                return e.sprite;
            }
        }
        return defaultSprite;
    }
}
