/*
 * Moves a content rect by its AnchoredPosition in response to drags, the wheel and a per-frame
 * Tick. OnBeginDrag records a starting point, OnDrag places the content relative to it, and Tick
 * meanwhile measures the speed that inertia uses after release. CalculateOffset measures how far
 * the content is off its edges for drag, wheel and Tick alike, and these three write through
 * SetContentPosition, which raises OnValueChanged. The normalised setters write the position
 * themselves.
 */
using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// A draggable view of a larger content rect inside a viewport (its own rect when none is set). Drags move
/// the content, releasing keeps its velocity (inertia, slowed by <see cref="DecelerationRate"/> per
/// second), elastic edges spring back, clamped ones stop; the mouse wheel scrolls. Put a
/// <see cref="RectMask"/> on the viewport to clip the content.
/// Normalised positions: 0 = left/bottom edge, 1 = right/top edge of the content in view.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    /// <summary>
    /// Canvas units per second, measured by Tick during a drag and spent by it afterwards.
    /// </summary>
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared at the end of Tick, so it softens the elastic spring for one
    /// tick only.
    /// </summary>
    private bool scrolling;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// Content position at the end of the last completed Tick; meaningful only once hasPrev is
    /// true.
    /// </summary>
    private Vector2 prevPosition;
    private bool hasPrev;

    public ScrollRect()
    {
        UiSystem.EnsureAttached();
        All.Add(this);
    }

    /// <summary>Every scroll view made since the UI was reset (the UI runtime ticks the active ones before the layout).</summary>
    internal static List<ScrollRect> All => EngineContext.Current.Ui.ScrollRects;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Spring time (seconds) of an elastic edge.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    private RectTransform ViewRect => Viewport ?? UiNode.RectOf(SceneObject);

    public void StopMovement() => velocity = Vector2.Zero;

    // Bounds in viewport-local space.
    private RectF ViewBounds() => ViewRect.Rect;

    /// <summary>
    /// The box is built from the content's four world corners brought into viewport space, so scale
    /// and rotation of the content are included. Without content it equals the view, which makes
    /// both the offset and the hidden length zero.
    /// </summary>
    private RectF ContentBounds()
    {
        if (Content is null)
        {
            return ViewBounds();
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var view = ViewRect.Transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view behaves as if it filled it (placed by its pivot).
        var vb = ViewBounds();
        var size = max - min;
        var center = (min + max) / 2;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = vb.Size[axis] - size[axis];
            if (excess > 0)
            {
                // Keeps the pivot side in place while the box grows to the view's size. With a
                // view of 0..400 and content of 300..400 with pivot 1, the excess is 300, the
                // centre moves from 350 to 200, and the box becomes 0..400.
                center[axis] -= excess * (Content.Pivot[axis] - 0.5f);
                size[axis] = vb.Size[axis];
            }
        }
        return new RectF(center.X - size.X / 2, center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>How far the content must move (by <paramref name="delta"/> first) to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }
        var vb = ViewBounds();
        var cb = ContentBounds();
        var min = cb.Min + delta;
        var max = cb.Max + delta;
        if (Horizontal)
        {
            var maxOffset = vb.XMax - max.X;
            var minOffset = vb.X - min.X;
            // A negative value means a gap at the left. With a view starting at 0 and content at
            // 20, the offset is -20. As the box is at least as large as the view, gaps cannot show
            // on both sides at once.
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }
        if (Vertical)
        {
            var maxOffset = vb.YMax - max.Y;
            var minOffset = vb.Y - min.Y;
            // Y points up here, so a positive value is a gap at the top: view top 400 and content
            // top 380 give +20.
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }
        return offset;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }
        if (!Vertical)
        {
            position.Y = current.Y;
        }
        // A locked axis has been put back by now, so a move along it alone raises no event, and
        // neither does content at rest.
        if (position != current)
        {
            Content.AnchoredPosition = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    /// <summary>
    /// Damps a pull past the edge so that it nears the view size but never reaches it. A pull of
    /// 100 in a view of 1000 gives (1 - 1/1.055) * 1000, about 52.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1, viewSize) + 1)) * viewSize * MathF.Sign(overStretching);

    public void OnPointerDown(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        // From the press point, so the content stays under the finger past the drag threshold.
        pointerStartLocal = ViewRect.ViewToLocal(e.PressPosition);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content is null)
        {
            return;
        }
        var local = ViewRect.ViewToLocal(e.Position);
        // Computed from the drag's start rather than added up per event, so rounding does not
        // build up and the content returns with the pointer.
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        // This puts the content exactly on the edge; the elastic branch then lets it out again by
        // the damped share of the pull.
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var vs = ViewBounds().Size;
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, vs.X);
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, vs.Y);
            }
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is left alone, as Tick needs it for the glide or the spring back.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }
        // Wheel away from the user shows what lies above (or to the left of a horizontal-only view).
        var amount = -e.ScrollDelta * ScrollSensitivity;
        // With vertical scrolling on, the wheel moves only Y, even if horizontal scrolling is on
        // too.
        var delta = Vertical ? new Vector2(0, amount) : new Vector2(-amount, 0);
        var position = Content.AnchoredPosition + delta;
        // Elastic content may overshoot here, and Tick brings it back.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }
        scrolling = true;
        SetContentPosition(position);
    }

    /// <summary>Inertia and elastic return for one frame (the UI runtime calls it before layout).</summary>
    public void Tick(float dt)
    {
        // A zero dt must not get further, since both the velocity measurement and SmoothDamp
        // divide by it.
        if (Content is null || dt <= 0)
        {
            return;
        }
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // Each axis chooses for itself: one may spring back from its edge while the other
                // still glides.
                if (MovementType == ScrollMovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocity[axis];
                    var smooth = scrolling ? Elasticity * 3 : Elasticity;
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, dt);
                    if (MathF.Abs(speed) < 1)
                    {
                        speed = 0;
                    }
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of the frame
                    // rate: at 0.135, a speed of 1000 is about 367 after half a second, in however
                    // many frames.
                    var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1)
                    {
                        v = 0;
                    }
                    velocity[axis] = v;
                    position[axis] += v * dt;
                }
                else
                {
                    velocity[axis] = 0;
                }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                // The content has not been moved yet, so the planned step is passed as the delta
                // and the overshoot is removed before anything is written.
                position += CalculateOffset(position - Content.AnchoredPosition);
            }
            SetContentPosition(position);
        }
        if (dragging && Inertia && hasPrev)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Blending evens out jerky frames. At 60 frames per second the new reading counts for
            // about a sixth; from a dt of 0.1 it replaces the old one.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1, dt * 10));
        }
        if (!Horizontal)
        {
            velocity.X = 0;
        }
        if (!Vertical)
        {
            velocity.Y = 0;
        }
        // Recorded outside drags as well, so the first Tick of a drag compares against a recent
        // position.
        prevPosition = Content.AnchoredPosition;
        hasPrev = true;
        scrolling = false;
    }

    /// <summary>
    /// Critically damped spring step that carries its speed in the ref parameter; dt must be
    /// positive. From 0 to 10 at rest, with smoothTime 0.1 and dt 0.02, it returns about 0.62 and
    /// leaves a speed of about 53.6.
    /// </summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var originalTo = target;
        target = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step has reached or passed the target from either side; landing exactly on
        // it with zero speed prevents oscillation.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // Each axis that moves raises its own event, so one assignment can notify twice.
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    private float GetNormalized(int axis)
    {
        var vb = ViewBounds();
        var cb = ContentBounds();
        var hidden = cb.Size[axis] - vb.Size[axis];
        // With nothing hidden there is no range to divide by, so the answer is just one end or the
        // other.
        if (hidden <= 0.001f)
        {
            return vb.Min[axis] > cb.Min[axis] ? 1 : 0;
        }
        // With a view of 0..400 and content of -300..700, 600 is hidden and 300 of it lies below,
        // giving 0.5.
        return (vb.Min[axis] - cb.Min[axis]) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is null)
        {
            return;
        }
        var vb = ViewBounds();
        var cb = ContentBounds();
        var hidden = cb.Size[axis] - vb.Size[axis];
        // Inverts GetNormalized by finding where the content's lower edge should lie, then
        // shifting by the difference. The value is not clamped, and the Horizontal and Vertical
        // switches are not consulted.
        var wantedMin = vb.Min[axis] - value * hidden;
        var ap = Content.AnchoredPosition;
        var target = ap[axis] + wantedMin - cb.Min[axis];
        if (MathF.Abs(ap[axis] - target) > 0.01f)
        {
            ap[axis] = target;
            Content.AnchoredPosition = ap;
            // Clears leftover speed so that inertia does not carry the content away from the
            // position just set.
            velocity[axis] = 0;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
