
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// One grid booster kind (a booster bubble placed by the level): whether its blast plays as a sequence of
/// its own instead of popping with the removal that caught it, and whether the destroy engine chains it.
/// Its blast is its class's <see cref="BoosterBubble.Resolve"/> and its sound <see cref="BoosterBubble.PopSound"/>.
/// </summary>
public sealed record GridBoosterDefinition(BoosterBubbleType Type)
{
    public bool GoesOffAsSequence { get; init; }

    public bool ChainsInDestroyEngine { get; init; }
}

/// <summary>The grid booster kinds, each defined once, in type order.</summary>
public static class GridBoosterKinds
{
    private static readonly GridBoosterDefinition[] table =
    {
        new(BoosterBubbleType.Bomb),
        new(BoosterBubbleType.HorizontalBomb),
        new(BoosterBubbleType.ColorBomb),
        new(BoosterBubbleType.FrozenCone) { GoesOffAsSequence = true, ChainsInDestroyEngine = true },
        new(BoosterBubbleType.FireLine) { GoesOffAsSequence = true, ChainsInDestroyEngine = true },
        new(BoosterBubbleType.Harpoon) { ChainsInDestroyEngine = true },
    };

    private static readonly GridBoosterDefinition unknown = new((BoosterBubbleType)(-1));

    public static IReadOnlyList<GridBoosterDefinition> All => table;

    public static GridBoosterDefinition Of(BoosterBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : unknown;
}
