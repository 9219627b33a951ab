using Hexpop.Garden.Model;

namespace Hexpop.Garden.Elements;

/// <summary>How an element finds its records in the garden tree: its object, an alternative object and a look.</summary>
public static class GardenElementRecords
{
    /// <summary>The zone's object with that key and container number, or null.</summary>
    public static GardenObject? FindObject(ZoneContainer? zone, string key, int container)
    {
        if (zone is null)
        {
            return null;
        }
        foreach (var item in zone.objectsInZone)
        {
            if (item.Key == key && item.objectContainer == container)
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// The object's alternative with that key and number, else its first one (null when it offers none). Every
    /// alternative visited is linked to the object, which its stored keys are built on.
    /// </summary>
    public static VariableItem? FindAlternative(GardenObject item, string key, int number)
    {
        foreach (var alternative in item.selectorsVariable)
        {
            alternative.gardenObject ??= item;
            if (alternative.Key == key && alternative.number == number)
            {
                return alternative;
            }
        }
        return item.selectorsVariable.Count > 0 ? item.selectorsVariable[0] : null;
    }

    /// <summary>
    /// The alternative's look with that key and number, else its first one (null when it has none). Every look
    /// visited is linked to the alternative, so its stored choice lives under the alternative's key.
    /// </summary>
    public static VariantItem? FindLook(VariableItem alternative, string key, int number)
    {
        foreach (var look in alternative.selectors)
        {
            look.oVariable = alternative;
            look.isVariable = true;
            if (look.Key == key && look.SelectedNumber == number)
            {
                return look;
            }
        }
        return alternative.selectors.Count > 0 ? alternative.selectors[0] : null;
    }
}
