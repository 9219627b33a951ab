namespace Hexpop.Data;

public enum ColorBubbleTypeInStack
{
    Color = 0,
    RandomColor = 1,
}
