namespace Hexpop.Data;

public enum MechanicType
{
    none = 0,
    changeColorBubble = 1,
    flyColorBubble = 2,
    flyColorBubbleCollectable = 3,
}
