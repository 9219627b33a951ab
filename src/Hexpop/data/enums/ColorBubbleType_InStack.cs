/*
 * Separates a stack's fixed colour entries from random ones; Color is default.
 */
namespace Hexpop.Data;

public enum ColorBubbleType_InStack
{
    Color = 0,
    RandomColor = 1,
}
