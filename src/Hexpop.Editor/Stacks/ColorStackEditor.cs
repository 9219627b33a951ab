using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Lists;

namespace Hexpop.Editor.Stacks;

/// <summary>The editor of one preset shooter sequence: the level's single one, or the one of a zone.</summary>
public sealed class ColorStackEditor
{
    private readonly EditorContext context;

    public ColorStackEditor(EditorContext context, bool isZone, int zoneIndex)
    {
        this.context = context;
        IsZone = isZone;
        ZoneIndex = zoneIndex;
        Label = "Zone " + zoneIndex.ToString(CultureInfo.InvariantCulture);
        List = new ReorderableList<ColorInStack>(() => Stack().colorsInStacks, list => Stack().colorsInStacks = list, NewEntry);
    }

    public bool IsZone { get; }
    public int ZoneIndex { get; }

    /// <summary>"Zone " and the index, also "Zone 0" for the single stack of a level without zones.</summary>
    public string Label { get; }

    public ReorderableList<ColorInStack> List { get; }

    /// <summary>A new entry: the first random slot.</summary>
    public static ColorInStack NewEntry() => new() { ColorType = ColorBubbleTypeInStack.RandomColor, color = ColorBubbleType.Blue, randomType = RandomBubbleType.Random1 };

    /// <summary>The stack edited; a zone the level has no stack for yet gets empty ones up to it.</summary>
    public ColorsStack Stack()
    {
        var level = context.Level;
        if (!IsZone)
        {
            return level.AvailableColorsStack ??= new ColorsStack();
        }
        var zones = level.AvailableColorsStacksByZone ??= new List<ColorsStack?>();
        while (zones.Count <= ZoneIndex)
        {
            zones.Add(new ColorsStack());
        }
        return zones[ZoneIndex] ??= new ColorsStack();
    }
}
