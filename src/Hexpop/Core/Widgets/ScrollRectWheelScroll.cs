using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>Scrolls a scroll view vertically with the mouse wheel while the pointer is over it.</summary>
public sealed class ScrollRectWheelScroll : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The wheel axis per notch of the wheel: a notch moves the view by a tenth of its height.</summary>
    public const float AxisPerNotch = 0.1f;

    public ScrollRect? scroll;
    public RectTransform? content;
    public RectTransform? viewport;
    public bool makeScroll;

    public void OnPointerEnter(PointerEventData e) => makeScroll = true;

    public void OnPointerExit(PointerEventData e) => makeScroll = false;

    protected override void OnFrame()
    {
        if (!makeScroll || !scroll.IsAlive() || !content.IsAlive() || !viewport.IsAlive())
        {
            return;
        }
        var axis = Input.WheelDelta * AxisPerNotch;
        var contentHeight = content!.Size.Y;
        if (axis == 0 || contentHeight <= 0)
        {
            return;
        }
        scroll!.VerticalNormalizedPosition += axis * viewport!.Size.Y / contentHeight;
    }
}
