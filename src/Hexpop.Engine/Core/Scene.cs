namespace Hexpop.Engine;

/// <summary>A loaded scene: a name, a build index and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    public Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>
    /// The game's composition root for this scene (the object that connects the scene's parts), set by the
    /// scene's builder. The engine never reads it; it goes with the scene when the scene unloads.
    /// </summary>
    public object? Context { get; set; }

    /// <summary>Root objects in sibling order; a destroyed root stays listed until the end of the frame.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        if (IndexOfRoot(o) < 0)
        {
            roots.Add(o);
        }
        o.Scene = this;
    }

    /// <summary>A brand-new object: cannot be listed yet.</summary>
    internal void AppendNewRoot(SceneObject o)
    {
        roots.Add(o);
        o.Scene = this;
    }

    internal void RemoveRoot(SceneObject o)
    {
        var i = IndexOfRoot(o);
        if (i >= 0)
        {
            roots.RemoveAt(i);
        }
    }

    internal int IndexOfRoot(SceneObject o)
    {
        // By identity: destroyed objects compare equal to each other through ==.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(roots[i], o))
            {
                return i;
            }
        }
        return -1;
    }

    internal void MoveRoot(SceneObject o, int index)
    {
        var i = IndexOfRoot(o);
        if (i >= 0)
        {
            roots.RemoveAt(i);
            roots.Insert(Math.Clamp(index, 0, roots.Count), o);
        }
    }

    public override string ToString() => Name;
}
