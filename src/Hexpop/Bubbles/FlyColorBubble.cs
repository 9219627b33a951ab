using System.Numerics;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Winged colour bubble: it flies to a new cell after every shot until a shot lands next to it.</summary>
public class FlyColorBubble : ColorBubble
{
    public Animator? FlyAnimator;
    public SpriteRenderer? colorRenderer;

    /// <summary>The wings are gone; the bubble no longer moves.</summary>
    public bool isBlocked;

    protected override void OnCreated()
    {
        base.OnCreated();
        FlyAnimator ??= Visual?.SceneObject.GetComponent<Animator>();
        colorRenderer ??= Visual?.SceneObject.GetComponent<SpriteRenderer>();
    }

    /// <summary>Shows the bubble's current colour.</summary>
    public virtual void UpdateColor() => UpdateColorSprite();

    public void MoveAnimation(Vector3 MovePosition)
    {
        Context.InputLock.AddLockType(InputBlockStateInternal.FlyChangeColor);
        WingedFlight.Run(this, WingedFlight.Fly(this, FlyAnimator, MovePosition, null));
    }

    /// <summary>Loses the wings, once.</summary>
    public void ShowTouchAnimation()
    {
        if (isBlocked)
        {
            return;
        }
        isBlocked = true;
        WingedFlight.PlayState(FlyAnimator, "Wings_Disappear");
        SetWingsVisible(this, false);
    }

    public void EndMoveAnimation() => Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyChangeColor);

    protected override void OnActivated()
    {
        base.OnActivated();
        SetWingsVisible(this, true);
    }

    /// <summary>Shows or hides the wing marks drawn on the visual.</summary>
    internal static void SetWingsVisible(Bubble b, bool visible)
    {
        if (b.Visual?.Find("Mark") is { } mark)
        {
            mark.SceneObject.SetActive(visible);
        }
    }
}
