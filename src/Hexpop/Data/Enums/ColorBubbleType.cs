/*
 * Lists bubble colours; a template-stacked level offers Blue, Red, Green and Orange.
 */
namespace Hexpop.Data.Enums;

public enum ColorBubbleType
{
    Black = 0,
    Blue = 1,
    Brown = 2,
    Green = 3,
    Orange = 4,
    Pink = 5,
    Violet = 6,
    Red = 7,
    Cyan = 8,
    Yellow = 9,
}
