
/*
 * Tallies one level's collected amounts as events arrive over the bus. The constructor subscribes
 * and then zeroes the counters; each HandleEvent adds the event's Amount to its counter, and the
 * matching ClearEvent sets that counter back to 0. Reset zeroes all the totals without touching
 * the subscription, while Unregister ends the subscription and leaves the totals readable. No
 * handler here changes Score, which Reset only sets to 0.
 */
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Grid.Events;

namespace Hexpop.Grid;

/// <summary>The level's score and its counters of collected bubbles, collectables, leaves and enemy hits, fed by the typed bus.</summary>
public class GameState : IEventListener<BubblesCollectedEvent>, IEventListener<CollectablesCollectedEvent>,
    IEventListener<LeavesCollectedEvent>, IEventListener<EnemyCollectEvent>
{
    public int Score;
    public Dictionary<ColorBubbleType, int> ExplodedBubbles = new();
    public Dictionary<CollectableBubbleType, int> CollectedCollectables = new();
    public Dictionary<EnemyType, int> DamageEnemy = new();
    public int CollectedLeaves;

    private readonly EventBus bus;
    /// <summary>
    /// Makes Register and Unregister idempotent: a repeated call returns early, so this object is
    /// not handed to the bus twice for the same event type.
    /// </summary>
    private bool registered;

    /// <summary>A state that counts what <paramref name="bus"/> reports until <see cref="Unregister"/>.</summary>
    public GameState(EventBus bus)
    {
        this.bus = bus;
        Register();
        Reset();
    }

    public bool IsRegistered => registered;

    public void Register()
    {
        if (registered)
        {
            return;
        }
        registered = true;
        bus.RegisterListener<BubblesCollectedEvent>(this);
        bus.RegisterListener<CollectablesCollectedEvent>(this);
        bus.RegisterListener<LeavesCollectedEvent>(this);
        bus.RegisterListener<EnemyCollectEvent>(this);
    }

    /// <summary>Leaves the typed bus; the hub calls it when its level scene ends.</summary>
    public void Unregister()
    {
        if (!registered)
        {
            return;
        }
        registered = false;
        bus.UnregisterListener<BubblesCollectedEvent>(this);
        bus.UnregisterListener<CollectablesCollectedEvent>(this);
        bus.UnregisterListener<LeavesCollectedEvent>(this);
        bus.UnregisterListener<EnemyCollectEvent>(this);
    }

    /// <summary>
    /// Clearing alone would leave the dictionaries empty, so each enum value is seeded with 0 and
    /// readers can index a declared type before its first event.
    /// </summary>
    public void Reset()
    {
        Score = 0;
        ExplodedBubbles.Clear();
        CollectedCollectables.Clear();
        DamageEnemy.Clear();
        CollectedLeaves = 0;
        foreach (var c in Enum.GetValues<ColorBubbleType>())
        {
            ExplodedBubbles[c] = 0;
        }
        foreach (var c in Enum.GetValues<CollectableBubbleType>())
        {
            CollectedCollectables[c] = 0;
        }
        foreach (var e in Enum.GetValues<EnemyType>())
        {
            DamageEnemy[e] = 0;
        }
    }

    /// <summary>
    /// A missing key counts as 0, so a type outside the seeded set is added on first use; 4 held
    /// plus an Amount of 3 stores 7.
    /// </summary>
    public virtual void HandleEvent(BubblesCollectedEvent evt) => ExplodedBubbles[evt.Type] = ExplodedBubbles.GetValueOrDefault(evt.Type) + evt.Amount;

    /// <summary>
    /// Stores 0 instead of removing the key, which keeps direct lookups working; evt.Amount plays
    /// no part.
    /// </summary>
    public virtual void ClearEvent(BubblesCollectedEvent evt) => ExplodedBubbles[evt.Type] = 0;

    public virtual void HandleEvent(CollectablesCollectedEvent evt) => CollectedCollectables[evt.Type] = CollectedCollectables.GetValueOrDefault(evt.Type) + evt.Amount;

    public virtual void ClearEvent(CollectablesCollectedEvent evt) => CollectedCollectables[evt.Type] = 0;

    public virtual void HandleEvent(LeavesCollectedEvent evt) => CollectedLeaves += evt.Amount;

    public virtual void ClearEvent(LeavesCollectedEvent evt) => CollectedLeaves = 0;

    public virtual void HandleEvent(EnemyCollectEvent evt) => DamageEnemy[evt.Type] = DamageEnemy.GetValueOrDefault(evt.Type) + evt.Amount;

    public virtual void ClearEvent(EnemyCollectEvent evt) => DamageEnemy[evt.Type] = 0;
}
