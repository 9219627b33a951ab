/*
 * Lists booster choices; None is 5, so unset values mean AIM.
 */
namespace Hexpop.Data.Enums;

public enum FreeBoostersPack
{
    AIM = 0,
    Show3 = 1,
    Rainbow = 2,
    Cumulative = 3,
    Bubble_5 = 4,
    None = 5,
}
