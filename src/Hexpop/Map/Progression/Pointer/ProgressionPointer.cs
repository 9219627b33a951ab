using System.Collections;
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Map.Progression.Pointer;

/// <summary>
/// The map tutorial's pointer: a dark mask that blocks the map, and, above every map popup, a highlight that
/// shows the target's picture where the target is and relays the player's tap to the step's action, with a
/// finger or an arrow that follows the highlight. A step may also complete by itself after <see cref="WaitTime"/>.
/// </summary>
public sealed class ProgressionPointer : Component, IProgressionPointer
{
    /// <summary>Seconds between hiding a note and hiding the overlay after it.</summary>
    public const float HideDelay = 0.2f;
    public const float GlowScale = 1.12f;
    public const float FrameScale = 1.25f;

    /// <summary>The input-blocking mask (in the map's canvas, under the store panel and the map's popups).</summary>
    public SceneObject Mask = null!;
    /// <summary>The whole overlay above the map's popups: the highlight and the hint.</summary>
    public SceneObject Overlay = null!;
    public RectTransform Highlight = null!;
    /// <summary>The target's picture, its glow behind it and the invisible tap area over both.</summary>
    public Image Main = null!;
    public Image Body = null!;
    public Image EventImage = null!;
    /// <summary>A ring round the highlight, shown whatever the target draws like.</summary>
    public Image Frame = null!;
    public PointerEvents Events = null!;
    public RectTransform Finger = null!;
    public SceneObject FingerShape = null!;
    public SceneObject ArrowShape = null!;

    /// <summary>The tutorial's popups: a note showing when the overlay goes off is hidden first.</summary>
    public IProgressionPopups? Popups;
    /// <summary>Runs the auto-complete timer (the map's screen).</summary>
    public Component? TimerHost;
    /// <summary>Runs the hint follower and the delayed hide (the tutorial's popups).</summary>
    public Component? FollowerHost;

    private SequenceHandle? timer;
    private Component? timerOwner;
    private SequenceHandle? follower;
    private Component? followerOwner;
    private float bob;

    public float WaitTime { get; set; }

    /// <summary>The overlay or the mask is up.</summary>
    public bool IsShown => Overlay.ActiveSelf || Mask.ActiveSelf;

    /// <summary>The highlight is placed and armed.</summary>
    public bool IsPointing => Overlay.ActiveSelf && Highlight.SceneObject.ActiveSelf;

    public void Activate(bool state)
    {
        Mask.SetActive(state);
        if (!state && Popups is { IsNoteShown: true } popups)
        {
            popups.HidePopups();
            var host = FollowerHost ?? this;
            host.StartSequence(HideAfterNote());
        }
        Overlay.SetActive(state);
        HideParts();
    }

    public void SetMask(bool state) => Mask.SetActive(state);

    public void SetPointer(Vector3 worldPosition, RectTransform target, Sprite? sprite, Action endAction, Vector3 scale)
    {
        var ownCanvas = CanvasSize(Highlight);
        var targetCanvas = CanvasSize(target);
        if (targetCanvas is null)
        {
            Log.Error($"Progression pointer: target {target.SceneObject.Name} is not on a canvas; its own size is used");
        }
        Events.ClearEvents();
        Highlight.SceneObject.SetActive(true);
        Highlight.AnchorMin = Highlight.AnchorMax = new Vector2(0.5f, 0.5f);
        Highlight.Pivot = target.Pivot;
        Highlight.SizeDelta = SizeOver(scale, target.Size, targetCanvas ?? Vector2.One, targetCanvas is null ? Vector2.One : ownCanvas ?? Vector2.One);
        var own = Highlight.Transform.Position;
        Highlight.Transform.Position = new Vector3(worldPosition.X, worldPosition.Y, own.Z);
        Highlight.Transform.LocalScale = target.Transform.LocalScale;
        Main.Sprite = sprite;
        Body.Sprite = sprite;
        EventImage.Sprite = sprite;
        // A target drawn above the mask (the store panel, a popup) is seen as it is: only the ring goes round it.
        var copy = sprite is not null && !DrawsAboveMask(target);
        Main.SceneObject.SetActive(copy);
        Body.SceneObject.SetActive(copy);
        StopTimer();
        if (WaitTime > 0)
        {
            timerOwner = TimerHost ?? this;
            timer = timerOwner.StartSequence(CompleteAfter(WaitTime, endAction));
        }
        Events.onClickEvent.AddListener(() =>
        {
            StopTimer();
            endAction();
        });
    }

    public void SetFinger(bool state, FingerType type, TutorialPointerType shape, float angle)
    {
        // The hint's shape follows the pointer type alone; the finger type is carried for the data's sake.
        _ = type;
        Finger.SceneObject.SetActive(state);
        FingerShape.SetActive(state && shape == TutorialPointerType.Finger);
        ArrowShape.SetActive(state && shape == TutorialPointerType.Arrow);
        Finger.Transform.LocalRotation = angle;
        FollowHighlight();
        followerOwner?.StopSequence(follower);
        follower = null;
        if (state)
        {
            followerOwner = FollowerHost ?? this;
            follower = followerOwner.StartSequence(Follow());
        }
    }

    /// <summary>
    /// The highlight's size: the target's size in its own canvas carried over to the highlight's canvas and
    /// scaled by the anchor's factor.
    /// </summary>
    public static Vector2 SizeOver(Vector3 scale, Vector2 target, Vector2 targetCanvas, Vector2 ownCanvas) =>
        new(scale.X * Ratio(target.X, targetCanvas.X) * ownCanvas.X, scale.Y * Ratio(target.Y, targetCanvas.Y) * ownCanvas.Y);

    private static float Ratio(float part, float whole) => whole == 0 ? 0 : part / whole;

    private static Vector2? CanvasSize(RectTransform element)
    {
        var canvas = element.SceneObject.GetComponentInParent<Canvas>();
        return canvas?.RectTransform.Size;
    }

    /// <summary>
    /// The target draws over the mask: it sits in a later child of the mask's parent, or on a canvas sorted above
    /// the mask's.
    /// </summary>
    private bool DrawsAboveMask(RectTransform target)
    {
        var maskParent = Mask.Transform.Parent;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Parent, maskParent))
            {
                return t.GetSiblingIndex() > Mask.Transform.GetSiblingIndex();
            }
        }
        var targetCanvas = target.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        var maskCanvas = Mask.GetComponentInParent<Canvas>()?.RootCanvas;
        return targetCanvas is not null && maskCanvas is not null && targetCanvas.SortOrder > maskCanvas.SortOrder;
    }

    private void HideParts()
    {
        Highlight.SceneObject.SetActive(false);
        Finger.SceneObject.SetActive(false);
        Events.ClearEvents();
    }

    private void StopTimer()
    {
        timerOwner?.StopSequence(timer);
        timer = null;
    }

    private IEnumerator CompleteAfter(float seconds, Action endAction)
    {
        yield return Wait.Seconds(seconds);
        timer = null;
        endAction();
    }

    /// <summary>Once the note has faded the overlay goes off, even if it was turned on again meanwhile.</summary>
    private IEnumerator HideAfterNote()
    {
        yield return Wait.Seconds(HideDelay);
        Overlay.SetActive(false);
        HideParts();
    }

    private IEnumerator Follow()
    {
        while (Finger.SceneObject.ActiveSelf)
        {
            FollowHighlight();
            bob += Time.DeltaTime * 5f;
            var s = 1f + 0.08f * MathF.Sin(bob);
            Finger.Transform.LocalScale = new Vector3(s, s, 1);
            yield return null;
        }
        follower = null;
    }

    private void FollowHighlight()
    {
        var at = Highlight.Transform.Position;
        var own = Finger.Transform.Position;
        Finger.Transform.Position = new Vector3(at.X, at.Y, own.Z);
    }
}
