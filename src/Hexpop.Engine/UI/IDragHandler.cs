namespace Hexpop.Engine;

/// <summary>Receives drag (every frame while dragging) events on its object (or from a child without a handler of its own).</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData e);
}
