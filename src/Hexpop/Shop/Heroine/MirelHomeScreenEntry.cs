using Hexpop.Core;

namespace Hexpop.Shop.Heroine;

/// <summary>One heroine-variant entry of the home screen.</summary>
public class MirelHomeScreenEntry
{
    public bool isSelected;
    public MirelSelectorType KeyMirel;
    public MirelHomeScreenButton Button_ = new();

    public void Deactivate()
    {
        isSelected = false;
        Button_.UpdateVisual(false);
    }

    /// <summary>True shows the entry's idle marker, false hides it.</summary>
    public void DeactivateIdle(bool state)
    {
        Button_.isFirstEnter = !state;
        Button_.UpdateVisual(isSelected);
    }
}
