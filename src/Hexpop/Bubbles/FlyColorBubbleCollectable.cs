/*
 * Flies a winged collectable bubble to a new position and lets one marked as a snitch leave the
 * board after a limited number of flights. MoveAnimation takes one FlyChangeColor input lock and
 * starts the flight; EndMoveAnimation gives one back, so the two calls must pair up. The flight
 * counter and isSnitch are cleared on each activation, so a snitch has to be marked after that.
 */
using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Mechanics;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Winged collectable bubble; the snitch is one of these and leaves the board after some flights.</summary>
public class FlyColorBubbleCollectable : ColorBubbleCollectable
{
    /// <summary>Where a leaving snitch flies to.</summary>
    public static readonly Vector3 ExitPoint = new(5, 5, 0);

    private int snitchCounter;
    public bool isSnitch;
    public Animator? FlyAnimator;
    public SpriteRenderer? colorRenderer;
    public SpriteRenderer? iconRenderer;
    public bool isBlocked;
    public int StartRow;
    public int StartColumn;

    public int SnitchCounter => snitchCounter;

    protected override void OnCreated()
    {
        base.OnCreated();
        FlyAnimator ??= Visual?.SceneObject.GetComponent<Animator>();
        colorRenderer ??= Visual?.SceneObject.GetComponent<SpriteRenderer>();
        iconRenderer ??= Visual?.Find("Icon")?.SceneObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        snitchCounter = 0;
        isSnitch = false;
        FlyColorBubble.SetWingsVisible(this, true);
    }

    public virtual void UpdateColor()
    {
        UpdateColorSprite();
        // The renderer stays null when the visual has no Icon child; then only the colour sprite
        // changes.
        if (iconRenderer is not null)
        {
            iconRenderer.Sprite = IconOf(currentType);
        }
    }

    public void MoveAnimation(Vector3 MovePosition)
    {
        Context.InputLock.AddLockType(InputBlockStateInternal.FlyChangeColor);
        if (isSnitch)
        {
            snitchCounter++;
            var exitAfter = Context.Grid.LevelInfo?.SnitchWaitShotCountToExit(Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(Context.App)) ?? 5;
            // The counter has already gone up, so with a limit of 5 the flights 1 to 5 go to
            // MovePosition and the sixth (6 > 5) goes to ExitPoint.
            if (snitchCounter > exitAfter)
            {
                Context.Bubbles.Screen.SetSnitchIndicator(false);
                // The cell is emptied before the flight starts; the return to the pool waits in
                // the flight's callback.
                LeaveCell();
                WingedFlight.Run(this, WingedFlight.Fly(this, FlyAnimator, ExitPoint, () => LogicUtils.ReturnBubble(this)));
                return;
            }
        }
        WingedFlight.Run(this, WingedFlight.Fly(this, FlyAnimator, MovePosition, null));
    }

    /// <summary>Empties the cell that holds this bubble, so no cell refers to it once it is pooled.</summary>
    private void LeaveCell()
    {
        // Another bubble that has since taken this cell is left alone.
        if (Context.Grid.CurrentLevel?.GetGridItem(Row, Column, false) is { } cell && cell.bubble == this)
        {
            cell.ClearBubble();
        }
    }

    public void ShowTouchAnimation()
    {
        if (isBlocked)
        {
            return;
        }
        isBlocked = true;
        WingedFlight.PlayState(FlyAnimator, "Wings_Disappear");
        FlyColorBubble.SetWingsVisible(this, false);
    }

    public void EndMoveAnimation() => Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.FlyChangeColor);
}
