namespace Hexpop.Core.Events;

/// <summary>Follows one event type on the <see cref="EventBus"/>: each event, and each clear of its count.</summary>
public interface IEventListener<in T>
{
    void HandleEvent(T evt);

    void ClearEvent(T evt);
}
