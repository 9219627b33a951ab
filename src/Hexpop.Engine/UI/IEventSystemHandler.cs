namespace Hexpop.Engine;

/// <summary>
/// Marker of UI event handlers. A handler receives an event when its object, or the nearest ancestor with
/// a handler of that kind, is what the pointer hit.
/// </summary>
public interface IEventSystemHandler
{
}
