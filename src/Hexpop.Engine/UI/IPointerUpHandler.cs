namespace Hexpop.Engine;

/// <summary>Receives pointer-up events on its object (or from a child without a handler of its own).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData e);
}
