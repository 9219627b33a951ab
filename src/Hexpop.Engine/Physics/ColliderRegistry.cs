using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The colliders the physics queries look at, with their bounding circles in flat arrays so a query can
/// reject most colliders without touching them. World shapes are refreshed only when some transform or
/// collider changed since the last query. Slot order has no meaning (results are ordered by distance and
/// creation order); destroyed colliders still listed are dropped on the next refresh.
/// </summary>
internal sealed class ColliderRegistry
{
    private Collider[] items = new Collider[64];
    private Vector2[] centres = new Vector2[64];
    private float[] radii = new float[64];
    private bool[] circles = new bool[64];
    private int syncedStamp;
    private bool dirty = true;

    public int Count { get; private set; }

    public Collider[] Items => items;
    public Vector2[] Centres => centres;
    public float[] Radii => radii;
    /// <summary>Slots holding a circle: its centre and radius are the bounding circle.</summary>
    public bool[] Circles => circles;

    public BroadGrid Grid { get; } = new();



    /// <summary>Some collider changed its own shape settings.</summary>
    public void MarkDirty() => dirty = true;

    public void Add(Collider c)
    {
        if (c.RegistrySlot >= 0 || c.IsDestroyed)
        {
            return;
        }
        if (Count == items.Length)
        {
            var n = items.Length * 2;
            Array.Resize(ref items, n);
            Array.Resize(ref centres, n);
            Array.Resize(ref radii, n);
            Array.Resize(ref circles, n);
        }
        c.RegistrySlot = Count;
        items[Count++] = c;
        dirty = true;
    }

    public void Remove(Collider c)
    {
        var slot = c.RegistrySlot;
        if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], c))
        {
            return;
        }
        var last = --Count;
        items[slot] = items[last];
        centres[slot] = centres[last];
        radii[slot] = radii[last];
        circles[slot] = circles[last];
        items[slot].RegistrySlot = slot;
        items[last] = null!;
        c.RegistrySlot = -1;
        dirty = true;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            items[i].RegistrySlot = -1;
            items[i] = null!;
        }
        Count = 0;
        dirty = true;
    }

    /// <summary>Bring the world shapes and bounding circles up to date when anything may have moved.</summary>
    public void Sync()
    {
        var stamp = Transform.AnyChangeStamp;
        if (!dirty && stamp == syncedStamp)
        {
            return;
        }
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
            centres[i] = c.BoundsCenter;
            radii[i] = c.BoundsRadius;
            circles[i] = c.Kind == ColliderShape.Circle;
        }
        Grid.Build(centres, radii, Count);
        syncedStamp = stamp;
        dirty = false;
    }
}
