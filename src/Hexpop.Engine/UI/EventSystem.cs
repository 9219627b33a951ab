using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Turns the pointer into UI events once per frame: raycasts every element under the pointer (topmost
/// first), tracks hover, press, click and drag, and the wheel. Game input that must not react to
/// presses on the UI asks <see cref="PointerConsumed"/> (or <see cref="IsPointerOverUI"/>).
/// The most recently created event system is the current one; only it processes input.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly List<SceneObject> hovered = new();
    private readonly List<SceneObject> hoverChain = new();
    private readonly List<SceneObject> hoverLeft = new();
    private readonly List<RaycastResult> hits = new();
    private readonly PointerEventData data = new();
    private bool wasHeld;
    private bool hasLast;
    private Vector2 lastPosition;
    private int idleFrames;

    /// <summary>
    /// While the pointer rests (no button, no wheel, not moved) the hits are looked up again only every this many
    /// frames: only hover can change then, and walking every canvas each frame is a good part of a resting frame.
    /// </summary>
    public const int RestingRaycastEvery = 6;

    public EventSystem()
    {
        UiSystem.EnsureAttached();
        EngineContext.Current.Ui.EventSystem = this;
    }

    public static EventSystem? Current => EngineContext.Current.Ui.EventSystem is { IsDestroyed: false } current ? current : null;

    /// <summary>Runs before game components in the frame so they can ask whether UI took the pointer.</summary>
    public override int UpdateOrder => -10000;

    /// <summary>Pointer travel in view pixels before a press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer was over a raycast target in the last processed frame.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>This frame's press landed on the UI.</summary>
    public bool PressedOnUI { get; private set; }

    /// <summary>The press held now began over the UI (stays true until release).</summary>
    public bool PressStartedOnUI { get; private set; }

    /// <summary>This frame's release ends a press that began over the UI.</summary>
    public bool ReleasedFromUIPress { get; private set; }

    /// <summary>The selected object (last pressed handler); input fields keep focus while selected.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The pointer state the event system keeps between frames.</summary>
    public PointerEventData Pointer => data;

    /// <summary>True when the current event system's pointer is over the UI.</summary>
    public static bool PointerOverUI => Current?.IsPointerOverUI ?? false;

    /// <summary>
    /// True while the pointer belongs to the UI: pressed on it this frame, held since a press on it, or
    /// released this frame after such a press. Game input skips presses and releases while it is set.
    /// </summary>
    public static bool PointerConsumed => Current is { } c && (c.PressedOnUI || c.PressStartedOnUI || c.ReleasedFromUIPress);

    protected internal override void OnFrame()
    {
        if (Current == this)
        {
            Process(UiInputBridge.Read());
        }
    }

    /// <summary>Every raycast target under a view point, topmost first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 viewPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(viewPoint, list);
        return list;
    }

    public void RaycastAll(Vector2 viewPoint, List<RaycastResult> into) => UiSystem.RaycastAll(viewPoint, into);

    /// <summary>Select an object (telling the previous selection it lost it).</summary>
    public void SetSelected(SceneObject? o)
    {
        if (ReferenceEquals(o, Selected))
        {
            return;
        }
        var old = Selected;
        Selected = o;
        UiEvents.Execute<IDeselectHandler>(old, null, h => h.OnDeselect());
    }

    /// <summary>Process one frame of pointer input.</summary>
    public void Process(UiPointerState state)
    {
        var pos = state.Position;
        var pressed = state.Held && !wasHeld;
        var released = !state.Held && wasHeld;
        var resting = !state.Held && !wasHeld && state.Wheel == 0 && hasLast && pos == lastPosition;
        data.ResetUsed();
        data.Delta = hasLast ? pos - lastPosition : Vector2.Zero;
        data.Position = pos;
        data.ScrollDelta = state.Wheel;
        lastPosition = pos;
        hasLast = true;

        if (!resting || ++idleFrames >= RestingRaycastEvery || (hits.Count > 0 && hits[0].Object is { IsDestroyed: true }))
        {
            RaycastAll(pos, hits);
            idleFrames = 0;
        }
        var top = hits.Count > 0 ? hits[0] : default;
        data.PointerCurrentRaycast = top;
        IsPointerOverUI = top.IsValid;
        PressedOnUI = false;
        ReleasedFromUIPress = false;

        UpdateHover(top.Object);

        if (pressed)
        {
            Press(top);
        }
        if (state.Held && !pressed)
        {
            Drag();
        }
        if (released)
        {
            Release(top.Object);
        }
        if (state.Wheel != 0 && top.Object is not null)
        {
            UiEvents.ExecuteHierarchy<IScrollHandler>(top.Object, data, h => h.OnScroll(data));
        }
        wasHeld = state.Held;
    }

    private void UpdateHover(SceneObject? target)
    {
        data.PointerEnter = target;
        hovered.RemoveAll(o => o.IsDestroyed);
        var chain = hoverChain;
        chain.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            chain.Add(t.SceneObject);
        }
        // The handlers run on copies: an exit or enter handler may move the pointer's objects around.
        hoverLeft.Clear();
        foreach (var old in hovered)
        {
            if (!Holds(chain, old))
            {
                hoverLeft.Add(old);
            }
        }
        foreach (var old in hoverLeft)
        {
            hovered.Remove(old);
            UiEvents.Execute<IPointerExitHandler>(old, data, h => h.OnPointerExit(data));
        }
        for (var i = 0; i < chain.Count; i++)
        {
            var o = chain[i];
            if (!Holds(hovered, o))
            {
                hovered.Add(o);
                UiEvents.Execute<IPointerEnterHandler>(o, data, h => h.OnPointerEnter(data));
            }
        }
    }

    private static bool Holds(List<SceneObject> list, SceneObject o)
    {
        foreach (var x in list)
        {
            if (ReferenceEquals(x, o))
            {
                return true;
            }
        }
        return false;
    }

    private void Press(RaycastResult top)
    {
        var go = top.Object;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = top;
        PressedOnUI = go is not null;
        PressStartedOnUI = go is not null;

        var pressedObject = UiEvents.ExecuteHierarchy<IPointerDownHandler>(go, data, h => h.OnPointerDown(data))
            ?? UiEvents.GetEventHandler<IPointerClickHandler>(go);
        data.ClickCount = ReferenceEquals(pressedObject, data.PointerPress) ? data.ClickCount : 0;
        data.PointerPress = pressedObject;
        data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(go);
        SetSelected(pressedObject);
    }

    private void Drag()
    {
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed)
        {
            return;
        }
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            UiEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, h => h.OnBeginDrag(data));
            data.Dragging = true;
        }
        if (!data.Dragging)
        {
            return;
        }
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            // The drag takes the press over: the pressed element is released without a click.
            UiEvents.Execute<IPointerUpHandler>(data.PointerPress, data, h => h.OnPointerUp(data));
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
        UiEvents.Execute<IDragHandler>(data.PointerDrag, data, h => h.OnDrag(data));
    }

    private void Release(SceneObject? over)
    {
        if (data.PointerPress is not null)
        {
            UiEvents.Execute<IPointerUpHandler>(data.PointerPress, data, h => h.OnPointerUp(data));
            var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(over);
            if (ReferenceEquals(clickHandler, data.PointerPress) && data.EligibleForClick)
            {
                data.ClickCount++;
                UiEvents.Execute<IPointerClickHandler>(data.PointerPress, data, h => h.OnPointerClick(data));
            }
        }
        if (data.Dragging && data.PointerDrag is not null)
        {
            UiEvents.Execute<IEndDragHandler>(data.PointerDrag, data, h => h.OnEndDrag(data));
        }
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
        ReleasedFromUIPress = PressStartedOnUI;
        PressStartedOnUI = false;
    }
}
