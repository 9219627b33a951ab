
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Stacks;

/// <summary>
/// The editors of the level's preset shooter sequences: one for a level without zones, one per zone otherwise.
/// Rebuilt whenever the level is replaced, resized or cleared.
/// </summary>
public sealed class ColorStacks
{
    private readonly EditorContext context;
    private readonly List<ColorStackEditor> editors = new();

    public ColorStacks(EditorContext context)
    {
        this.context = context;
        UpdateAsInfo();
        context.LevelReplaced += UpdateAsInfo;
    }

    public IReadOnlyList<ColorStackEditor> Editors => editors;

    /// <summary>
    /// Makes one editor per stack. With zones the level keeps exactly one stack per zone: missing ones are
    /// added empty, those past the zone count are dropped.
    /// </summary>
    public void UpdateAsInfo()
    {
        editors.Clear();
        var level = context.Level;
        if (!level.isEnableZoneMode)
        {
            editors.Add(new ColorStackEditor(context, false, 0));
            return;
        }
        var old = level.AvailableColorsStacksByZone ?? new List<ColorsStack?>();
        var zones = new List<ColorsStack?>();
        for (int z = 0; z < Math.Max(0, level.ZoneCount); z++)
        {
            zones.Add(z < old.Count && old[z] is { } kept ? kept : new ColorsStack());
        }
        level.AvailableColorsStacksByZone = zones;
        for (int z = 0; z < zones.Count; z++)
        {
            editors.Add(new ColorStackEditor(context, true, z));
        }
    }
}
