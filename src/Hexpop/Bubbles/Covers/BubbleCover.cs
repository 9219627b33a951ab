using System.Collections;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Bubbles.Covers;

/// <summary>Base of the cover objects that sit on a bubble (ice, cloud, shield, gum, add and remove tags).</summary>
public class BubbleCover : Component
{
    /// <summary>How long a removal may run before the cover is taken back anyway.</summary>
    public const float AutoReturnWait = 2.5f;

    /// <summary>The bubble the cover sits on.</summary>
    public Bubble? owner;

    public bool AutoDestroyStarted;
    private SequenceHandle? autoReturn;

    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>
    /// The level the cover plays in: its bubble's, handed in when the factory attaches it (<see cref="Attach"/>) and
    /// kept after it leaves the bubble for the bag. A cover never attached logs an error and plays in an empty level.
    /// </summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= owner?.Context ?? Unattached();
        set => context = value;
    }

    private Hexpop.LevelScene.LevelContext Unattached()
    {
        Log.Error($"Cover {SceneObject.Name} was never attached to a bubble; it plays in no level");
        return new Hexpop.LevelScene.LevelContext();
    }

    public virtual void Attach(Bubble bubble)
    {
        owner = bubble;
        context = bubble.Context;
    }

    /// <summary>Whether tweens are stopped when the cover goes back (the flying tags).</summary>
    protected virtual bool StopsTweensOnReturn => false;

    /// <summary>(Re)starts the auto-return: after the wait (when asked) the cover goes back to its pool and the turn may end.</summary>
    protected void StartAutoReturn(bool wait)
    {
        if (autoReturn is not null)
        {
            StopSequence(autoReturn);
        }
        autoReturn = StartSequence(AutoReturn(wait));
    }

    private IEnumerator AutoReturn(bool wait)
    {
        AutoDestroyStarted = true;
        if (wait)
        {
            yield return Wait.Seconds(AutoReturnWait);
        }
        if (StopsTweensOnReturn)
        {
            Tweens.Kill(Transform);
        }
        AutoDestroyStarted = false;
        autoReturn = null;
        // The turn to end is that of the level the cover played in, read before the pool takes it back; a cover
        // no level told about (drawn outside a level) ends no turn.
        var level = context ?? owner?.Context ?? SceneObject.Scene?.Context as Hexpop.LevelScene.LevelContext;
        ReturnToPool();
        if (level is not null)
        {
            level.InputLock.UnlockInput(null, true);
        }
    }

    /// <summary>Gives the cover object back to its pool (or hides it when no pool made it).</summary>
    public void ReturnToPool()
    {
        // The pools of the app the cover's level plays in, read before the cover forgets its level.
        var pools = Context.App.Kept.Pools;
        owner = null;
        context = null;
        if (pools?.GetPooledObject(SceneObject) is { Pool: { } pool } && pool.IsAlive())
        {
            pool.ReturnObject(SceneObject);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
