/*
 * Folds the enabled canvas groups on an object and its ancestors into one alpha and two flags,
 * outermost group first.
 */
namespace Hexpop.Engine;

/// <summary>Combined canvas-group state at a point of the UI tree.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly UiGroupState Default = new(1f, true, true);

    /// <summary>
    /// Alpha multiplies, so 0.5 inside 0.5 gives 0.25, while a flag stays true only if both sides
    /// are.
    /// </summary>
    public UiGroupState Apply(CanvasGroup g) => g.IgnoreParentGroups
        ? new UiGroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
        : new UiGroupState(Alpha * g.Alpha, Interactable && g.Interactable, BlocksRaycasts && g.BlocksRaycasts);

    /// <summary>The combined state for an object, walking its ancestors.</summary>
    public static UiGroupState For(SceneObject o) => For(o.Transform);

    private static UiGroupState For(Transform? from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is not null && g.Enabled)
            {
                // Recursion climbs to the next enabled group; one that ignores its parents ends
                // the climb.
                return g.IgnoreParentGroups ? Default.Apply(g) : For(t.Parent).Apply(g);
            }
        }
        return Default;
    }
}
