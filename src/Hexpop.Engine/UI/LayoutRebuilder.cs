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
        var order = new List<RectTransform>();
        Collect(root, order);
        foreach (var r in order)
        {
            r.Recalculate();
        }
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = order.Count - 1; i >= 0; i--)
            {
                foreach (var c in order[i].SceneObject.Components)
                {
                    if (c is ILayoutController lc && c.Enabled)
                    {
                        lc.CalculateLayoutInput(axis);
                    }
                }
            }
            foreach (var r in order)
            {
                r.Recalculate();
                // Self controllers (fitters, safe area) first, then the groups that place children.
                foreach (var c in r.SceneObject.Components)
                {
                    if (c is ILayoutController lc && c.Enabled && c is not LayoutGroup)
                    {
                        lc.SetLayout(axis);
                    }
                }
                foreach (var c in r.SceneObject.Components)
                {
                    if (c is LayoutGroup g && g.Enabled)
                    {
                        g.SetLayout(axis);
                    }
                }
            }
        }
        foreach (var r in order)
        {
            foreach (var c in r.SceneObject.Components)
            {
                if (c is Graphic g && g.Enabled)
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
        foreach (var child in r.Transform.Children)
        {
            var cr = child.SceneObject.GetComponent<RectTransform>();
            if (cr is not null)
            {
                Collect(cr, into);
            }
        }
    }
}
