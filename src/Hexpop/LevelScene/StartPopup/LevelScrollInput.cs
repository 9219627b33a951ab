using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// Ties the scroll view's input to the scroller: a press stops the snap, lifting the finger snaps when
/// the row is slow, and a row that comes to rest after a fling or the wheel snaps then.
/// </summary>
public sealed class LevelScrollInput : Component, IPointerDownHandler, IEndDragHandler
{
    public StartPopupLevelScroll? scroller;
    public ScrollRect? scroll;

    private float lastX;
    private bool moved;

    public void OnPointerDown(PointerEventData e) => scroller?.OnDownState();

    public void OnEndDrag(PointerEventData e)
    {
        moved = false;
        scroller?.UpdateLevelStateNotScroll();
    }

    protected override void OnLateFrame()
    {
        var content = scroller?.content;
        if (content is null || scroller is null)
        {
            return;
        }
        var x = content.AnchoredPosition.X;
        var dragging = scroll?.IsDragging ?? false;
        if (Tweens.IsTweening(content))
        {
            moved = false;
        }
        else if (MathF.Abs(x - lastX) > 0.01f)
        {
            moved = true;
        }
        else if (moved && !dragging)
        {
            moved = false;
            scroller.UpdateLevelState();
        }
        lastX = x;
    }
}
