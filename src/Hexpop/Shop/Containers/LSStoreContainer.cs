using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Shop.Containers;

/// <summary>One tab of the store: its button's look and its page.</summary>
public sealed class LSStoreContainer
{
    public int index;
    public AnimatedButton? ToggleButtonObject;
    public SceneObject? content;
    public SlicedImage? buttonImage;
    public Label? text;

    /// <summary>
    /// Restyles the tab for the selected tab <paramref name="enterIndex"/>: the page shows only when selected, the
    /// button takes the selected or idle sprite and colour, and the caption's outline the opposite colour.
    /// </summary>
    public void Activate(int enterIndex, string sel, string dis, Color idleColor, Color selectedColor, Color idleColortext, Color selectedColortext, bool isFirst)
    {
        var selected = enterIndex == index;
        content?.SetActive(selected);
        if (buttonImage is not null)
        {
            buttonImage.SpriteName = selected ? sel : dis;
            buttonImage.Color = selected ? selectedColor : idleColor;
        }
        if (text is not null)
        {
            text.Color = selected ? idleColortext : selectedColortext;
        }
    }
}
