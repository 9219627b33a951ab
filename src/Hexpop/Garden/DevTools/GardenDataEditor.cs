using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Garden.Seasons;

namespace Hexpop.Garden.DevTools;

/// <summary>
/// The designers' garden-data editor as code: every record gets its wrapper on its first drawing, and the data
/// checks tell what in the authored garden would show wrongly. The tests and the authoring tools call it; the game
/// itself does not.
/// </summary>
public sealed class GardenDataEditor
{
    public const string SpriteTableAsset = GardenSpriteTable.AssetName;

    private readonly Dictionary<object, object> wrappers = new(ReferenceEqualityComparer.Instance);
    private readonly Func<GardenSpriteTable?> loadTable;

    public GardenDataEditor(Func<GardenSpriteTable?>? loadTable = null) =>
        this.loadTable = loadTable ?? (static () => Assets.Load<GardenSpriteTable>(SpriteTableAsset));

    /// <summary>The record's wrapper, made on its first drawing.</summary>
    public EditorBeacon<T> Wrapper<T>(T record) where T : class
    {
        if (!wrappers.TryGetValue(record, out var made))
        {
            made = record is SeasonVisual picture ? new ESeasonVisual(picture, loadTable) : new EditorBeacon<T>(record);
            wrappers[record] = made;
        }
        return (EditorBeacon<T>)made;
    }

    public void Draw<T>(T record) where T : class => Wrapper(record).DrawData();

    /// <summary>Draws the whole garden: the zone group, then each zone, object, look, picture and alternative object.</summary>
    public void Draw(GardenData data)
    {
        Draw(data.zones);
        foreach (var zone in data.zones.zones)
        {
            Draw(zone);
            foreach (var item in zone.objectsInZone)
            {
                Draw(item);
                foreach (var look in item.selectors)
                {
                    Draw(look);
                    look.visualItems.ForEach(Draw);
                }
                item.selectorsVariable.ForEach(Draw);
            }
        }
    }

    /// <summary>What is wrong with the authored garden, one line per fault; empty when all is well.</summary>
    public static List<string> Check(GardenData data, GardenSpriteTable table)
    {
        var faults = new List<string>();
        foreach (var number in data.zones.zones.GroupBy(z => z.ZoneNumber).Where(g => g.Count() > 1).Select(g => g.Key))
        {
            faults.Add($"zone number {number} is used twice");
        }
        foreach (var zone in data.zones.zones)
        {
            foreach (var key in zone.objectsInZone.GroupBy(o => o.Key).Where(g => g.Count() > 1).Select(g => g.Key))
            {
                faults.Add($"zone {zone.ZoneNumber}: object \"{key}\" is used twice");
            }
            foreach (var item in zone.objectsInZone)
            {
                foreach (var look in item.selectors)
                {
                    CheckLook(faults, $"zone {zone.ZoneNumber}, {item.Key}, look {look.Key}", look, table);
                }
                foreach (var variable in item.selectorsVariable)
                {
                    if (variable.selectors.Count == 0)
                    {
                        faults.Add($"zone {zone.ZoneNumber}, {item.Key}: alternative object {variable.Key} offers nothing");
                    }
                    foreach (var look in variable.selectors)
                    {
                        CheckLook(faults, $"zone {zone.ZoneNumber}, {item.Key}, alternative {variable.Key}, look {look.Key}", look, table);
                    }
                }
            }
        }
        return faults;
    }

    private static void CheckLook(List<string> faults, string where, VariantItem look, GardenSpriteTable table)
    {
        if (look.visualItems.Count == 0)
        {
            faults.Add(where + ": no pictures");
        }
        foreach (var picture in look.visualItems.Where(p => p.needSprite))
        {
            var container = table.data.GetData(picture.type)?.GetData(picture.ObjectName);
            if (container is null)
            {
                faults.Add($"{where}: picture \"{picture.ObjectName}\" is not in the sprite table's {picture.type} family");
                continue;
            }
            foreach (var season in Enum.GetValues<Hexpop.Core.Icons.GardenSeason>())
            {
                if (string.IsNullOrEmpty(container.GetSeason(season)?.SpriteKey))
                {
                    faults.Add($"{where}: picture \"{picture.ObjectName}\" has no {season} asset");
                }
            }
        }
    }
}
