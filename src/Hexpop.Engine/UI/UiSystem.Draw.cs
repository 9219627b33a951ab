using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Drawing the canvases in order, keeping the painting of layers that stood still.</summary>
public static partial class UiSystem
{
    /// <summary>Draw through <see cref="Painter"/>.</summary>
    public static void Draw() => Draw(Painter);

    /// <summary>
    /// Draw every canvas: canvas sort order first, then hierarchy (sibling) order. Into a recording painter, a subtree
    /// that stood still since the last frame (no placement changed in it or above it, nothing else that paints changed
    /// anywhere) copies what it painted then; see <see cref="UiPaintCache"/>.
    /// </summary>
    public static void Draw(IUiPainter painter) => Draw(painter, null);

    /// <summary>
    /// Draw every canvas, telling <paramref name="painting"/> which graphic the next draw calls come from; with a
    /// listener every layer is painted anew, so it hears every graphic.
    /// </summary>
    public static void Draw(IUiPainter painter, Action<Graphic>? painting)
    {
        var state = State;
        var recording = painter as RecordingUiPainter;
        if (painting is null && recording is not null)
        {
            var frame = new UiPaintCache.Key(null!, 0, 0, state.PaintStamp, EngineContext.Current.TransformOrderStamp,
                TextureStore.ChangeCount, painter, recording.RegularAtlas, recording.BoldAtlas, Measurer, state.ViewSize);
            foreach (var c in SortedSortingRoots())
            {
                PaintKept(c.SceneObject, UiGroupState.Default, null, true, recording, frame);
            }
            return;
        }
        var drawList = state.DrawList;
        foreach (var c in SortedSortingRoots())
        {
            drawList.Clear();
            Visit(drawList, c.SceneObject, UiGroupState.Default, null, true);
            Paint(drawList, painter, painting);
        }
    }

    /// <summary>
    /// Whether <paramref name="o"/> is drawn in the layer being drawn (false when it is switched off, or a nested canvas
    /// drawn as its own layer), with its group and masks: one walk over the components finds the first live one of each.
    /// </summary>
    private static bool InLayer(SceneObject o, bool isLayerRoot, out CanvasGroup? canvasGroup, out Mask? mask, out RectMask? rectMask)
    {
        Canvas? nested = null;
        canvasGroup = null;
        mask = null;
        rectMask = null;
        if (!o.ActiveInHierarchy)
        {
            return false;
        }
        var all = o.Components;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            switch (c)
            {
                case Canvas canvas:
                    nested ??= canvas;
                    break;
                case CanvasGroup g:
                    canvasGroup ??= g;
                    break;
                case Mask m:
                    mask ??= m;
                    break;
                case RectMask r:
                    rectMask ??= r;
                    break;
            }
        }
        return isLayerRoot || nested is null || !nested.Enabled || !nested.OverrideSorting;
    }

    /// <summary>The group <paramref name="o"/>'s graphics and children are drawn with, inside <paramref name="group"/>.</summary>
    private static UiGroupState GroupIn(SceneObject o, UiGroupState group, CanvasGroup? own, bool isLayerRoot) =>
        isLayerRoot ? UiGroupState.For(o) : own is not null && own.Enabled ? group.Apply(own) : group;

    /// <summary>The clip <paramref name="o"/>'s children are drawn in when its mask clips them (within <paramref name="clip"/>); null when it clips nothing.</summary>
    private static RectF? OwnClip(SceneObject o, RectF? clip, Mask? mask, RectMask? rectMask)
    {
        if ((mask is null || !mask.Enabled) && (rectMask is null || !rectMask.Enabled))
        {
            return null;
        }
        var bounds = UiNode.RectOf(o).ViewBounds;
        return clip is null ? bounds : clip.Value.Intersect(bounds);
    }

    /// <summary>A subtree that painted fewer quads than this is painted anew rather than kept on its own.</summary>
    private const int FewestKept = 8;

    /// <summary>
    /// Paints <paramref name="o"/> and what it holds into <paramref name="recording"/> in the draw list's order (see
    /// <see cref="Visit"/>), replaying the subtrees whose painting still holds for <paramref name="frame"/> and keeping
    /// the ones painted anew; false when one of its graphics paints from more than its own settings and placement.
    /// </summary>
    private static bool PaintKept(SceneObject o, UiGroupState group, RectF? clip, bool isLayerRoot, RecordingUiPainter recording, in UiPaintCache.Key frame)
    {
        if (!InLayer(o, isLayerRoot, out var canvasGroup, out var mask, out var rectMask))
        {
            return true;
        }
        var all = o.Components;
        var t = o.Transform;
        var key = frame with { Root = t, Version = t.Version, SubtreeVersion = t.SubtreeVersion };
        if (t.PaintCache is { } kept && kept.Holds(key))
        {
            kept.Replay(recording);
            return true;
        }
        var start = recording.Count;
        var glyphs = recording.GlyphCount;
        group = GroupIn(o, group, canvasGroup, isLayerRoot);
        var cacheable = true;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                cacheable &= graphic.PaintFollowsItsSettings;
                if (mask is null || !mask.Enabled || mask.ShowMaskGraphic)
                {
                    graphic.Paint(recording, group.Alpha);
                }
            }
        }
        var ownClip = OwnClip(o, clip, mask, rectMask);
        var childClip = ownClip ?? clip;
        if (ownClip is { } pushed)
        {
            recording.PushClip(pushed);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            cacheable &= PaintKept(children[i].SceneObject, group, childClip, false, recording, frame);
        }
        if (ownClip is not null)
        {
            recording.PopClip();
        }
        var painted = recording.Count - start;
        if (cacheable && (isLayerRoot || painted >= FewestKept))
        {
            (t.PaintCache ??= new UiPaintCache()).Keep(key, recording.Items[start..], recording.GlyphCount - glyphs);
        }
        else
        {
            t.PaintCache?.Forget();
        }
        return cacheable;
    }

    private static void Paint(List<UiDrawItem> drawList, IUiPainter painter, Action<Graphic>? painting)
    {
        foreach (var item in drawList)
        {
            switch (item.Kind)
            {
                case UiDrawKind.Graphic when !item.Hidden:
                    painting?.Invoke(item.Graphic!);
                    item.Graphic!.Paint(painter, item.Group.Alpha);
                    break;
                case UiDrawKind.PushClip:
                    painter.PushClip(item.Clip!.Value);
                    break;
                case UiDrawKind.PopClip:
                    painter.PopClip();
                    break;
            }
        }
    }


    /// <summary>The current draw order, back to front.</summary>
    internal static List<UiDrawItem> BuildDrawList()
    {
        var drawList = State.DrawList;
        drawList.Clear();
        foreach (var c in SortedSortingRoots())
        {
            Visit(drawList, c.SceneObject, UiGroupState.Default, null, true);
        }
        return drawList;
    }

    /// <summary>
    /// Adds the draw items of <paramref name="o"/> and what it holds; false when one of its graphics paints from more
    /// than its own settings and placement (see <see cref="Graphic.PaintFollowsItsSettings"/>), so that the layer's
    /// painting cannot be kept.
    /// </summary>
    private static bool Visit(List<UiDrawItem> drawList, SceneObject o, UiGroupState group, RectF? clip, bool isLayerRoot)
    {
        if (!InLayer(o, isLayerRoot, out var canvasGroup, out var mask, out var rectMask))
        {
            return true;
        }
        var all = o.Components;
        group = GroupIn(o, group, canvasGroup, isLayerRoot);
        var cacheable = true;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                cacheable &= graphic.PaintFollowsItsSettings;
                var hidden = mask is not null && mask.Enabled && !mask.ShowMaskGraphic;
                drawList.Add(new UiDrawItem(UiDrawKind.Graphic, graphic, group, clip, hidden));
            }
        }
        var ownClip = OwnClip(o, clip, mask, rectMask);
        var childClip = ownClip ?? clip;
        if (ownClip is not null)
        {
            drawList.Add(new UiDrawItem(UiDrawKind.PushClip, null, group, childClip, false));
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            cacheable &= Visit(drawList, children[i].SceneObject, group, childClip, false);
        }
        if (ownClip is not null)
        {
            drawList.Add(new UiDrawItem(UiDrawKind.PopClip, null, group, childClip, false));
        }
        return cacheable;
    }
}
