using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>Catches taps on a level button's face while the button takes none (a locked level).</summary>
public sealed class LockedLevelTap : Component, IPointerClickHandler
{
    public LevelButton? Button;

    public void OnPointerClick(PointerEventData e)
    {
        if (Button.IsAlive() && Button!.State == LevelButtonState.locked)
        {
            Button.OnLockedTap();
        }
    }
}
