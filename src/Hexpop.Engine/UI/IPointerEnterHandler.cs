namespace Hexpop.Engine;

/// <summary>Receives pointer-enter events on its object (or from a child without a handler of its own).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData e);
}
