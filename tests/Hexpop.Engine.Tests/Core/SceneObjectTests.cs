/*
 * Pins down the scene object tree, component lookup and the equality of destroyed objects. Each
 * test builds its objects in the world of its own HeadlessRunner, so the active scene holds no
 * roots but those the test made. Changes to parents and sibling order are made through Transform
 * and then read back from both the tree and the scene's root list. The two empty component types
 * at the end exist to tell lookups apart.
 */
using System.Numerics;

namespace Hexpop.Engine.Tests.Core;

public sealed class SceneObjectTests : IDisposable
{
    private readonly HeadlessRunner run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Tree_keeps_sibling_order_paths_roots_and_scene()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var leaf = new SceneObject("leaf");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(b.Transform);
        // The children are now b, a, so a moves to index 1.
        b.Transform.SetAsFirstSibling();

        Assert.Same(b.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, a.Transform.GetSiblingIndex());
        Assert.Same(leaf.Transform, root.Transform.Find("b/leaf"));
        Assert.Same(root.Transform, leaf.Transform.Root);
        Assert.Same(Scenes.Active, leaf.Scene);
        // New objects start as roots of the active scene; a, b and leaf left the list when they
        // were given a parent.
        Assert.Equal(new[] { "root" }, Scenes.Active.Roots.Select(r => r.Name));

        // A null parent makes leaf a root again, added after the existing ones. Sibling indexes
        // then work among the roots as they do among children.
        leaf.Transform.SetParent(null);
        Assert.Equal(new[] { "root", "leaf" }, Scenes.Active.Roots.Select(r => r.Name));
        leaf.Transform.SetSiblingIndex(0);
        Assert.Equal(0, leaf.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(5, 0, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 1);
        var o = new SceneObject("o");
        o.Transform.LocalPosition = new Vector3(7, 0, 0);
        o.Transform.SetParent(holder.Transform, keepWorldPosition: true);
        Assert.Equal(7f, o.Transform.Position.X, 4);
        // World 7 under a holder at 5 with scale 2 becomes local (7 - 5) / 2 = 1.
        Assert.Equal(1f, o.Transform.LocalPosition.X, 4);
        // o is already a child of holder, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => holder.Transform.SetParent(o.Transform));
    }

    [Fact]
    public void Identity_tag_layer_and_component_lookups()
    {
        var o = new SceneObject("o") { Tag = "Walls", Layer = 8 };
        var other = new SceneObject("other");
        Assert.NotEqual(o.InstanceId, other.InstanceId);
        var q = o.AddComponent<Host>();
        var child = new SceneObject("child");
        child.Transform.SetParent(o.Transform);
        var deep = child.AddComponent<SecondHost>();
        // Asking for the base type matches any derived component, here Host.
        Assert.Same(q, o.GetComponent<Component>());
        Assert.Same(deep, o.GetComponentInChildren<SecondHost>());
        // child has only a SecondHost, so the search must climb to o.
        Assert.Same(q, child.GetComponentInParent<Host>());
        // Two objects with one added component each give 2, so their transforms are not counted.
        Assert.Equal(2, o.GetComponentsInChildren<Component>().Count);
        Assert.Equal(("Walls", 8), (o.Tag, o.Layer));
    }

    [Fact]
    public void Destroyed_objects_keep_their_identity_in_collections()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var list = new List<SceneObject> { a, b };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        // The == operator treats a destroyed object as null, so two of them compare equal, and
        // this holds right after Destroy with no frame in between.
        Assert.True(a == b); // both missing
        // List.Remove compares with Equals, not ==. If Equals also took two destroyed objects for
        // the same, this would remove a, the first entry, instead of b.
        list.Remove(b);
        Assert.Same(a, list.Single());
        // Against null, Equals does agree with ==: a destroyed object counts as missing.
        Assert.True(a.Equals(null));
    }

    private sealed class Host : Component
    {
    }

    private sealed class SecondHost : Component
    {
    }
}
