using Hexpop.Engine;

namespace Hexpop.Garden.Fire;

/// <summary>A tappable flame: a press runs its action.</summary>
public sealed class FireClicked : Component, IPointerDownHandler
{
    public Action? clickAction;

    public void OnPointerDown(PointerEventData e) => clickAction?.Invoke();
}
