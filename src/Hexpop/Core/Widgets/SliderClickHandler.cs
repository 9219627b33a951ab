using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// Makes a slider flip on a plain tap: a release less than 10 pixels from where a drag began (or with no
/// drag at all) turns a value below 0.2 into 1 and anything else into 0. The flip starts from the value
/// the slider had before the press, since the slider itself jumps to the pressed point.
/// </summary>
public sealed class SliderClickHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IBeginDragHandler, IEndDragHandler
{
    public const float TapDistance = 10f;

    public Slider? slider;
    public bool isDown;
    public Vector3 startPoint;
    public Vector3 endPoint;

    private float valueAtRest;
    private bool pressing;

    protected override void OnCreated() => TakeSlider();

    protected override void OnStarted()
    {
        TakeSlider();
        Remember();
    }

    protected override void OnLateFrame()
    {
        if (!pressing)
        {
            Remember();
        }
    }

    private void TakeSlider()
    {
        if (!slider.IsAlive())
        {
            slider = SceneObject.GetComponent<Slider>();
        }
    }

    private void Remember()
    {
        if (slider.IsAlive())
        {
            valueAtRest = slider!.Value;
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        isDown = true;
        pressing = true;
    }

    public void OnBeginDrag(PointerEventData e) => startPoint = new Vector3(e.Position, 0);

    public void OnEndDrag(PointerEventData e) => endPoint = new Vector3(e.Position, 0);

    public void OnPointerExit(PointerEventData e)
    {
        isDown = false;
        pressing = false;
        startPoint = Vector3.Zero;
        endPoint = Vector3.Zero;
    }

    public void OnPointerUp(PointerEventData e)
    {
        pressing = false;
        if (isDown && Vector3.Distance(startPoint, endPoint) < TapDistance && slider.IsAlive())
        {
            slider!.Value = valueAtRest < 0.2f ? 1 : 0;
            valueAtRest = slider.Value;
        }
        startPoint = Vector3.Zero;
        endPoint = Vector3.Zero;
    }
}
