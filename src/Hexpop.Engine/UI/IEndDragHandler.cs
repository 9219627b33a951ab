namespace Hexpop.Engine;

/// <summary>Receives drag-end events on its object (or from a child without a handler of its own).</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData e);
}
