/*
 * Merges the sizes offered by an object's enabled layout components into one number per axis. The
 * highest priority wins, and the largest value wins among equals.
 */
namespace Hexpop.Engine;

/// <summary>Reads the combined layout sizes of an element (axis 0 = width, 1 = height).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? e => e.MinWidth : e => e.MinHeight, 0);

    /// <summary>
    /// Never below the minimum: a minimum of 80 with a preferred size of 50 gives 80.
    /// </summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? e => e.PreferredWidth : e => e.PreferredHeight, 0));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis == 0 ? e => e.FlexibleWidth : e => e.FlexibleHeight, 0);

    public static bool IgnoresLayout(RectTransform rect)
    {
        // A disabled LayoutElement does not take its object out of layout.
        var le = rect.SceneObject.GetComponent<LayoutElement>();
        return le is not null && le.Enabled && le.IgnoreLayout;
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rect.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed)
            {
                continue;
            }
            if (c is LayoutElement le && le.IgnoreLayout)
            {
                continue;
            }
            var v = read(e);
            // Skipped before priorities are compared, so an unset size does not hide a
            // lower-priority one.
            if (v < 0)
            {
                continue;
            }
            // A higher priority replaces even a larger value: 120 at priority 0 and 40 at priority
            // 1 give 40.
            if (e.LayoutPriority > priority)
            {
                priority = e.LayoutPriority;
                value = v;
            }
            else if (e.LayoutPriority == priority && v > value)
            {
                value = v;
            }
        }
        return value;
    }
}
