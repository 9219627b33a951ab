using Hexpop.Data.Enums;

namespace Hexpop.Data.LevelFiles;

/// <summary>One entry of a preset shooter sequence: a fixed colour or the colour of a random slot.</summary>
public sealed class ColorInStack
{
    public ColorBubbleTypeInStack ColorType;
    public ColorBubbleType color;
    public RandomBubbleType randomType;

    public ColorInStack Copy() => (ColorInStack)MemberwiseClone();
}
