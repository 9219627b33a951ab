using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Base of the layout groups: padding, child alignment, the children it places and its computed sizes.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly float[] totalMin = new float[2];
    private readonly float[] totalPreferred = new float[2];
    private readonly float[] totalFlexible = new float[2];

    public RectOffset Padding { get; set => field = UiSystem.Changed(this, field, value); } = new();
    public TextAnchor ChildAlignment { get; set => field = UiSystem.Changed(this, field, value); } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => UiNode.RectOf(SceneObject);

    public float MinWidth => totalMin[0];
    public float PreferredWidth => totalPreferred[0];
    public float FlexibleWidth => totalFlexible[0];
    public float MinHeight => totalMin[1];
    public float PreferredHeight => totalPreferred[1];
    public float FlexibleHeight => totalFlexible[1];
    public int LayoutPriority => 0;

    private readonly List<RectTransform> children = new();

    /// <summary>Active children that take part in layout, in sibling order (a list this group reuses).</summary>
    protected List<RectTransform> Children()
    {
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var t = all[i];
            var r = t.SceneObject.GetComponent<RectTransform>();
            if (r is not null && t.SceneObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(r))
            {
                children.Add(r);
            }
        }
        return children;
    }

    protected internal override void OnActivated() => UiSystem.MarkLayoutDirty(SceneObject);

    protected internal override void OnDeactivated() => UiSystem.MarkLayoutDirty(SceneObject);

    public abstract void CalculateLayoutInput(int axis);

    public abstract void SetLayout(int axis);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = preferred;
        totalFlexible[axis] = flexible;
    }

    protected float GetTotalMin(int axis) => totalMin[axis];
    protected float GetTotalPreferred(int axis) => totalPreferred[axis];
    protected float GetTotalFlexible(int axis) => totalFlexible[axis];

    protected float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected float AlignmentOnAxis(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    /// <summary>Offset from the left/top edge for content of the given size (padding excluded).</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + Pad(axis);
        var available = RectTransform.Size[axis];
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Place a child along an axis: <paramref name="pos"/> is from the left (x) or top (y) edge of this
    /// rect; with a size, the child is also resized. Children are anchored to the top-left corner.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            var keepSize = child.Size;
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
            child.SizeDelta = keepSize;
        }
        var sd = child.SizeDelta;
        var s = size ?? child.Size[axis];
        if (size is not null)
        {
            sd[axis] = s;
            child.SizeDelta = sd;
        }
        var ap = child.AnchoredPosition;
        ap[axis] = axis == 0 ? pos + s * child.Pivot.X : -pos - s * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }
}
