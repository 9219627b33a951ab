using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// The authored garden: zones, the objects in each zone, their prices, construction times and looks. Read once
/// from assets/Garden/GardenData.json; the records never change while the game runs, apart from the back links
/// that <see cref="LinkRecords"/> fills in.
/// </summary>
public sealed class GardenData
{
    public const string AssetName = "Garden/GardenData";

    public GardenZone zones = new();

    /// <summary>The shipped garden, linked; an empty garden (logged) when the file is missing or broken.</summary>
    public static GardenData Load()
    {
        // A missing or broken file is logged by the loader.
        var data = Assets.Load<GardenData>(AssetName);
        if (data is null)
        {
            Log.Error($"Garden data {AssetName} could not be read; the garden is empty");
            data = new GardenData();
        }
        data.LinkRecords();
        return data;
    }

    /// <summary>Fills in the back links the stored keys are built on: each object's zone, each look's object, each picture's look.</summary>
    public void LinkRecords()
    {
        zones ??= new GardenZone();
        zones.zones ??= new List<ZoneContainer>();
        zones.zones.RemoveAll(z => z is null);
        foreach (var zone in zones.zones)
        {
            zone.objectsInZone ??= new List<GardenObject>();
            zone.objectsInZone.RemoveAll(o => o is null);
            foreach (var item in zone.objectsInZone)
            {
                item.gardenContainer = zone;
                item.BuyData ??= new BuyAndUpgradeData();
                item.visualElements ??= new List<ElementVisualSet>();
                item.selectors = LinkLooks(item.selectors, item, null);
                item.selectorsVariable ??= new List<VariableItem>();
                item.selectorsVariable.RemoveAll(v => v is null);
                foreach (var variable in item.selectorsVariable)
                {
                    variable.gardenObject = item;
                    variable.visualElements ??= new List<ElementVisualSet>();
                    variable.selectors = LinkLooks(variable.selectors, item, variable);
                }
            }
        }
    }

    private static List<VariantItem> LinkLooks(List<VariantItem>? looks, GardenObject owner, VariableItem? variable)
    {
        looks ??= new List<VariantItem>();
        looks.RemoveAll(l => l is null);
        foreach (var look in looks)
        {
            look.oContainer = owner;
            look.oVariable = variable;
            look.isVariable = variable is not null;
            look.visualItems ??= new List<SeasonVisual>();
            look.visualItems.RemoveAll(v => v is null);
            foreach (var picture in look.visualItems)
            {
                picture.selectedGarden = look;
            }
        }
        return looks;
    }
}
