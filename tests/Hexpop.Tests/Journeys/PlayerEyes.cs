using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// What a player sees they can press: every active element with a press or click handler whose centre, looked at
/// through the interface's own raycast, reaches that element's handler (so a popup's dark panel hides what lies
/// under it, and a button drawn over another takes its place). Elements outside the view are not seen.
/// </summary>
internal static class PlayerEyes
{
    public static List<Tappable> Pressable()
    {
        var seen = new List<Tappable>();
        if (EventSystem.Current is not { } events)
        {
            return seen;
        }
        var corners = new Vector2[4];
        var done = new HashSet<SceneObject>();
        var view = UiSystem.ViewSize;
        foreach (var component in World.FindObjectsOfType<Component>())
        {
            if (component is not (IPointerClickHandler or IPointerDownHandler) || !component.IsActiveAndEnabled
                || !done.Add(component.SceneObject) || component.SceneObject.GetComponent<RectTransform>() is not { } rect || Disabled(component.SceneObject))
            {
                continue;
            }
            rect.GetViewCorners(corners);
            var centre = (corners[0] + corners[2]) * 0.5f;
            if (centre.X < 0 || centre.Y < 0 || centre.X > view.X || centre.Y > view.Y)
            {
                continue;
            }
            var hits = events.RaycastAll(centre);
            if (hits.Count == 0)
            {
                continue;
            }
            var top = hits[0].Object;
            var reached = UiEvents.GetEventHandler<IPointerDownHandler>(top) ?? UiEvents.GetEventHandler<IPointerClickHandler>(top);
            if (ReferenceEquals(reached, component.SceneObject))
            {
                seen.Add(new Tappable(component.SceneObject, centre, PathOf(component.SceneObject), WordsOn(component.SceneObject)));
            }
        }
        return seen;
    }

    /// <summary>A button drawn as switched off (grey): a player does not press it.</summary>
    private static bool Disabled(SceneObject o) =>
        o.GetComponent<Hexpop.Core.Widgets.AnimatedButton>() is { Interactable: false } || o.GetComponent<Selectable>() is { } s && !s.IsInteractable();

    /// <summary>The visible text under an object, joined.</summary>
    public static string WordsOn(SceneObject o)
    {
        var words = new List<string>();
        Collect(o.Transform, words);
        return string.Join(" ", words);
    }

    private static void Collect(Transform t, List<string> words)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return;
        }
        if (t.SceneObject.GetComponent<Label>() is { Enabled: true } label && label.Text.Trim() is { Length: > 0 } text)
        {
            words.Add(text.Replace('\n', ' '));
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i), words);
        }
    }

    /// <summary>The object's place in the tree, its last few names.</summary>
    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null && parts.Count < 4; t = t.Parent)
        {
            parts.Add(t.SceneObject.Name);
        }
        parts.Reverse();
        return string.Join("/", parts);
    }
}
