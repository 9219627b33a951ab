/*
 * Tells six booster bubbles apart; Bomb is the default value.
 */
namespace Hexpop.Data;

public enum BoosterBubbleType
{
    Bomb = 0,
    HorizontalBomb = 1,
    ColorBomb = 2,
    FrozenCone = 3,
    FireLine = 4,
    Garpun = 5,
}
