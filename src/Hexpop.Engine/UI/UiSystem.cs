using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The UI runtime: the canvases, the end-of-frame layout rebuild, drawing in hierarchy order and the
/// conversion between UI world space (y-up) and view pixels (y-down). The frame loop calls
/// <see cref="LateUpdate"/> after the late frame and <see cref="Draw"/> in its draw phase.
/// </summary>
public static partial class UiSystem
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
}
