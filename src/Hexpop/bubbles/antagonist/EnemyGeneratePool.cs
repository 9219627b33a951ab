/*
 * Reuses antagonist view objects by keeping inactive ones on a stack. Initialize fills the stack
 * in advance, GetObject pops or creates an object and activates it, and ReturnObject deactivates
 * it and pushes it back. Reset takes back the active ones still parented to the pool.
 */
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>A pool of antagonist view objects.</summary>
public class EnemyGeneratePool : Component
{
    /// <summary>Template name of a view object.</summary>
    public string EnemyObject = VarkulFigure.TemplateName;
    public int InitializeSize;
    public Stack<SceneObject> instances = new();

    /// <summary>Marks an object made by a pool.</summary>
    public class PooledObject : Component
    {
        public EnemyGeneratePool? Pool;
    }

    public void Initialize()
    {
        for (var i = 0; i < InitializeSize; i++)
        {
            if (CreateInstance() is { } o)
            {
                o.SetActive(false);
                instances.Push(o);
            }
        }
    }

    /// <summary>
    /// Null when the template yields no object; otherwise the PooledObject mark added here is what
    /// lets Reset recognise it.
    /// </summary>
    public SceneObject? CreateInstance()
    {
        var o = Templates.Instantiate(EnemyObject, Transform);
        if (o is null)
        {
            return null;
        }
        o.AddComponent<PooledObject>().Pool = this;
        return o;
    }

    public SceneObject? GetObject()
    {
        SceneObject? o = null;
        // Objects destroyed while stacked are popped and dropped until a live one turns up; an
        // exhausted stack leads to CreateInstance.
        while (instances.Count > 0 && !o.IsAlive())
        {
            o = instances.Pop();
        }
        o = o.IsAlive() ? o : CreateInstance();
        o?.SetActive(true);
        return o;
    }

    public bool IsInStack(SceneObject? o) => o is not null && instances.Contains(o);

    public void ReturnObject(SceneObject? o)
    {
        if (!o.IsAlive())
        {
            return;
        }
        o!.SetActive(false);
        // A second return of the same object must not stack it twice, or two callers would get it.
        if (!IsInStack(o))
        {
            instances.Push(o);
        }
    }

    public void Reset()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponent<PooledObject>() is not null)
            {
                ReturnObject(child);
            }
        }
    }
}
