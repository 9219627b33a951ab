using Hexpop.Data;

namespace Hexpop.Bubbles;

/// <summary>The antagonist's bubble; an island touching one is held in place.</summary>
public class Enemy : Bubble
{
    public EnemyType Type;

    /// <summary>Binds the neighbouring empty enemy bubbles to this one as its supports.</summary>
    public virtual void NotEmptyCheckAndSet(Hexpop.Grid.Level level) { }
}
