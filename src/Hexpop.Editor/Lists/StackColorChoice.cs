
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Lists;

/// <summary>The options of a colour-stack row, in option order: eight random slots, then the colours a designer may preset.</summary>
public enum StackColorChoice
{
    Rand1 = 0,
    Rand2 = 1,
    Rand3 = 2,
    Rand4 = 3,
    Rand5 = 4,
    Rand6 = 5,
    Rand7 = 6,
    Rand8 = 7,
    Blue = 8,
    Green = 9,
    Orange = 10,
    Pink = 11,
    Violet = 12,
    Red = 13,
    Cyan = 14,
    Yellow = 15,
}

/// <summary>
/// Maps a preset shooter bubble to the option its row shows and back. Choosing a random slot keeps the entry's
/// colour and choosing a colour keeps its slot, so switching back and forth loses neither.
/// </summary>
public static class StackColorChoices
{
    public static readonly string[] Names = Enum.GetNames<StackColorChoice>();

    public static StackColorChoice Shown(ColorInStack entry)
    {
        if (entry.ColorType == ColorBubbleTypeInStack.RandomColor)
        {
            return entry.randomType is >= RandomBubbleType.Random1 and <= RandomBubbleType.Random8
                ? (StackColorChoice)(int)entry.randomType
                : StackColorChoice.Rand8;
        }
        if (entry.ColorType == ColorBubbleTypeInStack.Color)
        {
            // Black and Brown have no option; their rows show Blue until a colour is chosen.
            return entry.color is >= ColorBubbleType.Green and <= ColorBubbleType.Yellow
                ? (StackColorChoice)((int)entry.color + 6)
                : StackColorChoice.Blue;
        }
        return StackColorChoice.Rand1;
    }

    public static void Choose(StackColorChoice choice, ColorInStack entry)
    {
        if (choice <= StackColorChoice.Rand8)
        {
            entry.ColorType = ColorBubbleTypeInStack.RandomColor;
            entry.randomType = (RandomBubbleType)(int)choice;
        }
        else
        {
            entry.ColorType = ColorBubbleTypeInStack.Color;
            entry.color = choice == StackColorChoice.Blue ? ColorBubbleType.Blue : (ColorBubbleType)((int)choice - 6);
        }
    }
}
