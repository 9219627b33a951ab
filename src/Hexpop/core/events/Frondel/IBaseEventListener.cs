namespace Hexpop.Core.Frondel;

/// <summary>Common base of every typed-bus listener.</summary>
public interface IBaseEventListener
{
}

public interface IEventListener<in T> : IBaseEventListener
{
    void HandleEvent(T evt);

    void ClearEvent(T evt);
}
