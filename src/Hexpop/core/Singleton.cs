using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Holds one engine object and reports it gone once it has been destroyed.</summary>
public sealed class Singleton<T> where T : EngineObject
{
    private T? privateInstance;

    public Singleton(T? instance)
    {
        privateInstance = instance;
    }

    public T? GetSingleton()
    {
        if (privateInstance is not null && !privateInstance.IsDestroyed)
        {
            return privateInstance;
        }
        privateInstance = null;
        return null;
    }
}
