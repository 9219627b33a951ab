using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The UI runtime: the canvases, the end-of-frame layout rebuild, drawing in hierarchy order and the
/// conversion between UI world space (y-up) and view pixels (y-down). The frame loop calls
/// <see cref="LateUpdate"/> after the late frame and <see cref="Draw"/> in its draw phase.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<UiDrawItem> drawList = new();

    private static World? attachedWorld;

    private static ITextMeasurer? measurer;
    private static IUiPainter? painter;

    /// <summary>Size of the view in pixels (portrait 1080x1920).</summary>
    public static Vector2 ViewSize { get; set; } = DefaultViewSize;

    private static Vector2 DefaultViewSize => new(Hexpop.Engine.ViewSize.Width, Hexpop.Engine.ViewSize.Height);

    /// <summary>Font metrics used by labels and input fields: the backend's (<see cref="Drawing.TextMeasurer"/>) unless set.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer ?? Drawing.TextMeasurer;
        set => measurer = value;
    }

    /// <summary>Painter the frame's draw phase uses: the backend's (<see cref="Drawing.Painter"/>) unless set.</summary>
    public static IUiPainter Painter
    {
        get => painter ?? Drawing.Painter;
        set => painter = value;
    }

    /// <summary>Canvases alive now (root and nested), in creation order.</summary>
    public static IReadOnlyList<Canvas> Canvases
    {
        get
        {
            canvases.RemoveAll(c => c.IsDestroyed);
            return canvases;
        }
    }

    /// <summary>Forget every canvas, the event system, text input and overrides.</summary>
    public static void Reset()
    {
        ForgetWorldState();
        ViewSize = DefaultViewSize;
        measurer = null;
        painter = null;
        UiInputBridge.Override = null;
    }

    private static void ForgetWorldState()
    {
        canvases.Clear();
        drawList.Clear();
        EventSystem.ClearCurrent();
        UiTextInput.Clear();
    }

    internal static void RegisterCanvas(Canvas c)
    {
        EnsureAttached();
        canvases.Add(c);
    }

    /// <summary>
    /// Hook the layout rebuild and drawing into the running world's late-layout and draw phases. Called when
    /// UI objects are made; a new world drops the previous world's canvases and event system first.
    /// </summary>
    internal static void EnsureAttached()
    {
        var world = World.Current;
        if (world is null || ReferenceEquals(world, attachedWorld))
        {
            return;
        }
        if (attachedWorld is not null)
        {
            attachedWorld.LateLayout -= OnLateLayout;
            attachedWorld.Draw -= OnDraw;
            ForgetWorldState();
        }
        attachedWorld = world;
        world.LateLayout += OnLateLayout;
        world.Draw += OnDraw;
    }

    private static void OnLateLayout() => LateUpdate(Time.UnscaledDeltaTime);

    private static void OnDraw() => Draw();

    public static Vector2 WorldToView(Vector3 world) => new(world.X, ViewSize.Y - world.Y);

    public static Vector3 ViewToWorld(Vector2 view) => new(view.X, ViewSize.Y - view.Y, 0);

    /// <summary>Root-first sorting canvases that are active, ordered back to front.</summary>
    internal static List<Canvas> SortedSortingRoots()
    {
        var list = new List<Canvas>();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsSortingRoot)
            {
                list.Add(c);
            }
        }
        // Stable: equal sort orders keep creation order.
        return list.Select((c, i) => (c, i))
            .OrderBy(x => x.c.RenderMode == CanvasRenderMode.ScreenSpaceCamera ? 0 : 1)
            .ThenBy(x => x.c.SortOrder)
            .ThenBy(x => x.i)
            .Select(x => x.c)
            .ToList();
    }

    /// <summary>Scroll inertia for this frame, then the layout rebuild.</summary>
    public static void LateUpdate(float unscaledDt)
    {
        foreach (var scroll in CollectAll<ScrollRect>())
        {
            scroll.Tick(unscaledDt);
        }
        Layout();
    }

    /// <summary>Rebuild rects and layout of every canvas tree (root canvases only; nested ones come along).</summary>
    public static void Layout()
    {
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                LayoutRebuilder.Rebuild(c.RectTransform);
            }
        }
    }

    /// <summary>Draw through <see cref="Painter"/>.</summary>
    public static void Draw() => Draw(Painter);

    /// <summary>Draw every canvas: canvas sort order first, then hierarchy (sibling) order.</summary>
    public static void Draw(IUiPainter painter)
    {
        foreach (var item in BuildDrawList())
        {
            switch (item.Kind)
            {
                case UiDrawKind.Graphic when !item.Hidden:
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
        drawList.Clear();
        foreach (var c in SortedSortingRoots())
        {
            Visit(c.SceneObject, UiGroupState.Default, null, true);
        }
        return drawList;
    }

    private static void Visit(SceneObject o, UiGroupState group, RectF? clip, bool isLayerRoot)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (isLayerRoot)
        {
            group = UiGroupState.For(o);
        }
        else
        {
            var nested = o.GetComponent<Canvas>();
            if (nested is not null && nested.Enabled && nested.OverrideSorting)
            {
                return; // drawn as its own layer
            }
            var g = o.GetComponent<CanvasGroup>();
            if (g is not null && g.Enabled)
            {
                group = group.Apply(g);
            }
        }

        var mask = o.GetComponent<Mask>();
        var rectMask = o.GetComponent<RectMask>();
        var clips = (mask is not null && mask.Enabled) || (rectMask is not null && rectMask.Enabled);
        foreach (var comp in o.Components)
        {
            if (comp is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                var hidden = mask is not null && mask.Enabled && !mask.ShowMaskGraphic;
                drawList.Add(new UiDrawItem(UiDrawKind.Graphic, graphic, group, clip, hidden));
            }
        }
        var childClip = clip;
        if (clips)
        {
            var bounds = UiNode.RectOf(o).ViewBounds;
            childClip = clip is null ? bounds : clip.Value.Intersect(bounds);
            drawList.Add(new UiDrawItem(UiDrawKind.PushClip, null, group, childClip, false));
        }
        foreach (var child in o.Transform.Children)
        {
            Visit(child.SceneObject, group, childClip, false);
        }
        if (clips)
        {
            drawList.Add(new UiDrawItem(UiDrawKind.PopClip, null, group, childClip, false));
        }
    }

    /// <summary>Every enabled component of type T in active canvas trees.</summary>
    internal static List<T> CollectAll<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                foreach (var t in c.SceneObject.GetComponentsInChildren<T>())
                {
                    if (t.Enabled)
                    {
                        list.Add(t);
                    }
                }
            }
        }
        return list;
    }
}
