namespace Hexpop.Engine;

/// <summary>
/// Receives every animation event of the animator on its object by name. Components without it get
/// events through a method of the event's name (no parameter, or one matching the event's argument).
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
