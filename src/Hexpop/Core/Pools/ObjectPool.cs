using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core.Pools;

/// <summary>A pool of one template: a stack of inactive instances, filled ahead of time.</summary>
public sealed class ObjectPool : Component, IFillablePool
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);

    /// <summary>Name of the template the pool makes.</summary>
    public string Prefab = "";
    public int InitialSize;
    public Stack<SceneObject> instances = new();

    private Vector3? templateScale;

    public void Initialize()
    {
        for (int i = 0; i < InitialSize; i++)
        {
            PushNew();
        }
    }

    /// <summary>Fills the pool over frames: a wait after the first instance and after every fifth, and one at the end.</summary>
    public IEnumerator SoftCreate()
    {
        for (int i = 0; i < InitialSize; i++)
        {
            PushNew();
            if (i % 5 == 0)
            {
                yield return Wait.EndOfFrame;
            }
        }
        yield return null;
    }

    private void PushNew()
    {
        if (CreateInstance() is { } o)
        {
            o.SetActive(false);
            instances.Push(o);
        }
    }

    public SceneObject? GetObject()
    {
        SceneObject? o = null;
        while (instances.Count > 0 && o is null)
        {
            var candidate = instances.Pop();
            // An instance destroyed by its user is simply forgotten.
            if (candidate.IsAlive())
            {
                o = candidate;
            }
        }
        if (o is not null)
        {
            App.Flow.KillTweens(o.Transform);
            if (templateScale is { } scale)
            {
                o.Transform.LocalScale = scale;
            }
        }
        else
        {
            o = CreateInstance();
        }
        o?.SetActive(true);
        return o;
    }

    public void ReturnObject(SceneObject? o)
    {
        if (!o.IsAlive())
        {
            return;
        }
        o!.Transform.SetParent(Transform, true);
        o.SetActive(false);
        if (!instances.Contains(o))
        {
            instances.Push(o);
        }
    }

    public bool IsInStack(SceneObject? o) => o is not null && instances.Contains(o);

    /// <summary>Returns every active pooled instance still under the pool's own object.</summary>
    public void Reset()
    {
        var active = new List<SceneObject>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<PooledObject>() is not null)
            {
                active.Add(child);
            }
        }
        foreach (var o in active)
        {
            ReturnObject(o);
        }
    }

    public SceneObject? CreateInstance()
    {
        var o = Templates.Instantiate(Prefab, Transform, false);
        if (o is null)
        {
            return null;
        }
        templateScale ??= o.Transform.LocalScale;
        o.Transform.Position = new Vector3(1, 1, 1);
        o.Transform.Rotation = 0;
        o.Transform.LocalScale = templateScale.Value;
        var marker = o.AddComponent<PooledObject>();
        marker.Pool = this;
        App.Kept.Pools?.AddObject(marker);
        return o;
    }
}
