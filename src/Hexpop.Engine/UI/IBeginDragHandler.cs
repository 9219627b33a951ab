namespace Hexpop.Engine;

/// <summary>Receives drag-start events on its object (or from a child without a handler of its own).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData e);
}
