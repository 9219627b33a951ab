
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles.Factory;

public partial class BubbleFactory
{
    /// <summary>One colour of the level's palette and its pool.</summary>
    public sealed class RandomBubblePoolContainer
    {
        public ObjectBubblePool? pool;
        public ColorBubbleType type;
    }

    /// <summary>The colour given to one random group.</summary>
    public sealed class RandomizeBubbleContainer
    {
        public ObjectBubblePool? pool;
        public RandomBubbleType type;
        public ColorBubbleType typeColor;

        public RandomizeBubbleContainer Copy() => new() { pool = pool, type = type, typeColor = typeColor };
    }
}
