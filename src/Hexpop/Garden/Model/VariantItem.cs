namespace Hexpop.Garden.Model;

/// <summary>One selectable look of an object (or of an alternative object) and its pictures.</summary>
public sealed class VariantItem
{
    public string Key = "";
    public int SelectedNumber;

    /// <summary>The object the look belongs to (linked when the garden data is loaded).</summary>
    [NonSerialized]
    public GardenObject? oContainer;

    /// <summary>The alternative object the look belongs to; set by the variable element.</summary>
    [NonSerialized]
    public VariableItem? oVariable;

    public List<SeasonVisual> visualItems = new();

    /// <summary>The key element opens the look chooser for this look.</summary>
    public bool needOpenChoose;

    /// <summary>When set the look's key is built on <see cref="oVariable"/>, else on <see cref="oContainer"/>.</summary>
    [NonSerialized]
    public bool isVariable;

    public string FormattedKey => GardenKeys.Selected(
        isVariable ? oVariable?.FormattedKey ?? "" : oContainer?.FormattedKey ?? "", Key, SelectedNumber);

    /// <summary>Which picture of the look is chosen.</summary>
    public int SelectedIndex
    {
        get => GardenStore.GetInt(FormattedKey + GardenKeys.SelectedState);
        set => GardenStore.SetInt(FormattedKey + GardenKeys.SelectedState, value);
    }

    /// <summary>The chosen picture, or null when the index is outside the list.</summary>
    public SeasonVisual? SelectedPicture
    {
        get
        {
            var index = SelectedIndex;
            return index >= 0 && index < visualItems.Count ? visualItems[index] : null;
        }
    }
}
