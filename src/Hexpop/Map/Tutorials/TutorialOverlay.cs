/*
 * Shows one tutorial step at a time and reports how it ended. ShowZone and ShowSwipe first stop
 * whatever the previous step left running, then lay the bands and frame round the zone, and
 * finally Arm the ways out: a press event on the hole, the next press anywhere, or a timeout. The
 * three sequence handles are the shared state, and StopTimers resets them together. Rectangles are
 * kept in view pixels with y growing downward, and Place converts them to the root's local space.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The zone pointer: a dark overlay over the whole screen with a hole over the step's zone (four dark bands
/// around it, so presses in the hole reach the zone's own listener), a frame round the hole, and a finger or
/// arrow pointing at it. Swipe steps move a finger along a path while the aim line follows it.
/// </summary>
public sealed class TutorialOverlay : Component
{
    public static readonly Color Dark = new(0f, 0f, 0.05f, 0.72f);

    public TutorialController Controller = null!;
    public RectTransform Root = null!;
    /// <summary>Top, bottom, left and right of the hole.</summary>
    public readonly Image[] Bands = new Image[4];
    public Image Frame = null!;
    public Image Hole = null!;
    public PointerEvents HoleEvents = null!;
    public Image Finger = null!;
    public Image SwipeFinger = null!;
    /// <summary>The swipe path in view pixels.</summary>
    public readonly List<Vector2> SwipePath = new();
    public float SwipeLegSeconds = 0.25f;

    /// <summary>
    /// The three handles are null while nothing runs. The timer and the press wait clear their own
    /// handle before calling back, because the callback may start the next step and store a new
    /// handle in the same field.
    /// </summary>
    private SequenceHandle? skipTimer;
    private SequenceHandle? swipe;
    private SequenceHandle? pressWait;
    private float bob;

    /// <summary>The hole as shown, in view pixels (empty while no zone is shown).</summary>
    public RectF HoleRect { get; private set; }

    /// <summary>The swap hint round the bubble in the bag (shown by the controller, placed here, hidden with the overlay).</summary>
    public RectTransform? SwapHint;

    public const float SwapHintScale = 1.5f;
    /// <summary>
    /// The first band can speak for all four, since SetActive and DisableMask switch them together.
    /// </summary>
    public bool MaskShown => Bands[0].SceneObject.ActiveSelf;

    /// <summary>
    /// Either way the previous step is wiped: timers stopped, hole, frame and fingers hidden.
    /// Switching on therefore gives a fully dark screen until a zone is shown. The swap hint is
    /// touched just when switching off.
    /// </summary>
    public void SetActive(bool active)
    {
        StopTimers();
        if (!active)
        {
            SwapHint?.SceneObject.SetActive(false);
        }
        SceneObject.SetActive(active);
        Hole.SceneObject.SetActive(false);
        Frame.SceneObject.SetActive(false);
        Finger.SceneObject.SetActive(false);
        SwipeFinger.SceneObject.SetActive(false);
        HoleRect = default;
        PlaceBands(default);
        foreach (var b in Bands)
        {
            b.SceneObject.SetActive(active);
        }
    }

    /// <summary>
    /// Takes away the darkening but leaves hole, frame and finger working. Later zones then skip
    /// placing the bands, until SetActive(true) shows them again.
    /// </summary>
    public void DisableMask()
    {
        foreach (var b in Bands)
        {
            b.SceneObject.SetActive(false);
        }
    }

    public void ShowZone(TutorialPoint point, Action end, Action skip)
    {
        StopTimers();
        var rect = point.ShownRect;
        ShowHole(point, rect);
        if (point.Kind == TutorialZoneType.SwapBubble && SwapHint is { } hint && hint.SceneObject.ActiveSelf)
        {
            // The hint keeps the zone's centre and is larger than it: a 100 x 100 zone gets a 150
            // x 150 hint.
            var size = new Vector2(rect.Width, rect.Height) * SwapHintScale;
            Place(hint, new RectF(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y));
        }
        Finger.SceneObject.SetActive(point.ShowFinger);
        if (point.ShowFinger)
        {
            PlaceFinger(point, rect.Center);
        }
        Arm(point, end, skip, null);
    }

    public void ShowSwipe(TutorialPoint point, Action end, Action skip)
    {
        StopTimers();
        var rect = point.ShownRect;
        ShowHole(point, rect);
        Finger.SceneObject.SetActive(false);
        swipe = StartSequence(Swipe());
        // Arm runs this on the hole press and on the timeout. The timeout path does not call
        // StopTimers, so the swipe has to be stopped here, and StopTimers would not hide the
        // moving finger in any case.
        Arm(point, end, skip, () =>
        {
            StopSequence(swipe);
            swipe = null;
            SwipeFinger.SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Sets up how the step ends. A positive SkipTime starts the timeout, which calls skip. An
    /// enabled hole calls end on the point's event. A disabled ClickEmpty zone calls end on the
    /// next press anywhere. Any other disabled zone has just the timeout.
    /// </summary>
    private void Arm(TutorialPoint point, Action end, Action skip, Action? stopExtra)
    {
        if (point.SkipTime > 0)
        {
            Controller.PointerTimerUsed = true;
            skipTimer = StartSequence(After(point.SkipTime, () =>
            {
                skipTimer = null;
                stopExtra?.Invoke();
                skip();
            }));
        }
        HoleEvents.ClearEvents();
        if (point.EnableState)
        {
            HoleEvents.AddListener(point.EndEvent, () =>
            {
                // Listeners and timers go before end runs, because end may show the next step at
                // once and clearing afterwards would remove what that step has just set up.
                HoleEvents.ClearEvents();
                StopTimers();
                stopExtra?.Invoke();
                end();
            });
        }
        else if (point.Kind == TutorialZoneType.ClickEmpty)
        {
            // The timeout started above is dropped for this kind, so the step waits for a press
            // however long it takes.
            StopSequence(skipTimer);
            skipTimer = null;
            pressWait = StartSequence(NextPress(end));
        }
    }

    private void ShowHole(TutorialPoint point, RectF rect)
    {
        HoleRect = rect;
        if (MaskShown)
        {
            PlaceBands(rect);
        }
        Place(Hole.RectTransform, rect);
        // With EnableState off the hole takes no presses itself, and they reach whatever lies
        // under the gap between the bands.
        Hole.SceneObject.SetActive(point.EnableState);
        Hole.RaycastTarget = point.EnableState;
        Place(Frame.RectTransform, rect);
        // Tries the step's own sprite first, then the common hole frame, and shows no sprite when
        // neither is registered.
        Frame.Sprite = SpriteRegistry.TryGet(point.Sprite, out var s) ? s : SpriteRegistry.TryGet(TutorialArt.HoleFrame, out var f) ? f : null;
        Frame.PreserveAspect = true;
        Frame.SceneObject.SetActive(true);
        Log.Info(FormattableString.Invariant($"Tutorial zone {point.Kind} at {rect.X:0},{rect.Y:0} size {rect.Width:0}x{rect.Height:0}"));
    }

    /// <summary>The finger sits below the zone, its tip on the zone's centre; the arrow above it, turned by the point's angle.</summary>
    private void PlaceFinger(TutorialPoint point, Vector2 at)
    {
        var arrow = point.Pointer == TutorialPointerType.Arrow;
        Finger.Sprite = SpriteRegistry.TryGet(arrow ? TutorialArt.Arrow : TutorialArt.Finger, out var s) ? s : null;
        var size = new Vector2(170, 170);
        // With the 170 pixel size the arrow's centre is 102 above the zone's centre, and the
        // finger's is 42.5 to the right and 76.5 below it.
        var offset = arrow ? new Vector2(0, -size.Y * 0.6f) : new Vector2(size.X * 0.25f, size.Y * 0.45f);
        Place(Finger.RectTransform, new RectF(at.X + offset.X - size.X / 2, at.Y + offset.Y - size.Y / 2, size.X, size.Y));
        var mirror = at.X < ViewSize.Width / 2f ? 1f : -1f;
        Finger.Transform.LocalScale = new Vector3(mirror, 1, 1);
        Finger.Transform.LocalRotation = point.FingerAngle;
    }

    /// <summary>The four dark bands around <paramref name="hole"/> (the whole screen when it is empty).</summary>
    private void PlaceBands(RectF hole)
    {
        var w = (float)ViewSize.Width;
        var h = (float)ViewSize.Height;
        const float Margin = 400;
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            Place(Bands[0].RectTransform, new RectF(-Margin, -Margin, w + 2 * Margin, h + 2 * Margin));
            Place(Bands[1].RectTransform, default);
            Place(Bands[2].RectTransform, default);
            Place(Bands[3].RectTransform, default);
            return;
        }
        // The margin carries the dark 400 pixels past each edge of the view. For a 1080 x 1920
        // view and a 100 x 50 hole at (100, 200), the top band ends at y 200, the bottom one
        // starts at 250, the left one covers x -400 to 100 and the right one 200 to 1480.
        Place(Bands[0].RectTransform, new RectF(-Margin, -Margin, w + 2 * Margin, hole.Y + Margin));
        Place(Bands[1].RectTransform, new RectF(-Margin, hole.YMax, w + 2 * Margin, h - hole.YMax + Margin));
        Place(Bands[2].RectTransform, new RectF(-Margin, hole.Y, hole.X + Margin, hole.Height));
        Place(Bands[3].RectTransform, new RectF(hole.XMax, hole.Y, w - hole.XMax + Margin, hole.Height));
    }

    /// <summary>Places a child of the root over a view rectangle.</summary>
    private void Place(RectTransform rect, RectF view)
    {
        var a = Root.ViewToLocal(view.Min);
        var b = Root.ViewToLocal(view.Max);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The absolute values keep the size positive even where the conversion flips an axis and
        // swaps the corners.
        rect.SizeDelta = new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        var c = (a + b) / 2f;
        // The anchors sit at the root's centre while the converted corners are in the root's local
        // coordinates, so the centre is subtracted.
        rect.AnchoredPosition = c - Root.Rect.Center;
    }

    private void StopTimers()
    {
        StopSequence(skipTimer);
        StopSequence(swipe);
        StopSequence(pressWait);
        skipTimer = swipe = pressWait = null;
        HoleEvents?.ClearEvents();
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>The next press anywhere, looked for from this frame on.</summary>
    private IEnumerator NextPress(Action action)
    {
        while (!Input.GetPointerDown())
        {
            yield return null;
        }
        pressWait = null;
        action();
    }

    private IEnumerator Swipe()
    {
        if (SwipePath.Count == 0)
        {
            yield break;
        }
        SwipeFinger.Sprite = SpriteRegistry.TryGet(TutorialArt.Finger, out var s) ? s : null;
        SwipeFinger.SceneObject.SetActive(true);
        var i = 0;
        var from = SwipePath[0];
        while (true)
        {
            // The modulo closes the path: two points give there and back, and a single point keeps
            // the finger in place.
            var to = SwipePath[(i + 1) % SwipePath.Count];
            for (var t = 0f; t < SwipeLegSeconds; t += Time.DeltaTime)
            {
                var at = Vector2.Lerp(from, to, SwipeLegSeconds <= 0 ? 1 : t / SwipeLegSeconds);
                Place(SwipeFinger.RectTransform, new RectF(at.X - 70, at.Y - 20, 170, 170));
                Controller.Game.AimAt(Controller.Game.ViewToWorld(at));
                yield return Wait.EndOfFrame;
            }
            from = to;
            i = (i + 1) % SwipePath.Count;
        }
    }

    protected override void OnFrame()
    {
        // The finger nods toward the zone.
        if (Finger.SceneObject.ActiveSelf)
        {
            bob += Time.DeltaTime * 5f;
            // The scale swings between 0.92 and 1.08. The sign of the current x scale is kept
            // below, or the mirroring set by PlaceFinger would be lost.
            var s = 1f + 0.08f * MathF.Sin(bob);
            Finger.Transform.LocalScale = new Vector3(MathF.Sign(Finger.Transform.LocalScale.X) * s, s, 1);
        }
    }
}
