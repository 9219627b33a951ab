namespace Hexpop.Engine;

/// <summary>Told when the event system's selection moves away from this object (e.g. a press elsewhere).</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect();
}
