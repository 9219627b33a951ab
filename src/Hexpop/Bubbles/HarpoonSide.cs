/*
 * Tells the harpoon's two sides apart, as 0 and 1.
 */
namespace Hexpop.Bubbles;

public enum HarpoonSide
{
    Left = 0,
    Right = 1,
}
