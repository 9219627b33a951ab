/*
 * Separates a fixed colour from a random one, defaulting to Color.
 */
namespace Hexpop.Data.Enums;

public enum ColorBubbleTypeInStack
{
    Color = 0,
    RandomColor = 1,
}
