using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// Everything that sets one blocker kind apart, in one place: the grid, the drop and the destroy stages
/// ask the kind instead of testing the blocker's type; the art, the bubble templates and pools, the level file
/// check and the editor's palette read the table. A new blocker kind is one entry in <see cref="BlockerKinds"/>.
/// </summary>
/// <param name="SpriteName">The name its picture is registered under (also the editor's icon); null for an unknown kind.</param>
/// <param name="Draw">Draws its picture, a bubble-sized image; null for an unknown kind.</param>
public sealed record BlockerKindDefinition(BlockerBubbleType Type, string? SpriteName = null, Func<ImageBuffer>? Draw = null)
{
    /// <summary>The designer can paint it: it has a slot in the editor's third palette (Ctrl and a digit), in table order.</summary>
    public bool InEditorPalette { get; init; }

    /// <summary>An island holding this blocker and more than one bubble stays up (sticky).</summary>
    public bool HoldsItsIsland { get; init; }

    /// <summary>It pops where it is instead of falling when its island drops, with <see cref="PopSound"/> (sticky).</summary>
    public bool PopsInsteadOfFalling { get; init; }

    /// <summary>The sound of <see cref="PopsInsteadOfFalling"/>.</summary>
    public string? PopSound { get; init; }

    /// <summary>It breaks when a colour bubble next to it pops (wood).</summary>
    public bool BreaksNextToPop { get; init; }

    /// <summary>It turns into colour bubbles when a colour group next to it pops (ice).</summary>
    public bool MeltsNextToPop { get; init; }

    /// <summary>A colour shot that lands against it is destroyed and the turn is a miss (spiky).</summary>
    public bool DestroysColourShot { get; init; }

    /// <summary>A reward or crystal it carries is handed out when it drops (all but stone).</summary>
    public bool DropsCarriedReward { get; init; } = true;

    /// <summary>It shows its break particles when it goes (all but ice).</summary>
    public bool ShowsBreakEffect { get; init; } = true;

    /// <summary>It is a basketball ring: its own component, turned and sized by the level file.</summary>
    public bool IsRing { get; init; }

    /// <summary>The sound when it shatters at the bottom of a fall.</summary>
    public string FallBreakSound { get; init; } = "SFX_Game_Bubble_FallPop";
}
