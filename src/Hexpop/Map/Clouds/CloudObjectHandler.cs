using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.Map.Clouds;

/// <summary>
/// One sky cloud: it crosses the sky once per flight and goes back to its controller's pool at the end; a tap
/// pops it (once per flight). While the pointer rests on it the map's buttons ignore taps, and a drag that starts
/// on it still scrolls the map.
/// </summary>
public sealed class CloudObjectHandler : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How long after a pop the cloud lets the map's buttons take taps again.</summary>
    public const float LeaveAfterPop = 0.25f;

    /// <summary>How long the pop's puff takes.</summary>
    public const float ExplodeSeconds = 0.3f;

    /// <summary>How much a popped cloud swells as it fades.</summary>
    public const float ExplodeScale = 1.4f;

    /// <summary>The cloud's picture is this much wider and taller than its size.</summary>
    public static readonly Vector2 Shape = new(2.4f, 1.5f);

    public SkyCloudsController? controller;
    public Image? image;
    public Sprite? startSprite;

    /// <summary>The scroll view a drag on the cloud is handed to.</summary>
    public ScrollRect? scroll;

    /// <summary>The cloud was popped on this flight.</summary>
    public bool isStartCurve;

    /// <summary>The pointer rests on the cloud.</summary>
    public bool onEnter = true;

    private bool hovered;
    private SequenceHandle? pendingLeave;
    private Tween flight;
    private readonly Action endFlight;

    /// <summary>The end of a flight is one callback made with the cloud, so that no flight makes one.</summary>
    public CloudObjectHandler() => endFlight = EndFlight;

    /// <summary>Readies the cloud for a new flight under <paramref name="owner"/>: a fresh picture, not popped.</summary>
    public void Initialize(SkyCloudsController owner)
    {
        controller = owner;
        isStartCurve = false;
        Transform.LocalScale = Vector3.One;
        if (image is not null)
        {
            Tweens.Kill(image);
            image.Sprite = startSprite ?? image.Sprite;
            image.Alpha = 1;
            image.RaycastTarget = true;
        }
    }

    /// <summary>Shows the cloud at the start of <paramref name="path"/> and sends it across; at the end it is pooled again.</summary>
    public void Fly(CloudFlight path)
    {
        var rect = image?.RectTransform ?? UiNode.RectOf(SceneObject);
        rect.SizeDelta = new Vector2(path.Size * Shape.X, path.Size * Shape.Y);
        rect.AnchoredPosition = new Vector2(path.StartX, path.Y);
        SceneObject.SetActive(true);
        flight.Kill();
        flight = Transform.TweenMoveLocalX(path.EndX, path.Duration).SetEase(Ease.Linear).SetTarget(this).OnComplete(endFlight);
    }

    /// <summary>The cloud is flying (not waiting in the pool).</summary>
    public bool IsFlying => SceneObject.ActiveSelf;

    private void EndFlight()
    {
        SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
        controller?.Return(this);
    }

    public void OnPointerDown(PointerEventData e) => Tap();

    /// <summary>
    /// A tap on the cloud: unless a popup or the store is open, or the cloud was popped already, it bursts, the
    /// daily missions count one sky cloud and the controller counts the pop towards the streak.
    /// </summary>
    public void Tap()
    {
        if (controller is null || isStartCurve || controller.IgnoresTaps())
        {
            return;
        }
        onEnter = false;
        controller.ReportPop();
        Explode();
        SoundPlayer.Play(SkyCloudsController.PopSound);
        StopSequence(pendingLeave);
        pendingLeave = InvokeLater(Leave, LeaveAfterPop);
        controller.CheckBlopCloud();
        isStartCurve = true;
    }

    /// <summary>The puff of a pop: the cloud swells and fades while it keeps drifting, and takes no more taps.</summary>
    private void Explode()
    {
        if (image is null)
        {
            return;
        }
        image.RaycastTarget = false;
        image.TweenFade(0, ExplodeSeconds).SetTarget(image);
        Transform.TweenScale(ExplodeScale, ExplodeSeconds).SetTarget(image);
    }

    public void OnPointerEnter(PointerEventData e)
    {
        StopSequence(pendingLeave);
        pendingLeave = null;
        hovered = true;
        onEnter = true;
        SetBlock(true);
    }

    public void OnPointerExit(PointerEventData e) => Leave();

    private void Leave()
    {
        hovered = false;
        onEnter = false;
        SetBlock(false);
    }

    protected override void OnFrame()
    {
        if (hovered && onEnter)
        {
            SetBlock(true);
        }
    }

    protected override void OnDeactivated()
    {
        hovered = false;
        if (onEnter)
        {
            onEnter = false;
            SetBlock(false);
        }
    }

    protected override void OnDestroyed()
    {
        flight.Kill();
        Tweens.Kill(this);
        if (image is not null)
        {
            Tweens.Kill(image);
        }
    }

    private void SetBlock(bool value)
    {
        if (controller?.Context is { } map)
        {
            map.App.Session.blockUI = value;
        }
    }

    public void OnBeginDrag(PointerEventData e) => scroll?.OnBeginDrag(e);

    public void OnDrag(PointerEventData e) => scroll?.OnDrag(e);

    public void OnEndDrag(PointerEventData e) => scroll?.OnEndDrag(e);
}
