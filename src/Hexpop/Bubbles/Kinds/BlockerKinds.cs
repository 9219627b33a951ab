
using Hexpop.Data.Enums;
using Hexpop.Platform.Art;

namespace Hexpop.Bubbles.Kinds;

/// <summary>The blocker kinds, each defined once, in type order (entry N is type N). An unknown type reads as a blocker with no special rule, no picture and no palette slot.</summary>
public static class BlockerKinds
{
    private const string StoneBreak = "SFX_Game_Bubble_StoneBreak";

    private static readonly BlockerKindDefinition[] table =
    {
        new(BlockerBubbleType.WoodBubble, "blocker_wood", BlockerArt.DrawWood) { BreaksNextToPop = true, InEditorPalette = true },
        new(BlockerBubbleType.StoneBubble, "blocker_stone", BlockerArt.DrawStone) { DropsCarriedReward = false, FallBreakSound = StoneBreak, InEditorPalette = true },
        new(BlockerBubbleType.SpikyBubble, "blocker_spiky", BlockerArt.DrawSpiky) { DestroysColourShot = true, FallBreakSound = StoneBreak },
        new(BlockerBubbleType.StickyBubble, "blocker_sticky", BlockerArt.DrawSticky) { HoldsItsIsland = true, PopsInsteadOfFalling = true, PopSound = "Sticky", InEditorPalette = true },
        new(BlockerBubbleType.IceBlocker_void, "blocker_ice", BlockerArt.DrawIce) { MeltsNextToPop = true, ShowsBreakEffect = false },
        new(BlockerBubbleType.BasketBallBubble, "blocker_basketball", BlockerArt.DrawBasketball) { IsRing = true, InEditorPalette = true },
    };

    private static readonly BlockerKindDefinition unknown = new((BlockerBubbleType)(-1));

    /// <summary>Every defined kind, in type order.</summary>
    public static IReadOnlyList<BlockerKindDefinition> All => table;

    /// <summary>Each defined kind's picture (its sprite, drawn by its routine), in type order, for the game's art.</summary>
    public static IEnumerable<ArtPiece> Pieces() => table.Select(kind => new ArtPiece(kind.SpriteName!, kind.Draw!));

    public static BlockerKindDefinition Of(BlockerBubbleType type) =>
        IsDefined(type) ? table[(int)type] : unknown;

    /// <summary>True for a type the table defines; a level file naming any other is refused.</summary>
    public static bool IsDefined(BlockerBubbleType type) => (uint)type < (uint)table.Length;
}
