namespace Hexpop.Engine;

/// <summary>
/// The end-of-frame rebuild of one canvas tree: rects from anchors top-down; then per axis, layout inputs
/// bottom-up and sizes/placements top-down (self-controllers before the group placing the children);
/// last, graphics that depend on their final rect (auto-sized labels) are told.
/// </summary>
public static class LayoutRebuilder
{
    public static void Rebuild(RectTransform root)
    {
        // The tree's rects in hierarchy order, in the world's list; a rebuild asked for inside another one (a
        // layout input that forces one) gets a list of its own.
        var state = EngineContext.Current.Ui;
        var owns = !state.LayoutOrderInUse;
        var order = owns ? state.LayoutOrder : new List<RectTransform>();
        state.LayoutOrderInUse = true;
        try
        {
            Rebuild(root, order);
        }
        finally
        {
            order.Clear();
            if (owns)
            {
                state.LayoutOrderInUse = false;
            }
        }
    }

    private static void Rebuild(RectTransform root, List<RectTransform> order)
    {
        Collect(root, order);
        foreach (var r in order)
        {
            r.Recalculate();
        }
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = order.Count - 1; i >= 0; i--)
            {
                var components = order[i].SceneObject.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    if (components[k] is ILayoutController lc && components[k].Enabled)
                    {
                        lc.CalculateLayoutInput(axis);
                    }
                }
            }
            foreach (var r in order)
            {
                r.Recalculate();
                // Self controllers (fitters, safe area) first, then the groups that place children.
                var components = r.SceneObject.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    if (components[k] is ILayoutController lc && components[k].Enabled && components[k] is not LayoutGroup)
                    {
                        lc.SetLayout(axis);
                    }
                }
                for (var k = 0; k < components.Count; k++)
                {
                    if (components[k] is LayoutGroup g && g.Enabled)
                    {
                        g.SetLayout(axis);
                    }
                }
            }
        }
        foreach (var r in order)
        {
            var components = r.SceneObject.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Graphic g && g.Enabled)
                {
                    g.OnRectFinal();
                }
            }
        }
    }

    /// <summary>Rebuild the tree this element belongs to right away (e.g. before reading sizes).</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        var t = rect.Transform;
        while (t.Parent is not null && t.Parent.SceneObject.GetComponent<RectTransform>() is not null)
        {
            t = t.Parent;
        }
        Rebuild(UiNode.RectOf(t.SceneObject));
    }

    private static void Collect(RectTransform r, List<RectTransform> into)
    {
        if (!r.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        into.Add(r);
        var children = r.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var cr = children[i].SceneObject.GetComponent<RectTransform>();
            if (cr is not null)
            {
                Collect(cr, into);
            }
        }
    }
}
