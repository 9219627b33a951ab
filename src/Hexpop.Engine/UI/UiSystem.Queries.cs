using System.Numerics;

namespace Hexpop.Engine;

/// <summary>What the drawn UI holds under a point and in what order (what a press there would reach, what the checks of a screen read).</summary>
public static partial class UiSystem
{
    /// <summary>Every raycast target under a view point, topmost first (what a press there would reach).</summary>
    public static void RaycastAll(Vector2 viewPoint, List<RaycastResult> into)
    {
        into.Clear();
        var items = BuildDrawList();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Kind != UiDrawKind.Graphic)
            {
                continue;
            }
            var g = item.Graphic!;
            if (!g.RaycastTarget || !item.Group.BlocksRaycasts || (item.Clip is { } clip && !clip.Contains(viewPoint)))
            {
                continue;
            }
            if (g.HitTest(viewPoint))
            {
                into.Add(new RaycastResult(g.SceneObject, g, g.SceneObject.GetComponentInParent<Canvas>(), into.Count));
            }
        }
    }

    /// <summary>The graphics drawn now, back to front, with the alpha of their groups and the clip they are drawn in.</summary>
    public static void DrawnGraphics(List<DrawnGraphic> into)
    {
        into.Clear();
        foreach (var item in BuildDrawList())
        {
            if (item.Kind == UiDrawKind.Graphic && !item.Hidden)
            {
                into.Add(new DrawnGraphic(item.Graphic!, item.Group.Alpha, item.Clip));
            }
        }
    }
}
