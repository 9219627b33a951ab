using Hexpop.Engine;

namespace Hexpop.Core.Pools;

/// <summary>Marks an instance made by a pool and points back to it.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool? Pool;
}
