using Hexpop.Bubbles.Antagonist;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// The antagonist's bubble; an island touching one is held in place. A real enemy bubble carries his view;
/// the placeholder bubbles around it (<see cref="EnemyType.EmptyEnemy"/>) make up his footprint.
/// </summary>
public class Enemy : Bubble
{
    /// <summary>Set when his view takes the hit.</summary>
    public bool isShooted;

    public EnemyType Type;

    /// <summary>The view bound to this bubble.</summary>
    public EnemyObject? enemy_object;

    /// <summary>For a placeholder, the real enemy bubble it belongs to; null for a real one.</summary>
    public Enemy? MainEnemy;

    /// <summary>For a real enemy bubble, its placeholders.</summary>
    public List<Enemy> supportEnemy = new();

    /// <summary>Binds the neighbouring empty enemy bubbles to this one as its supports.</summary>
    public virtual void NotEmptyCheckAndSet(Hexpop.Grid.Level level)
    {
        if (Type == EnemyType.EmptyEnemy)
        {
            return;
        }
        foreach (var n in Hexpop.Grid.LevelUtils.GetNeighbours(level, this, true))
        {
            if (n is Enemy { Type: EnemyType.EmptyEnemy } support && !supportEnemy.Contains(support))
            {
                support.MainEnemy = this;
                supportEnemy.Add(support);
            }
        }
    }

    /// <summary>A hit path counted a hit on this bubble: the antagonist's view plays it.</summary>
    public void OnDestroyFunc(Bubble? bubble)
    {
        var view = MainEnemy is { } main ? main.enemy_object : enemy_object;
        if (view.IsAlive())
        {
            view!.ActionDestroy(bubble);
        }
        else
        {
            // Nobody plays the hit, so the hit lock goes back at once, and the board's scroll ends the
            // shot's turn as his hit would have.
            Context.InputLock.RemoveLockTypeOne(Hexpop.Grid.InputBlockStateInternal.EnemyHit);
            Context.Antagonist.Scroll(static () => { });
        }
    }

    /// <summary>A bubble forwarded to this enemy stops against it.</summary>
    public void ForwardContact(Hexpop.Engine.Collider? collider)
    {
        if (collider?.SceneObject.GetComponent<Bubble>() is { } b)
        {
            b.Stop(this);
        }
    }

    public override List<Bubble> BoosterAction(Hexpop.Grid.Level level, Bubble shotBubble) => new();

    public override void OnReturn()
    {
        base.OnReturn();
        isShooted = false;
        enemy_object = null;
        MainEnemy = null;
        supportEnemy.Clear();
    }
}
