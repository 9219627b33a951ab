using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Root of a UI tree. A root canvas covers the whole view (1080x1920 view pixels by default) divided by the
/// scale factor of its <see cref="CanvasScaler"/>. A canvas nested in another one is part of the parent's
/// tree unless it overrides sorting, in which case it is drawn and hit-tested with its own sort order.
/// </summary>
public sealed class Canvas : Component
{
    public Canvas()
    {
        UiSystem.RegisterCanvas(this);
    }

    public CanvasRenderMode RenderMode { get; set => field = UiSystem.Repainted(field, value); } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The world camera of a camera-mode canvas (for converting between world and view points).</summary>
    public Camera2D? WorldCamera { get; set; }

    /// <summary>Higher sort orders draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set => field = UiSystem.Repainted(field, value); }

    /// <summary>Only for nested canvases: draw with <see cref="SortOrder"/> instead of inside the parent.</summary>
    public bool OverrideSorting { get; set => field = UiSystem.Repainted(field, value); }

    /// <summary>Scale from canvas units to view pixels (from the scaler, 1 without one).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The root canvas of this canvas's tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                var pc = p.SceneObject.GetComponent<Canvas>();
                if (pc is not null)
                {
                    c = pc;
                }
            }
            return c;
        }
    }

    /// <summary>Drawn/hit as its own layer: a root canvas, or a nested one that overrides sorting.</summary>
    internal bool IsSortingRoot => IsRootCanvas || OverrideSorting;

    public RectTransform RectTransform => UiNode.RectOf(SceneObject);

    /// <summary>Places the root again; true when its size or scale changed (the view or the scaler did).</summary>
    internal bool RootPlacementChanged()
    {
        var rect = RectTransform;
        var size = rect.Size;
        var scale = ScaleFactor;
        PlaceRoot(rect);
        return rect.Size != size || ScaleFactor != scale;
    }

    internal void PlaceRoot(RectTransform rect)
    {
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var view = UiSystem.ViewSize;
        ScaleFactor = scaler is not null && scaler.Enabled ? MathF.Max(0.0001f, scaler.ComputeScaleFactor(view)) : 1f;
        rect.SetRootPlacement(view / ScaleFactor);
        // A root canvas covers the view wherever its object sits in the hierarchy.
        var parent = Transform.Parent;
        var center = new Vector3(view.X / 2, view.Y / 2, Transform.Position.Z);
        if (Vector3.DistanceSquared(Transform.Position, center) > 1e-6f)
        {
            Transform.Position = center;
        }
        var ps = parent?.LossyScale ?? Vector3.One;
        var s = new Vector3(Div(ScaleFactor, ps.X), Div(ScaleFactor, ps.Y), 1);
        if (Transform.LocalScale != s)
        {
            Transform.LocalScale = s;
        }
        if (Transform.Rotation != 0)
        {
            Transform.Rotation = 0;
        }
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;
}
