using Hexpop.Engine;

namespace Hexpop.Data.Enums;

/// <summary>The kinds of booster bubble in the grid; the harpoon keeps its stored name in template names.</summary>
public enum BoosterBubbleType
{
    Bomb = 0,
    HorizontalBomb = 1,
    ColorBomb = 2,
    FrozenCone = 3,
    FireLine = 4,
    [StoredName("Garpun")] Harpoon = 5,
}
