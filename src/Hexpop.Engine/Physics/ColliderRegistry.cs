namespace Hexpop.Engine;

/// <summary>
/// The colliders the physics queries look at, kept in a flat array (slot order is of no meaning: results
/// are ordered by distance and creation order). Destroyed colliders still listed are dropped on the next sync.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider[] items = new Collider[64];

    public int Count { get; private set; }

    public Collider[] Items => items;

    public void Add(Collider c)
    {
        if (c.RegistrySlot >= 0 || c.IsDestroyed)
        {
            return;
        }
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        c.RegistrySlot = Count;
        items[Count++] = c;
    }

    public void Remove(Collider c)
    {
        var slot = c.RegistrySlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], c))
        {
            return;
        }
        var last = items[--Count];
        items[slot] = last;
        last.RegistrySlot = slot;
        items[Count] = null!;
        c.RegistrySlot = -1;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            items[i].RegistrySlot = -1;
            items[i] = null!;
        }
        Count = 0;
    }

    /// <summary>Bring every listed collider's world shape up to date with its transform.</summary>
    public void Sync()
    {
        for (var i = 0; i < Count; i++)
        {
            var c = items[i];
            if (c.IsDestroyed)
            {
                Remove(c);
                i--;
                continue;
            }
            c.EnsureWorldShape();
        }
    }
}
