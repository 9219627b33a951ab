using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Garden.UI;

/// <summary>One icon of the choice panel, with its unselected and selected looks.</summary>
public sealed class GardenUI_SelectItem : Component
{
    public Image? ico;
    public SceneObject? idle;
    public SceneObject? selected;
    public AnimatedButton? selectedButton;
    public bool isActive;

    public void SetVisual(Sprite? sprite)
    {
        if (ico.IsAlive())
        {
            ico!.Sprite = sprite;
        }
    }

    /// <summary>The tap handler becomes <paramref name="action"/> alone.</summary>
    public void SetTapAction(Action action)
    {
        if (selectedButton.IsAlive())
        {
            selectedButton!.onClick.RemoveAllListeners();
            selectedButton.onClick.AddListener(action);
        }
    }

    public void SetActive(bool state)
    {
        selected?.SetActive(state);
        idle?.SetActive(!state);
        isActive = state;
    }
}
