/*
 * Lists special bubbles; none is 3, so unset values mean Frozen.
 */
namespace Hexpop.Data.Enums;

public enum SpecialBubbleType
{
    Frozen = 0,
    Fire = 1,
    Harpoon = 2,
    none = 3,
}
