namespace Hexpop.Engine;

/// <summary>Receives pointer-exit events on its object (or from a child without a handler of its own).</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData e);
}
