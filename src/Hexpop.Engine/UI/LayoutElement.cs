/*
 * Holds size overrides that LayoutUtility reads together with the other layout components on the
 * same object. Changed values, activation and deactivation are reported to UiSystem so that layout
 * can run again.
 */
namespace Hexpop.Engine;

/// <summary>Overrides the sizes an element offers to layout (negative = not set), or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set => field = UiSystem.Changed(this, field, value); }
    /// <summary>
    /// Zero is a real size here; only negative values are skipped, leaving the other components to
    /// decide.
    /// </summary>
    public float MinWidth { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    public float PreferredWidth { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    public float FlexibleWidth { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    public float MinHeight { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    public float PreferredHeight { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    public float FlexibleHeight { get; set => field = UiSystem.Changed(this, field, value); } = -1;
    /// <summary>
    /// Above the 0 of a LayoutGroup, so a size set here replaces the group's computed one, even
    /// when smaller.
    /// </summary>
    public int LayoutPriority { get; set => field = UiSystem.Changed(this, field, value); } = 1;

    protected internal override void OnActivated() => UiSystem.MarkLayoutDirty(SceneObject);

    protected internal override void OnDeactivated() => UiSystem.MarkLayoutDirty(SceneObject);
}
