using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;

namespace Hexpop.Tests.Core.Lint;

/// <summary>
/// Whether a tap on a control reaches it: taps on its middle and on four points around it (halfway to its edges)
/// go, as the event system sends them, to the topmost thing under them; and no opaque panel is drawn over its middle.
/// Whatever lies over a control and covers nearly the whole screen is a modal layer (a popup's backdrop): the control
/// is behind it, not covered by a fault.
/// </summary>
internal sealed class ControlCover
{
    /// <summary>Share of the screen above which what lies over a control counts as a modal layer.</summary>
    private const float ModalShare = 0.9f;

    /// <summary>How opaque a panel drawn over a control must be to hide it.</summary>
    private const float OpaqueAlpha = 0.9f;

    private static readonly Vector2[] Probes = { new(0.5f, 0.5f), new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f) };
    private readonly List<RaycastResult> hits = new();
    private readonly List<DrawnGraphic> drawn = new();
    private readonly float screenArea;

    public ControlCover()
    {
        UiSystem.DrawnGraphics(drawn);
        screenArea = UiSystem.ViewSize.X * UiSystem.ViewSize.Y;
    }

    /// <summary>What is wrong with tapping the control (null when nothing), or "" when it lies behind a modal layer.</summary>
    public string? Check(SceneObject control, Func<Transform, string> pathOf)
    {
        var box = UiNode.RectOf(control).ViewBounds;
        if (box.Width < 1 || box.Height < 1)
        {
            return null;
        }
        SceneObject? middleGoesTo = null;
        var middleReachesNothing = false;
        SceneObject? middleFallsTo = null;
        var aside = 0;
        SceneObject? asideGoesTo = null;
        for (var i = 0; i < Probes.Length; i++)
        {
            var p = box.Min + box.Size * Probes[i];
            UiSystem.RaycastAll(p, hits);
            if (hits.Count == 0)
            {
                middleReachesNothing |= i == 0;
                continue;
            }
            var top = hits[0].Object!;
            var handler = UiEvents.GetEventHandler<IPointerDownHandler>(top) ?? UiEvents.GetEventHandler<IPointerClickHandler>(top);
            // A scroll view's own content answers taps inside it.
            if (ReferenceEquals(handler, control) || (handler is not null && IsWithin(handler.Transform, control.Transform)))
            {
                continue;
            }
            if (!IsWithin(top.Transform, control.Transform) && DrawnBefore(hits[0].Graphic, control))
            {
                // What takes the tap lies under the control: the control lets taps through there (a clear part of its picture).
                middleFallsTo ??= i == 0 ? top : null;
                continue;
            }
            var cover = handler ?? top;
            if (IsModal(cover) || InOtherPopup(cover, control))
            {
                return "";
            }
            if (i == 0)
            {
                middleGoesTo = cover;
            }
            else
            {
                aside++;
                asideGoesTo = cover;
            }
        }
        if (middleGoesTo is not null || aside >= 2)
        {
            var cover = middleGoesTo ?? asideGoesTo!;
            return $"is covered by {pathOf(cover.Transform)}: a tap on it goes there";
        }
        if (middleFallsTo is not null)
        {
            return $"takes no tap in its middle: a tap there falls through to {pathOf(middleFallsTo.Transform)}";
        }
        if (middleReachesNothing)
        {
            return "takes no tap: nothing of it under its middle answers the pointer";
        }
        return OpaqueOver(control, box, pathOf);
    }

    /// <summary>Whether the graphic is drawn before every graphic of the control (so it lies under it).</summary>
    private bool DrawnBefore(Graphic? g, SceneObject control)
    {
        var at = -1;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (ReferenceEquals(drawn[i].Graphic, g))
            {
                at = i;
            }
            else if (IsWithin(drawn[i].Graphic.Transform, control.Transform))
            {
                return at >= 0;
            }
        }
        return false;
    }

    private string? OpaqueOver(SceneObject control, RectF box, Func<Transform, string> pathOf)
    {
        var lastOwn = -1;
        for (var i = 0; i < drawn.Count; i++)
        {
            if (IsWithin(drawn[i].Graphic.Transform, control.Transform))
            {
                lastOwn = i;
            }
        }
        if (lastOwn < 0)
        {
            return null;
        }
        var middle = box.Center;
        for (var i = lastOwn + 1; i < drawn.Count; i++)
        {
            var (g, groupAlpha, clip) = drawn[i];
            if (g is Label || g.Color.A * g.Tint.A * groupAlpha < OpaqueAlpha || (clip is { } c && !c.Contains(middle)) || !g.HitTest(middle))
            {
                continue;
            }
            if (IsPointingHand(g))
            {
                continue;
            }
            var over = g.RectTransform.ViewBounds;
            // A panel, not an icon or a badge on the control: at least as large as the control.
            if (over.Width * over.Height < box.Width * box.Height)
            {
                continue;
            }
            if (IsModal(g.SceneObject) || InOtherPopup(g.SceneObject, control))
            {
                return "";
            }
            return $"is drawn under the opaque {pathOf(g.Transform)}";
        }
        return null;
    }

    /// <summary>The tutorial's hand points at the spot to tap: drawn over it by design, it lets taps through.</summary>
    private static bool IsPointingHand(Graphic g) =>
        !g.RaycastTarget && g.SceneObject.GetComponentInParent<TutorialOverlay>() is { } overlay
        && (ReferenceEquals(overlay.Finger, g) || ReferenceEquals(overlay.SwipeFinger, g));

    /// <summary>A popup open over the screen holds the taps meant for everything outside it, by design.</summary>
    private static bool InOtherPopup(SceneObject cover, SceneObject control) =>
        cover.GetComponentInParent<Popup>() is { } popup && !IsWithin(control.Transform, popup.Transform);

    private bool IsModal(SceneObject o)
    {
        // The tutorial darkens all but the spot it teaches with bands round a hole: together they are one modal layer.
        if (o.GetComponentInParent<TutorialOverlay>() is { } overlay && o.GetComponent<Image>() is { } band && Array.IndexOf(overlay.Bands, band) >= 0)
        {
            return true;
        }
        var b = UiNode.RectOf(o).ViewBounds;
        return b.Width * b.Height >= ModalShare * screenArea;
    }

    internal static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
