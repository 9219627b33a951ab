using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The UI runtime: the canvases, the end-of-frame layout rebuild, drawing in hierarchy order and the
/// conversion between UI world space (y-up) and view pixels (y-down). The frame loop calls
/// <see cref="LateUpdate"/> after the late frame and <see cref="Draw"/> in its draw phase.
/// </summary>
public static class UiSystem
{
    private static UiState State => EngineContext.Current.Ui;

    /// <summary>Size of the view in pixels (portrait 1080x1920).</summary>
    public static Vector2 ViewSize
    {
        get => State.ViewSize;
        set
        {
            var state = State;
            state.ViewSize = value;
            state.AllDirty = true;
            state.PaintStamp++;
        }
    }

    /// <summary>Font metrics used by labels and input fields: the backend's (<see cref="Drawing.TextMeasurer"/>) unless set.</summary>
    public static ITextMeasurer Measurer
    {
        get => State.Measurer ?? Drawing.TextMeasurer;
        set
        {
            var state = State;
            state.Measurer = value;
            state.AllDirty = true;
            state.PaintStamp++;
        }
    }

    /// <summary>Painter the frame's draw phase uses: the backend's (<see cref="Drawing.Painter"/>) unless set.</summary>
    public static IUiPainter Painter
    {
        get => State.Painter ?? Drawing.Painter;
        set => State.Painter = value;
    }

    /// <summary>Canvases alive now (root and nested), in creation order.</summary>
    public static IReadOnlyList<Canvas> Canvases
    {
        get => LiveCanvases();
    }

    // The list itself: a foreach over the read-only view would box its enumerator.
    private static List<Canvas> LiveCanvases()
    {
        var canvases = State.Canvases;
        canvases.RemoveAll(c => c.IsDestroyed);
        return canvases;
    }

    /// <summary>Forget every canvas, the event system, text input and overrides.</summary>
    public static void Reset()
    {
        var state = State;
        ForgetWorldState(state);
        state.ViewSize = UiState.DefaultViewSize;
        state.Measurer = null;
        state.Painter = null;
        state.PointerOverride = null;
    }

    private static void ForgetWorldState(UiState state)
    {
        state.Canvases.Clear();
        state.DrawList.Clear();
        state.SortingRoots.Clear();
        state.ScrollRects.Clear();
        state.AllDirty = true;
        state.PaintStamp++;
        state.DirtyRoots.Clear();
        state.LaidOutWith = null;
        state.EventSystem = null;
        state.TypedText = "";
        state.Backspaces = 0;
        state.Submit = false;
    }

    internal static void RegisterCanvas(Canvas c)
    {
        EnsureAttached();
        State.Canvases.Add(c);
    }

    /// <summary>
    /// Hook the layout rebuild and drawing into the running world's late-layout and draw phases. Called when
    /// UI objects are made; a new world drops the previous world's canvases and event system first.
    /// </summary>
    internal static void EnsureAttached()
    {
        var context = EngineContext.Current;
        var world = context.World;
        var state = context.Ui;
        if (world is null || ReferenceEquals(world, state.AttachedWorld))
        {
            return;
        }
        if (state.AttachedWorld is { } attached)
        {
            attached.LateLayout -= OnLateLayout;
            attached.Draw -= OnDraw;
            attached.StructureChanged -= OnStructureChanged;
            ForgetWorldState(state);
        }
        state.AttachedWorld = world;
        world.LateLayout += OnLateLayout;
        world.Draw += OnDraw;
        // Whatever is activated, enabled, added or moved to another parent may change a tree's layout.
        world.StructureChanged += OnStructureChanged;
    }

    private static void OnStructureChanged(SceneObject? changed, SceneObject? formerParent)
    {
        MarkLayoutDirty(changed);
        if (formerParent is not null)
        {
            MarkLayoutDirty(formerParent);
        }
    }

    private static void OnLateLayout() => LateUpdate(Time.UnscaledDeltaTime);

    private static void OnDraw() => Draw();

    public static Vector2 WorldToView(Vector3 world) => new(world.X, ViewSize.Y - world.Y);

    public static Vector3 ViewToWorld(Vector2 view) => new(view.X, ViewSize.Y - view.Y, 0);

    /// <summary>Root-first sorting canvases that are active, ordered back to front.</summary>
    internal static List<Canvas> SortedSortingRoots()
    {
        var sortingRoots = State.SortingRoots;
        sortingRoots.Clear();
        foreach (var c in LiveCanvases())
        {
            if (c.IsActiveAndEnabled && c.IsSortingRoot)
            {
                // Insertion sort, stable: equal sort orders keep creation order.
                var i = sortingRoots.Count;
                while (i > 0 && DrawsAfter(sortingRoots[i - 1], c))
                {
                    i--;
                }
                sortingRoots.Insert(i, c);
            }
        }
        return sortingRoots;
    }

    /// <summary>Camera canvases first, then by sort order.</summary>
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var modeA = a.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? 0 : 1;
        var modeB = b.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? 0 : 1;
        return modeA != modeB ? modeA > modeB : a.SortOrder > b.SortOrder;
    }

    /// <summary>
    /// Asks for the layout of the UI tree holding <paramref name="changed"/> to be rebuilt at the end of the frame
    /// (every tree when null). Whatever changes a rect, a layout input or the hierarchy under a canvas calls it.
    /// </summary>
    public static void MarkLayoutDirty(SceneObject? changed = null)
    {
        var state = State;
        state.PaintStamp++;
        if (changed is null)
        {
            state.AllDirty = true;
        }
        else if (!state.AllDirty)
        {
            state.DirtyRoots.Add(changed.Transform.Root);
        }
    }

    /// <summary>
    /// What a setter of anything that changes how the UI looks (not its layout) calls: the canvases paint again.
    /// Returns <paramref name="value"/>.
    /// </summary>
    internal static T Repainted<T>(T old, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(old, value))
        {
            State.PaintStamp++;
        }
        return value;
    }

    /// <summary>
    /// Something changed that alters what the canvases paint (see <see cref="Repainted{T}"/>): what a graphic of
    /// the game's own that paints from its settings calls from their setters.
    /// </summary>
    public static void Repaint() => EngineContext.Current.Ui.PaintStamp++;

    /// <summary>A layout input's setter: marks the owner's tree when the value changes and returns it.</summary>
    internal static T Changed<T>(Component owner, T old, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(old, value) && owner.SceneObject is not null)
        {
            MarkLayoutDirty(owner.SceneObject);
        }
        return value;
    }

    /// <summary>
    /// Scroll inertia for this frame, then the layout rebuild of the trees that changed since the last one (a root
    /// canvas is re-placed every frame, which is cheap and catches a change of the view or the scaler).
    /// </summary>
    public static void LateUpdate(float unscaledDt)
    {
        // By index: a scroll view's listeners may switch another one off.
        var context = EngineContext.Current;
        var state = context.Ui;
        var scrolls = state.ScrollRects;
        scrolls.RemoveAll(s => s.IsDestroyed);
        for (var i = 0; i < scrolls.Count; i++)
        {
            if (scrolls[i].IsActiveAndEnabled)
            {
                scrolls[i].Tick(unscaledDt);
            }
        }
        // Text is measured again when the backend's measurer arrives (the window's fonts load after the first frames).
        if (!ReferenceEquals(Measurer, state.LaidOutWith))
        {
            state.LaidOutWith = Measurer;
            state.AllDirty = true;
        }
        if (context.TransformOrderStamp != state.OrderStamp)
        {
            state.OrderStamp = context.TransformOrderStamp;
            state.AllDirty = true;
        }
        foreach (var c in LiveCanvases())
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas && (state.AllDirty || state.DirtyRoots.Contains(c.Transform.Root) || c.RootPlacementChanged()))
            {
                LayoutRebuilder.Rebuild(c.RectTransform);
                state.PaintStamp++;
            }
        }
        ClearDirty();
    }

    /// <summary>Rebuild rects and layout of every canvas tree now (root canvases only; nested ones come along).</summary>
    public static void Layout()
    {
        foreach (var c in LiveCanvases())
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                LayoutRebuilder.Rebuild(c.RectTransform);
            }
        }
        State.PaintStamp++;
        ClearDirty();
    }

    private static void ClearDirty()
    {
        var state = State;
        state.AllDirty = false;
        state.DirtyRoots.Clear();
    }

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

    /// <summary>Every raycast target under a view point, topmost first (what a press there would reach).</summary>
    public static void RaycastAll(Vector2 viewPoint, List<RaycastResult> into)
    {
        into.Clear();
        var items = BuildDrawList();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Kind != UiDrawKind.Graphic)
            {
                continue;
            }
            var g = item.Graphic!;
            if (!g.RaycastTarget || !item.Group.BlocksRaycasts || (item.Clip is { } clip && !clip.Contains(viewPoint)))
            {
                continue;
            }
            if (g.HitTest(viewPoint))
            {
                into.Add(new RaycastResult(g.SceneObject, g, g.SceneObject.GetComponentInParent<Canvas>(), into.Count));
            }
        }
    }

    /// <summary>The graphics drawn now, back to front, with the alpha of their groups and the clip they are drawn in.</summary>
    public static void DrawnGraphics(List<DrawnGraphic> into)
    {
        into.Clear();
        foreach (var item in BuildDrawList())
        {
            if (item.Kind == UiDrawKind.Graphic && !item.Hidden)
            {
                into.Add(new DrawnGraphic(item.Graphic!, item.Group.Alpha, item.Clip));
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
