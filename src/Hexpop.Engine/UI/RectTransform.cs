using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Rectangle placement of a UI element relative to its parent's rectangle. UI space is y-up like a
/// classic canvas: anchors and pivot (0, 0) are the bottom-left, (1, 1) the top-right, and a positive
/// anchored y moves the element up. The element's <see cref="Transform"/> keeps the pivot position
/// (local position), rotation and scale; the anchored position is always derived from it, so moving
/// or tweening the transform and setting <see cref="AnchoredPosition"/> are the same thing.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    // Point in the parent's local space the anchored position is measured from (last computed).
    private Vector2 anchorReference;
    private Vector2 size = new(100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => Change(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Change(ref pivot, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Change(ref sizeDelta, value); }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkLayoutDirty();
        }
        Recalculate();
    }

    private void MarkLayoutDirty()
    {
        if (SceneObject is not null)
        {
            UiSystem.MarkLayoutDirty(SceneObject);
        }
    }

    protected internal override void OnActivated() => MarkLayoutDirty();

    protected internal override void OnDeactivated() => MarkLayoutDirty();

    /// <summary>Pivot position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - anchorReference;
        }
        set
        {
            var p = Transform.LocalPosition;
            var target = anchorReference + value;
            if (p.X != target.X || p.Y != target.Y)
            {
                Transform.LocalPosition = new Vector3(target, p.Z);
            }
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            var ap = AnchoredPosition;
            sizeDelta -= offset;
            AnchoredPosition = ap + offset * (Vector2.One - pivot);
            MarkLayoutDirty();
            Recalculate();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            var ap = AnchoredPosition;
            sizeDelta += offset;
            AnchoredPosition = ap + offset * pivot;
            MarkLayoutDirty();
            Recalculate();
        }
    }

    /// <summary>Size in own units (as of the last calculation).</summary>
    public Vector2 Size => size;

    /// <summary>Rectangle in local space, relative to the pivot (x, y is the lower-left corner).</summary>
    public RectF Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The nearest ancestor's rect transform, or null at a root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Set every anchor/offset so the element fills its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        MarkLayoutDirty();
        Recalculate();
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Set the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float value)
    {
        var parentSize = ParentSize();
        var before = sizeDelta;
        if (axis == 0)
        {
            sizeDelta.X = value - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            sizeDelta.Y = value - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }
        if (sizeDelta != before)
        {
            MarkLayoutDirty();
        }
        Recalculate();
    }

    public void SetSize(Vector2 value)
    {
        SetSizeWithCurrentAnchors(0, value.X);
        SetSizeWithCurrentAnchors(1, value.Y);
    }

    private Vector2 ParentSize()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            return Vector2.Zero;
        }
        return ParentRect?.Size ?? Vector2.Zero;
    }

    /// <summary>
    /// Recompute size and anchor reference from the parent's current rect, keeping the anchored position.
    /// The layout pass calls this top-down; setters call it so reads right after a change are current.
    /// </summary>
    public void Recalculate()
    {
        if (SceneObject is null)
        {
            return;
        }
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            canvas.PlaceRoot(this);
            return;
        }
        var parent = ParentRect;
        var parentRect = parent?.Rect ?? new RectF(0, 0, 0, 0);
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        var keep = AnchoredPosition;
        size = max - min + sizeDelta;
        anchorReference = min + (max - min) * pivot;
        AnchoredPosition = keep;
    }

    /// <summary>Used by a root canvas: fixed size, pivot at the transform origin.</summary>
    internal void SetRootPlacement(Vector2 rootSize)
    {
        size = rootSize;
        sizeDelta = rootSize;
        anchorMin = anchorMax = Vector2.Zero;
        pivot = new Vector2(0.5f, 0.5f);
        anchorReference = Vector2.Zero;
    }

    /// <summary>Corners in UI world space (y-up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>Corners in view pixels (y-down) in painter order: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetViewCorners(Span<Vector2> corners) => GetViewCorners(Rect, corners);

    /// <summary>View-pixel corners (painter order) of a rectangle given in this element's local space.</summary>
    public void GetViewCorners(RectF local, Span<Vector2> corners)
    {
        var m = Transform.LocalToWorld;
        corners[0] = UiSystem.WorldToView(Vector3.Transform(new Vector3(local.X, local.YMax, 0), m));
        corners[1] = UiSystem.WorldToView(Vector3.Transform(new Vector3(local.XMax, local.YMax, 0), m));
        corners[2] = UiSystem.WorldToView(Vector3.Transform(new Vector3(local.XMax, local.Y, 0), m));
        corners[3] = UiSystem.WorldToView(Vector3.Transform(new Vector3(local.X, local.Y, 0), m));
    }

    /// <summary>Axis-aligned bounds of the element in view pixels.</summary>
    public RectF ViewBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetViewCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>A view-pixel point in this element's local space (relative to the pivot, y-up).</summary>
    public Vector2 ViewToLocal(Vector2 view)
    {
        var local = Transform.InverseTransformPoint(UiSystem.ViewToWorld(view));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsViewPoint(Vector2 view) => Rect.Contains(ViewToLocal(view));
}
