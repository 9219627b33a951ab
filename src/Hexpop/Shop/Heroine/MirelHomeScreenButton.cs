using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>The parts of a home-screen heroine entry: grey back, selection mark, idle marker and its button.</summary>
public class MirelHomeScreenButton
{
    public SceneObject? GrayBack;
    public SceneObject? SelectedState;
    public SceneObject? idleObject;
    public Core.Widgets.AnimatedButton? clickButton;
    public bool isFirstEnter;

    public void UpdateVisual(bool isSelected)
    {
        GrayBack?.SetActive(!isSelected);
        SelectedState?.SetActive(isSelected);
        idleObject?.SetActive(!isFirstEnter);
    }
}
