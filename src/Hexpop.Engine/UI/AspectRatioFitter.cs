/*
 * Resizes its element during layout so that width divided by height equals AspectRatio, either
 * from one of its own sides or from the parent's size. Changing a property, activating or
 * deactivating reports the change to UiSystem, and the work happens in the SetLayout call for axis
 * 1.
 */
using System.Numerics;

namespace Hexpop.Engine;

public enum AspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}

/// <summary>Keeps its element at a width/height ratio.</summary>
public sealed class AspectRatioFitter : Component, ILayoutController
{
    public AspectMode AspectMode { get; set => field = UiSystem.Changed(this, field, value); } = AspectMode.None;

    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set => field = UiSystem.Changed(this, field, value); } = 1f;

    void ILayoutController.CalculateLayoutInput(int axis) { }

    void ILayoutController.SetLayout(int axis)
    {
        // A ratio of zero or below leaves the element alone, which also keeps the divisions below
        // valid.
        if (axis != 1 || AspectRatio <= 0)
        {
            return; // applied once both axes are known
        }
        var rect = UiNode.RectOf(SceneObject);
        switch (AspectMode)
        {
            case AspectMode.WidthControlsHeight:
                rect.SetSizeWithCurrentAnchors(1, rect.Size.X / AspectRatio);
                break;
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(0, rect.Size.Y * AspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                var parent = rect.ParentRect;
                if (parent is null)
                {
                    return;
                }
                var ps = parent.Size;
                // Starts from the parent's full width. For a 200x100 parent and ratio 1 this is
                // 200x200, too tall: FitInParent switches to 100x100, while EnvelopeParent keeps
                // 200x200 to cover the parent.
                var size = new Vector2(ps.X, ps.X / AspectRatio);
                var tooTall = size.Y > ps.Y;
                if (AspectMode == AspectMode.FitInParent ? tooTall : !tooTall)
                {
                    size = new Vector2(ps.Y * AspectRatio, ps.Y);
                }
                rect.AnchorMin = Vector2.Zero;
                rect.AnchorMax = Vector2.One;
                // With anchors stretched over the parent, SizeDelta is the difference from the
                // parent's size: 100x100 in 200x100 gives (-100, 0).
                rect.SizeDelta = size - ps;
                rect.AnchoredPosition = Vector2.Zero;
                break;
        }
    }

    protected internal override void OnActivated() => UiSystem.MarkLayoutDirty(SceneObject);

    protected internal override void OnDeactivated() => UiSystem.MarkLayoutDirty(SceneObject);
}
