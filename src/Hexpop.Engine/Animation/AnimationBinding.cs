/*
 * Connects animation tracks to live objects: Resolve walks a slash-separated child path to an
 * object, and Apply writes one sampled number to one property of it. The animator caches what
 * Resolve finds and calls Apply for each track it samples. Nothing is stored here, and a property
 * with no matching component on the object is passed over silently.
 */
namespace Hexpop.Engine;

/// <summary>Finds a track's object by child path and writes property values to it.</summary>
internal static class AnimationBinding
{
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return root;
        }
        var t = root.Transform;
        // Each part is looked up beneath the transform found before it, so "Panel/Icon" finds
        // Panel under the root and then Icon under Panel. One missing part makes the whole path
        // null.
        foreach (var part in path.Split('/'))
        {
            var next = t.Find(part);
            if (next is null)
            {
                return null;
            }
            t = next;
        }
        return t.SceneObject;
    }

    public static void Apply(SceneObject o, AnimationProperty p, float v)
    {
        var tr = o.Transform;
        switch (p)
        {
            case AnimationProperty.PositionX:
            case AnimationProperty.PositionY:
                var rect = o.GetComponent<RectTransform>();
                if (rect is not null)
                {
                    // The position is read, changed on one axis and written back, so that separate
                    // X and Y tracks do not overwrite each other.
                    var ap = rect.AnchoredPosition;
                    ap[p == AnimationProperty.PositionX ? 0 : 1] = v;
                    rect.AnchoredPosition = ap;
                }
                else
                {
                    var lp = tr.LocalPosition;
                    lp[p == AnimationProperty.PositionX ? 0 : 1] = v;
                    tr.LocalPosition = lp;
                }
                break;
            case AnimationProperty.ScaleX:
                tr.LocalScale = tr.LocalScale with { X = v };
                break;
            case AnimationProperty.ScaleY:
                tr.LocalScale = tr.LocalScale with { Y = v };
                break;
            case AnimationProperty.Rotation:
                tr.LocalRotation = v;
                break;
            case AnimationProperty.Alpha:
                var group = o.GetComponent<CanvasGroup>();
                // A canvas group takes the alpha alone; the graphics and other alpha targets on
                // the object are then left untouched.
                if (group is not null)
                {
                    group.Alpha = v;
                }
                else
                {
                    var components = o.Components;
                    for (var i = 0; i < components.Count; i++)
                    {
                        if (components[i] is Graphic g)
                        {
                            g.Alpha = v;
                        }
                    }
                    AlphaFallback(o, v);
                }
                break;
            case AnimationProperty.ColorR:
            case AnimationProperty.ColorG:
            case AnimationProperty.ColorB:
            case AnimationProperty.ColorA:
                var all = o.Components;
                for (var i = 0; i < all.Count; i++)
                {
                    if (all[i] is Graphic g)
                    {
                        // Only the channel named by the property changes, which lets up to four
                        // tracks build one colour between them.
                        g.Color = With(g.Color, p, v);
                    }
                }
                ColorFallback(o, p, v);
                break;
            case AnimationProperty.Active:
                // The threshold is strict: 0.5 switches the object off, 0.51 switches it on.
                o.SetActive(v > 0.5f);
                break;
        }
    }

    /// <summary>
    /// The last arm stands for ColorA. Callers must pass only the colour properties, as any other
    /// value would be written to alpha as well.
    /// </summary>
    private static Color With(Color c, AnimationProperty p, float v) => p switch
    {
        AnimationProperty.ColorR => c with { R = v },
        AnimationProperty.ColorG => c with { G = v },
        AnimationProperty.ColorB => c with { B = v },
        _ => c with { A = v },
    };

    // Non-UI drawables (sprites) are reached through the tween target interfaces.
    private static void AlphaFallback(SceneObject o, float v)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Graphics are left out because the caller has already set them, and destroyed
            // components because they must not be written to.
            if (c is IAlphaTarget a and not Graphic and not CanvasGroup && !c.IsDestroyed)
            {
                a.Alpha = v;
            }
        }
    }

    private static void ColorFallback(SceneObject o, AnimationProperty p, float v)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Graphics had their colour set by the caller's loop, so this reaches only the other
            // living colour targets.
            if (c is IColorTarget t and not Graphic && !c.IsDestroyed)
            {
                t.Color = With(t.Color, p, v);
            }
        }
    }
}
