using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shooter;

/// <summary>The shooter's alternative control (drag to aim, the shot button fires) and the tutorial's scripted shots.</summary>
public partial class Shooter
{
    private void FrameType2(bool down, bool up)
    {
        if (!MayAim(down))
        {
            return;
        }
        var pointer = PointerWorld();
        if (down)
        {
            if (IsAbove(pointer))
            {
                SetAlpha(1f);
                isMouseDown = true;
                isUserPressing = true;
            }
            return;
        }
        if (up)
        {
            SetAlpha(1f);
            isMouseDown = false;
            SetType2ButtonActivate();
            return;
        }
        if (isMouseDown && Input.GetPointer())
        {
            if (IsAbove(pointer))
            {
                HandleTouchMoveType2(Input.PointerPosition);
            }
            else
            {
                SetAlpha(1f);
                isMouseDown = false;
            }
        }
    }

    public void HandleTouchMoveType2(Vector2 screenPoint)
    {
        if (!isUserPressing)
        {
            return;
        }
        AimAt(ScreenToWorld(screenPoint), reverseBelow: true, checkAngle: true, hideAlpha: true);
    }

    public void HandleTouchMoveType2World(Vector3 world) =>
        AimAt(world, reverseBelow: true, checkAngle: true, hideAlpha: true);

    public void SetType2ButtonActivate()
    {
        if (isMakeShot)
        {
            return;
        }
        isMakeShot = true;
        ShotButton?.SetActive(true);
        // Other listeners stay; the shot itself is wired once, so one click is one shot.
        ShotButtonClick.RemoveListener(Type2Attack);
        ShotButtonClick.AddListener(Type2Attack);
    }

    public void HandleTouchUpType2() => SetType2ButtonActivate();

    /// <summary>The second scheme's shot. Fires only while a shot is allowed; the line keeps its direction.</summary>
    public void Type2Attack()
    {
        if (!(PlayerBubbles?.IsMakeShotRiddle() ?? false))
        {
            PlayerBubbles?.ShowRiddleHint();
            SetAlpha(1f);
            return;
        }
        if (!Services.Screen.CanPlayerShoot() || Services.Screen.IsInputLocked)
        {
            // A press while no shot is allowed does nothing.
            isUserPressing = false;
            return;
        }
        if (dotsHidden)
        {
            return;
        }
        OrientDotsNew_();
        if (!hitDetected || !MakeShoot)
        {
            return;
        }
        IsFirstShotBubbleLogic();
        PlayerBubbles?.ShootBubble(BubblePoints, shootDir, hitPoint);
        if (SceneObject.ActiveInHierarchy)
        {
            StopSequence(reAim);
            reAim = StartSequence(ReAimAfterShot());
        }
        if (!Context.App.GameSettings.AlternativeControls)
        {
            Services.BoosterAim.ReturnSuperAimMarker(this);
            Services.BoosterAim.ReturnPreviewMarkers(this);
            BubblePoints.Clear();
        }
    }

    private System.Collections.IEnumerator ReAimAfterShot()
    {
        yield return Wait.Seconds(0.1f);
        while (Services.Screen.IsInputLocked)
        {
            yield return null;
        }
        OrientDotsNew_();
    }

    /// <summary>The tutorial finger: aims at a world point without the angle check.</summary>
    public void OrientDotsForce(Vector3 world)
    {
        var v = GetDirAtPoint(Transform.Position, world);
        ShowDots();
        StraightRay(v);
        OrientDotsNew();
    }

    public void HardMouseDown()
    {
        SetAlpha(1f);
        isMouseDown = true;
        isUserPressing = true;
    }

    /// <summary>The tutorial's scripted shot toward a world point; the callback runs when the shot's turn has ended.</summary>
    public void TutorialShot(Action? callback, Vector3 point)
    {
        IsFirstShotBubbleLogic();
        var w = point;
        var s = Transform.Position;
        var v = new Vector2(w.X - s.X, w.Y - s.Y);
        if (w.Y < s.Y)
        {
            v = -v;
        }
        v = v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.Zero;
        StraightRay(v);
        OrientDotsNew_Force();
        isForceActionEnable = true;
        force_tutorialAction = () =>
        {
            isForceActionEnable = false;
            callback?.Invoke();
        };
        PlayerBubbles?.ShootBubble(new List<Vector2>(BubblePoints), shootDir, hitPoint);
        BubblePoints.Clear();
    }
}
