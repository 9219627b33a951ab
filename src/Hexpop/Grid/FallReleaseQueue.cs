using System.Collections;
using Hexpop.Engine;
using Hexpop.LevelScene;

namespace Hexpop.Grid;

/// <summary>The level's release queue of falling pieces: lets them go one at a time, <c>RainInterval</c> seconds apart.</summary>
public class FallReleaseQueue : Component
{
    public List<ActionListItemFalling> ActionList = new();
    public SequenceHandle? coroWaitPlugin;

    private LevelContext? context;

    /// <summary>The level whose falls this queue paces (the level's builder hands it).</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    protected override void OnDestroyed()
    {
        if (coroWaitPlugin is not null)
        {
            StopSequence(coroWaitPlugin);
            coroWaitPlugin = null;
        }
        if (SceneObject.Scene?.Context is Hexpop.LevelScene.LevelContext home && ReferenceEquals(home.FallQueue, this))
        {
            home.FallQueue = null;
        }
    }

    /// <summary>Queues <paramref name="action"/> for <paramref name="object_"/> unless that object is queued already.</summary>
    public void AddFillingAction(SceneObject? object_, Action? action)
    {
        foreach (var item in ActionList)
        {
            if (item.object_ == object_)
            {
                return;
            }
        }
        ActionList.Add(new ActionListItemFalling { object_ = object_, action = action });
        coroWaitPlugin ??= StartSequence(CoroWait());
    }

    public void RemoveWaiter(SceneObject? go)
    {
        if (ActionList.Count == 0)
        {
            return;
        }
        var matching = ActionList.Where(i => i.object_ == go).ToList();
        foreach (var item in matching)
        {
            ActionList.Remove(item);
        }
    }

    private IEnumerator CoroWait()
    {
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (ActionList.Count == 0)
            {
                coroWaitPlugin = null;
                yield break;
            }
            var first = ActionList[0];
            first.action?.Invoke();
            ActionList.Remove(first);
            yield return Wait.Seconds(Context.Grid.RainInterval());
        }
    }
}
