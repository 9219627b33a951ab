/*
 * Sets its element's width and height from the minimum or preferred size that LayoutUtility
 * reports, each axis by its own fit mode. Property changes and activation or deactivation are
 * passed to UiSystem, and SetLayout then resizes one axis per call.
 */
namespace Hexpop.Engine;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own element to the minimum or preferred size of its content (a group, a label).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set => field = UiSystem.Changed(this, field, value); } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set => field = UiSystem.Changed(this, field, value); } = FitMode.Unconstrained;

    void ILayoutController.CalculateLayoutInput(int axis) { }

    void ILayoutController.SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        // An unconstrained axis keeps its current size, so width can stay fixed while height
        // follows the content.
        if (fit == FitMode.Unconstrained)
        {
            return;
        }
        var rect = UiNode.RectOf(SceneObject);
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    protected internal override void OnActivated() => UiSystem.MarkLayoutDirty(SceneObject);

    protected internal override void OnDeactivated() => UiSystem.MarkLayoutDirty(SceneObject);
}
