/*
 * Tells three bubble mechanics apart, with none as the default.
 */
namespace Hexpop.Data.Enums;

public enum MechanicType
{
    none = 0,
    changeColorBubble = 1,
    flyColorBubble = 2,
    flyColorBubbleCollectable = 3,
}
