namespace Hexpop.Engine;

/// <summary>Receives mouse-wheel events on its object (or from a child without a handler of its own).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData e);
}
