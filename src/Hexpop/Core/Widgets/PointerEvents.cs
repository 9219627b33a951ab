using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>Relays the UI pointer's click, down and up to one bound action at a time.</summary>
public sealed class PointerEvents : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent onClickEvent { get; } = new();
    public UiEvent onDownEvent { get; } = new();
    public UiEvent onUpEvent { get; } = new();

    public void OnPointerClick(PointerEventData e) => onClickEvent.Invoke();
    public void OnPointerDown(PointerEventData e) => onDownEvent.Invoke();
    public void OnPointerUp(PointerEventData e) => onUpEvent.Invoke();

    /// <summary>Unbinds everything, then binds <paramref name="action"/> to the event of <paramref name="type"/>.</summary>
    public void AddListener(ListenerType type, Action action)
    {
        ClearEvents();
        switch (type)
        {
            case ListenerType.click:
                onClickEvent.AddListener(action);
                break;
            case ListenerType.up:
                onUpEvent.AddListener(action);
                break;
            case ListenerType.down:
                onDownEvent.AddListener(action);
                break;
        }
    }

    public void ClearEvents()
    {
        onClickEvent.RemoveAllListeners();
        onDownEvent.RemoveAllListeners();
        onUpEvent.RemoveAllListeners();
    }
}
