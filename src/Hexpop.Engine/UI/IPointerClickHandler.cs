namespace Hexpop.Engine;

/// <summary>Receives click events on its object (or from a child without a handler of its own).</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData e);
}
