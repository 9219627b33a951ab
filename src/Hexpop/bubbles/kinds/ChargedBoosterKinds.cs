using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>One charged booster (filled by the bars during a level): the icon of its free-booster banner.</summary>
public sealed record ChargedBoosterDefinition(SpecialBubbleType Type, string FreeBannerIcon);

/// <summary>The charged boosters, each defined once, in type order; <see cref="SpecialBubbleType.none"/> has no definition.</summary>
public static class ChargedBoosterKinds
{
    private static readonly ChargedBoosterDefinition[] table =
    {
        new(SpecialBubbleType.Frozen, "FreeFrozen"),
        new(SpecialBubbleType.Fire, "FreeFire"),
        new(SpecialBubbleType.Harpoon, "FreeHarpoon"),
    };

    public static IReadOnlyList<ChargedBoosterDefinition> All => table;

    /// <summary>The definition of <paramref name="type"/>, or null for none or a type no build knows.</summary>
    public static ChargedBoosterDefinition? Find(SpecialBubbleType type) =>
        (uint)type < (uint)table.Length ? table[(int)type] : null;
}
