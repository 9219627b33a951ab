/*
 * Copies a sequence entry by entry, so edits to one leave the other alone; null entries become
 * default ones, keeping positions.
 */
namespace Hexpop.Data.LevelFiles;

/// <summary>A preset shooter sequence in serving order.</summary>
public sealed class ColorsStack
{
    public List<ColorInStack?> colorsInStacks = new();

    public ColorsStack Copy()
    {
        var c = new ColorsStack();
        foreach (var entry in colorsInStacks)
        {
            c.colorsInStacks.Add(entry?.Copy() ?? new ColorInStack());
        }
        return c;
    }
}
