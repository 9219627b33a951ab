namespace Hexpop.Data;

public enum FilledSpecialBubbleType
{
    explode = 0,
    fall = 1,
    all = 2,
}
