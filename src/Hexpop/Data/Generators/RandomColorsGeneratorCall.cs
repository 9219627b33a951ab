
using Hexpop.Data.Enums;

namespace Hexpop.Data.Generators;

/// <summary>One weighted colour of the hand colour picker.</summary>
public sealed class RandomColorsGeneratorCall
{
    public int MassIndex;
    public int Weight;
    public ColorBubbleType color;
    public RandomBubbleType randomColor;
}
