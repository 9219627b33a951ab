namespace Hexpop.Engine;

/// <summary>
/// Base of everything that lives in a scene. Once destroyed, an object compares equal to null
/// (through == and !=, and through <see cref="EngineObjectExtensions.IsAlive"/>), so every
/// "is it there?" test treats it as missing. Do not use `is null` on engine objects.
/// </summary>
public abstract class EngineObject
{
    private static int nextInstanceId = 1;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public int InstanceId { get; }

    /// <summary>True from the moment Destroy was called on this object (or an ancestor).</summary>
    public bool IsDestroyed
    {
        get;
        internal set
        {
            field = value;
            if (value)
            {
                // A canvas holding it paints anew rather than from what it kept.
                UiSystem.Repaint();
            }
        }
    }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.IsDestroyed;
        var bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>
    /// Identity, so lists and dictionaries find exactly the object asked for even after it was destroyed
    /// (two different destroyed objects are not equal here, unlike with ==). Equal to null once destroyed.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);

    public override int GetHashCode() => InstanceId;

    /// <summary>
    /// Destroys a scene object (with its children and components) or a single component. From this call on
    /// the object is missing (== null, skipped by lookups); its OnDeactivated and OnDestroyed hooks run
    /// right here and its sequences stop; it leaves the tree at the end of the frame. With a delay the
    /// same happens once that many seconds of game time have passed. Null or already destroyed: nothing.
    /// </summary>
    public static void Destroy(EngineObject? o, float delay = 0)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }
        if (delay > 0 && World.Current is { } world)
        {
            world.Lifecycle.DestroyLater(o, delay);
            return;
        }
        Lifecycle.DestroyNow(o, immediate: false);
    }

    /// <summary>Like <see cref="Destroy"/> but the object also leaves its parent, scene or owner at once.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null)
        {
            return;
        }
        Lifecycle.DestroyNow(o, immediate: true);
    }
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive(this EngineObject? o) => o is not null && !o.IsDestroyed;
}
