using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>
/// Base of every bubble and of the charged-booster connectors that ride on one. Asking a bubble's
/// object for its <see cref="BoosterConnect"/> components gives the bubble and its connectors.
/// </summary>
public abstract class BoosterConnect : Component
{
    public int zoneNumber = 1;
    public float spentScore;
    public SpecialBubbleType type_ = SpecialBubbleType.none;
    public List<SceneObject> particleObjects = new();

    public void SetZone(int zoneNumber_) => zoneNumber = zoneNumber_;

    /// <summary>The bubble this object is or rides on (a connector is added to its bubble's object).</summary>
    private Bubble? Carrier => this as Bubble ?? SceneObject.GetComponent<Bubble>();

    /// <summary>Gives the consumed charge back to its zone (in its bubble's level) and removes the connector.</summary>
    public virtual void GoBack()
    {
        if (Carrier is { } bubble)
        {
            bubble.Context.Bubbles.ChargedBoosters.FillingAtType((int)spentScore, type_);
        }
        else
        {
            Log.Error($"Connector {SceneObject.Name} rides on no bubble; its charge goes back to no zone");
        }
        Destroy(this);
    }

    public void ReturnScore() { }

    /// <summary>The bubbles this object destroys when it goes off.</summary>
    public abstract List<Bubble> BoosterAction(Level level, Bubble shotBubble);

    /// <summary>The cells marked by this object's effect.</summary>
    public virtual List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) => new();

    /// <summary>The connectors attached to this object (never the bubble itself).</summary>
    public List<BoosterConnect> GetConnectors()
    {
        var list = new List<BoosterConnect>();
        foreach (var c in SceneObject.GetComponents<BoosterConnect>())
        {
            if (c is not Bubble)
            {
                list.Add(c);
            }
        }
        return list;
    }

    public bool IsSynergy() => false;

    public void DestroyParticles(Bubble bubble)
    {
        foreach (var o in particleObjects)
        {
            Destroy(o);
        }
        particleObjects.Clear();
    }

    /// <summary>The horizontal blast row through the bubble; every attached connector is removed.</summary>
    public List<Bubble> SynergyAction(Level level, Bubble bubble)
    {
        var list = LevelUtils.GetBubbleExpHorizontal(level, bubble);
        foreach (var c in bubble.GetConnectors())
        {
            if (c is FrozenConnector or HorizontalBombConnector or HarpoonConnector)
            {
                foreach (var o in c.particleObjects)
                {
                    Destroy(o);
                }
                c.particleObjects.Clear();
                DestroyImmediate(c);
            }
        }
        bubble.Context.Bubbles.RaiseCrossChanged();
        return list;
    }

    /// <summary>The filled cells of the horizontal blast through <paramref name="item"/>.</summary>
    public List<LevelGridItem> ItemsToDestroy(Level level, LevelGridItem item)
    {
        var list = new List<LevelGridItem>();
        foreach (var cell in LevelUtils.GetBubbleExpHorizontal(level, item))
        {
            if (cell.Occupant is not null)
            {
                list.Add(cell);
            }
        }
        return list;
    }
}
