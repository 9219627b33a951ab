using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>The blocker kinds, each defined once, in type order. An unknown type reads as a blocker with no special rule.</summary>
public static class BlockerKinds
{
    private const string StoneBreak = "SFX_Game_Bubble_StoneBreak";

    private static readonly BlockerKindDefinition[] table =
    {
        new(BlockerBubbleType.WoodBubble) { BreaksNextToPop = true },
        new(BlockerBubbleType.StoneBubble) { DropsCarriedReward = false, FallBreakSound = StoneBreak },
        new(BlockerBubbleType.SpikyBubble) { DestroysColourShot = true, FallBreakSound = StoneBreak },
        new(BlockerBubbleType.StickyBubble) { HoldsItsIsland = true, PopsInsteadOfFalling = true, PopSound = "Sticky" },
        new(BlockerBubbleType.IceBlocker_void) { MeltsNextToPop = true, ShowsBreakEffect = false },
        new(BlockerBubbleType.BasketBallBubble) { IsRing = true },
    };

    private static readonly BlockerKindDefinition unknown = new((BlockerBubbleType)(-1));

    /// <summary>Every defined kind, in type order.</summary>
    public static IReadOnlyList<BlockerKindDefinition> All => table;

    public static BlockerKindDefinition Of(BlockerBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : unknown;
}
