namespace Hexpop.Core;

/// <summary>Common base of every listener on the <see cref="EventBus"/>.</summary>
public interface IBaseEventListener
{
}

/// <summary>Follows one event type on the <see cref="EventBus"/>: each event, and each clear of its count.</summary>
public interface IEventListener<in T> : IBaseEventListener
{
    void HandleEvent(T evt);

    void ClearEvent(T evt);
}
