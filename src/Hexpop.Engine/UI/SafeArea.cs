using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Fits its element to the display's safe area (notches, rounded corners); the whole view on desktop.</summary>
public sealed class SafeArea : Component, ILayoutController
{
    /// <summary>The safe area in view pixels (y-down); the window backend may narrow it.</summary>
    public static RectF Area { get => area.Value; set => area.Value = value; }

    private static readonly ProcessWide<RectF> area = new(() => new RectF(0, 0, 1080, 1920));

    /// <summary>The safe area as anchors of the full view (y-up): min and max.</summary>
    public static (Vector2 Min, Vector2 Max) Anchors()
    {
        var view = UiSystem.ViewSize;
        var a = Area;
        if (view.X <= 0 || view.Y <= 0)
        {
            return (Vector2.Zero, Vector2.One);
        }
        return (new Vector2(a.X / view.X, (view.Y - a.YMax) / view.Y), new Vector2(a.XMax / view.X, (view.Y - a.Y) / view.Y));
    }

    void ILayoutController.CalculateLayoutInput(int axis) { }

    void ILayoutController.SetLayout(int axis)
    {
        if (axis != 0)
        {
            return;
        }
        var rect = UiNode.RectOf(SceneObject);
        var (min, max) = Anchors();
        if (rect.AnchorMin != min || rect.AnchorMax != max || rect.SizeDelta != Vector2.Zero)
        {
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
