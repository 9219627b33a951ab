namespace Hexpop.Engine;

/// <summary>Receives pointer-down events on its object (or from a child without a handler of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData e);
}
