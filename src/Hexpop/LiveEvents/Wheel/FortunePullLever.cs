using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The pull lever beside the wheel, shown with the spin button: pressing its knob arms it, dragging the knob down
/// past the track's end pulls it and spins the wheel, letting go springs it back. It takes presses only while the
/// popup could spin (full power, no spin yet).
/// </summary>
public sealed class FortunePullLever : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public FortuneWheelPopup? popup;
    /// <summary>The knob, and the two ends of its track, all children of the same parent.</summary>
    public RectTransform? Beacon;
    public RectTransform? EndPoint;
    public RectTransform? StartPoint;
    public bool isStarted;
    /// <summary>A pull held at least this long sets the popup's power to its lever power first.</summary>
    public double UpBoardInMilliseconds = 2000;
    /// <summary>Seconds the knob takes back over the whole track.</summary>
    public float ReturnTime = 0.2f;
    public bool goBackButton;
    public DateTime start;

    private float returnFrom;
    private float returnLength;
    private float returnTime;

    public void OnPointerDown(PointerEventData e)
    {
        if (popup is null || !popup.CanSpin)
        {
            return;
        }
        isStarted = true;
        start = Clock.Now;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!isStarted || Beacon is null || StartPoint is null || EndPoint is null || Beacon.Transform.Parent?.SceneObject.GetComponent<RectTransform>() is not { } track)
        {
            return;
        }
        var y = MathF.Min(track.ViewToLocal(e.Position).Y, StartPoint.AnchoredPosition.Y);
        Beacon.AnchoredPosition = new Vector2(Beacon.AnchoredPosition.X, y);
        if (y < EndPoint.AnchoredPosition.Y)
        {
            Pull();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isStarted)
        {
            return;
        }
        isStarted = false;
        GoBack();
    }

    /// <summary>The lever has been pulled down: the wheel spins and the knob springs back.</summary>
    public void Pull()
    {
        SoundPlayer.Play(FortuneWheelPopup.LaunchSound);
        isStarted = false;
        if (popup is not null)
        {
            if ((Clock.Now - start).TotalMilliseconds >= UpBoardInMilliseconds)
            {
                popup.Power = popup.PowerDynamic;
            }
            popup.RunWheel();
        }
        if (!goBackButton)
        {
            GoBack();
        }
    }

    private void GoBack()
    {
        if (Beacon is null || StartPoint is null || EndPoint is null)
        {
            return;
        }
        var length = StartPoint.AnchoredPosition.Y - EndPoint.AnchoredPosition.Y;
        var distance = StartPoint.AnchoredPosition.Y - Beacon.AnchoredPosition.Y;
        var duration = length > 0 ? ReturnTime * (distance / length) : 0;
        if (duration <= 0)
        {
            Beacon.AnchoredPosition = new Vector2(Beacon.AnchoredPosition.X, StartPoint.AnchoredPosition.Y);
            goBackButton = false;
            return;
        }
        goBackButton = true;
        returnFrom = Beacon.AnchoredPosition.Y;
        returnLength = duration;
        returnTime = 0;
    }

    protected override void OnFrame()
    {
        if (!goBackButton || Beacon is null || StartPoint is null)
        {
            return;
        }
        returnTime += Time.DeltaTime;
        var k = MathF.Min(1, returnTime / returnLength);
        var y = returnFrom + (StartPoint.AnchoredPosition.Y - returnFrom) * k;
        Beacon.AnchoredPosition = new Vector2(Beacon.AnchoredPosition.X, y);
        if (k >= 1)
        {
            goBackButton = false;
        }
    }
}
