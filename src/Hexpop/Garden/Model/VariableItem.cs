namespace Hexpop.Garden.Model;

/// <summary>One alternative object that a variable element offers in place of its object.</summary>
public sealed class VariableItem
{
    public string Key = "";
    public int number;
    public List<VariantItem> selectors = new();

    /// <summary>The icon's sprite name in the chooser.</summary>
    public string Icon = "";

    public List<ElementVisualSet> visualElements = new();

    /// <summary>The object it replaces; set by the variable element before any key is built.</summary>
    [NonSerialized]
    public GardenObject? gardenObject;

    public string FormattedKey => GardenKeys.Selected(gardenObject?.FormattedKey ?? "", Key, number);
}
