using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Garden.DevTools;

/// <summary>A picture's wrapper: it finds the sprite table on its first drawing and lets the editor pick the picture's name from it.</summary>
public sealed class ESeasonVisual(SeasonVisual data, Func<GardenSpriteTable?> loadTable) : EditorBeacon<SeasonVisual>(data)
{
    public GardenSpriteTable? soData;
    /// <summary>The picture's name was picked from the table.</summary>
    public bool isNameValueSet;
    public int indexName = -1;

    public override void DrawData()
    {
        base.DrawData();
        soData ??= loadTable();
    }

    /// <summary>The names the table offers for the picture's family.</summary>
    public IReadOnlyList<string> Names() =>
        soData?.data.GetData(data.type)?.containers.Select(c => c.Key).ToList() ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Gives the picture the table's name at <paramref name="index"/>; false (nothing changed) when there is none.</summary>
    public bool PickName(int index)
    {
        var names = Names();
        if (index < 0 || index >= names.Count)
        {
            return false;
        }
        indexName = index;
        data.ObjectName = names[index];
        isNameValueSet = true;
        return true;
    }
}
