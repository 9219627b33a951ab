using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class Shooter
{
    /// <summary>Layers of the straight ray that takes over the aim direction.</summary>
    public const int WallLayer = 8;
    public const int BubbleLayer = 9;

    /// <summary>The hand (the player's bubbles).</summary>
    public IShooterHand? PlayerBubbles;

    /// <summary>The slot of the current bubble; its world centre is the touch pivot.</summary>
    public Transform? PrimaryBubblePivot;

    /// <summary>The second scheme's shot button (its scene object is shown or hidden).</summary>
    public SceneObject? ShotButton;

    /// <summary>The second scheme's shot button's click event (the level scene hands over the button's own).</summary>
    public UiEvent ShotButtonClick = new();

    private Func<Collider, bool>? rayFilter;
    private SequenceHandle? reAim;

    private void OnStartedControl()
    {
        disp.Add(Context.App.AlternativeControls.Subscribe(OnAlternativeControlsChanged));
    }

    private void OnAlternativeControlsChanged(bool on)
    {
        if (on)
        {
            HandleTouchMoveType2World(Transform.Position + Vector3.UnitY);
            isMakeShot = true;
            ShotButton?.SetActive(true);
            ShotButtonClick.RemoveAllListeners();
            ShotButtonClick.AddListener(Type2Attack);
        }
        else
        {
            SetAlpha(1f);
            isMakeShot = false;
            ShotButton?.SetActive(false);
            ShotButtonClick.RemoveAllListeners();
            HideDots(false);
        }
    }

    /// <summary>A click on the shot button.</summary>
    public void ClickShotButton() => ShotButtonClick.Invoke();

    private void SetAlpha(float a)
    {
        if (alphaGroup is not null)
        {
            alphaGroup.Alpha = a;
        }
    }

    private Vector2 Pivot => PrimaryBubblePivot is { } p ? new Vector2(p.Position.X, p.Position.Y) : ShooterPoint2D;

    /// <summary>The pointer as a world point of the main camera.</summary>
    public Vector2 PointerWorld()
    {
        var w = ScreenToWorld(Input.PointerPosition);
        return new Vector2(w.X, w.Y);
    }

    private Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = mainCamera ?? Camera2D.Main;
        return cam is null ? new Vector3(screen, 0f) : cam.ScreenToWorld(screen);
    }

    private bool IsAbove(Vector2 pointer) => Pivot.Y <= pointer.Y;

    /// <summary>The pointer lies within the current hand bubble's collider radius around the pivot.</summary>
    public bool ContainsBubble(Vector2 pointer)
    {
        var current = PlayerBubbles?.CurrentBubbleObject;
        if (current is null || !current.IsAlive())
        {
            return false;
        }
        var radius = current.GetComponent<CircleCollider>()?.WorldRadius ?? 0.5f;
        return Vector2.DistanceSquared(pointer, Pivot) <= radius * radius;
    }

    protected override void OnFrame()
    {
        var screen = Services.Screen;
        var scroll = Context.Logic?.gameScroll;
        if (!screen.Exists || !screen.IsInitializeAtAnimation || (scroll is not null && !scroll.isLockedState))
        {
            SetAlpha(1f);
            return;
        }
        var down = Input.GetPointerDown();
        var up = Input.GetPointerUp();
        if (shooterLineDrawer is { isActivate: true } drawer)
        {
            // A press on the field starts a drawing; one on the hand's controls (the toggle itself, the boosters) or on
            // the bubble in the shooter does not.
            if (down && isInputEnabled && !drawer.IsEnable && Services.Screen.CanPlayerShoot() && (PlayerBubbles?.IsMakeShotRiddle() ?? false)
                && !ContainsBubble(PointerWorld()))
            {
                SetAlpha(1f);
                drawer.OnDownAction();
            }
            if (up)
            {
                SetAlpha(1f);
                drawer.IsEnable = false;
            }
            return;
        }
        if (down || up)
        {
            isDownState = down;
        }
        if (Context.App.GameSettings.AlternativeControls)
        {
            FrameType2(down, up);
        }
        else
        {
            FrameStandard(down, up);
        }
    }

    /// <summary>
    /// Whether the player may aim this frame (input on, the riddle's shot allowed, the screen lets him shoot);
    /// otherwise the aim line shows whole, and a press on a riddle level without its shot shows the hint.
    /// </summary>
    private bool MayAim(bool down)
    {
        var riddleOk = PlayerBubbles?.IsMakeShotRiddle() ?? false;
        if (isInputEnabled && riddleOk && Services.Screen.CanPlayerShoot())
        {
            return true;
        }
        SetAlpha(1f);
        if (down && isInputEnabled && !riddleOk)
        {
            PlayerBubbles?.ShowRiddleHint();
        }
        return false;
    }

    private void FrameStandard(bool down, bool up)
    {
        if (!MayAim(down))
        {
            return;
        }
        var pointer = PointerWorld();
        var onBubble = ContainsBubble(pointer);
        if (down)
        {
            isTouchInBubble = false;
            if (onBubble)
            {
                positionState = FingerPosition.None;
                isTouchInBubble = true;
                isMouseDown = false;
                HideDots(false);
            }
            else if (IsAbove(pointer))
            {
                positionState = FingerPosition.Up;
                isMouseDown = true;
                isUserPressing = true;
                isJob = false;
            }
            SetAlpha(1f);
            return;
        }
        if (up)
        {
            if (onBubble)
            {
                HideDots(false);
                PlayerBubbles?.GlobalSwapBubble();
                Services.Heroine.OnCancelDownAnimation();
            }
            else
            {
                HandleTouchUp();
            }
            SetAlpha(1f);
            isMouseDown = isJob = isTouchInBubble = false;
            positionState = FingerPosition.None;
            return;
        }
        if (isMouseDown || onBubble)
        {
            if (onBubble)
            {
                SetAlpha(1f);
                isMouseDown = false;
                HideDots(false);
                isJob = true;
            }
            else if (!IsAbove(pointer) && !isTouchInBubble)
            {
                SetAlpha(1f);
                isMouseDown = false;
                HideDots(false);
                isDownState = false;
                isJob = false;
                Services.Heroine.OnCancelDownAnimation();
            }
            else
            {
                switch (CheckPositions(pointer))
                {
                    case PositionOutcome.Move:
                        HandleTouchMove(Input.PointerPosition, true);
                        break;
                    case PositionOutcome.MoveFromBubble:
                        HandleTouchMove(Input.PointerPosition, false);
                        break;
                    default:
                        SetAlpha(1f);
                        isMouseDown = false;
                        HideDots(false);
                        Services.Heroine.OnCancelDownAnimation();
                        isDownState = false;
                        break;
                }
                isJob = false;
            }
            return;
        }
        if ((!IsAbove(pointer) && !isTouchInBubble) || !isJob || !isDownState)
        {
            isJob = false;
            return;
        }
        ComeBackAt(pointer, Input.PointerPosition);
    }

    private void ComeBackAt(Vector2 pointer, Vector2 screenPoint)
    {
        switch (CheckPositions(pointer))
        {
            case PositionOutcome.Move:
                ComeBack(screenPoint, true);
                break;
            case PositionOutcome.MoveFromBubble:
                ComeBack(screenPoint, false);
                break;
            default:
                isDownState = false;
                SetAlpha(1f);
                isMouseDown = false;
                HideDots(false);
                Services.Heroine.OnCancelDownAnimation();
                break;
        }
        isJob = false;
    }

    private void ComeBack(Vector2 screenPoint, bool isUp)
    {
        SetAlpha(1f);
        isMouseDown = true;
        isUserPressing = true;
        HandleTouchMove(screenPoint, isUp);
    }

    /// <summary>What a held pointer does from where it is now: aim above the shooter, aim through it, or let go.</summary>
    private enum PositionOutcome
    {
        Move,
        MoveFromBubble,
        Break,
    }

    /// <summary>
    /// Notes where the held pointer is (above the shooter, or come in from the hand bubble) and says what it does; the
    /// caller acts on the answer, so that a frame that aims makes no closures.
    /// </summary>
    private PositionOutcome CheckPositions(Vector2 pointer)
    {
        if (pointer.Y >= Pivot.Y)
        {
            if (positionState != FingerPosition.bubble)
            {
                positionState = FingerPosition.Up;
                return PositionOutcome.Move;
            }
            positionState = FingerPosition.None;
            isTouchInBubble = false;
            return PositionOutcome.Break;
        }
        if (isTouchInBubble && positionState != FingerPosition.Up)
        {
            positionState = FingerPosition.bubble;
            return PositionOutcome.MoveFromBubble;
        }
        positionState = FingerPosition.None;
        SetAlpha(1f);
        isMouseDown = false;
        return PositionOutcome.Break;
    }

    /// <summary>Aims from a screen point; a press that began on the hand bubble aims through the shooter.</summary>
    public void HandleTouchMove(Vector2 screenPoint, bool isUp)
    {
        if (!isUserPressing)
        {
            SetAlpha(1f);
            return;
        }
        AimAt(ScreenToWorld(screenPoint), reverseBelow: !isUp, checkAngle: true, hideAlpha: false);
    }

    /// <summary>Aims at a world point; false when the direction was refused as too flat.</summary>
    private bool AimAt(Vector3 world, bool reverseBelow, bool checkAngle, bool hideAlpha)
    {
        var s = Transform.Position;
        var v = new Vector2(world.X - s.X, world.Y - s.Y);
        if (reverseBelow && world.Y < s.Y)
        {
            v = -v;
        }
        v = v.LengthSquared() > 1e-20f ? Vector2.Normalize(v) : Vector2.Zero;
        if (checkAngle)
        {
            var a = UnsignedAngle(Vector2.UnitX, v);
            if (a <= MaxAngle || a >= 180f - MaxAngle)
            {
                SetAlpha(0.2f);
                HideDots(true);
                if (hideAlpha)
                {
                    SetAlpha(0.2f);
                }
                return false;
            }
        }
        if (dotsHidden)
        {
            ShowDots();
        }
        StraightRay(v);
        OrientDotsNew();
        return true;
    }

    /// <summary>The straight ray along the finger direction takes over the aim only on a wall or bubble layer hit.</summary>
    private void StraightRay(Vector2 v)
    {
        rayFilter ??= static c => c.Layer == WallLayer || c.Layer == BubbleLayer;
        var hit = Physics2D.Raycast(ShooterPoint2D, v, float.PositiveInfinity, Physics2D.AllLayers, rayFilter);
        if (hit.IsHit)
        {
            hitDetected = true;
            hitPoint = hit.Point;
            shootDir = v;
        }
    }

    /// <summary>Release in the standard scheme: fires along the current path when the aim is valid.</summary>
    public void HandleTouchUp()
    {
        isUserPressing = false;
        if (dotsHidden)
        {
            return;
        }
        if (hitDetected && MakeShoot)
        {
            MakeShoot = false;
            IsFirstShotBubbleLogic();
            hitDetected = false;
            PlayerBubbles?.ShootBubble(BubblePoints, shootDir, hitPoint);
            Services.BoosterAim.ReturnSuperAimMarker(this);
            Services.BoosterAim.ReturnPreviewMarkers(this);
            BubblePoints.Clear();
        }
        HideDots(false);
    }

    public void HandleTouchDown() => isUserPressing = true;

    public void HandleTouchDownType2() => isUserPressing = true;

    public void HandleTouchOnePosition(Vector2 screenPoint)
    {
        isUserPressing = true;
        HandleTouchMove(screenPoint, false);
        HandleTouchUp();
    }

    public void SetInputEnabled(bool value) => isInputEnabled = value;

    /// <summary>The first fired shot of a level counts an attempt and, outside riddle levels, takes a life.</summary>
    public void IsFirstShotBubbleLogic()
    {
        var logic = Context.Logic;
        if (logic is null || logic.IsFirstShotBubble)
        {
            return;
        }
        var screen = Services.Screen;
        Context.App.Progress.Retries.CountAttempt(screen.LevelNumber);
        if (screen.Exists && !screen.IsRiddleLevel)
        {
            screen.RemoveLife();
        }
        logic.IsFirstShotBubble = true;
    }

    /// <summary>Reset between attempts.</summary>
    public void ClearBoosterState()
    {
        hitDetected = isInputEnabled = isUserPressing = isSuperAimEnabled = is3Bubble = isMouseDown = MakeShoot = false;
        dotsHidden = true;
        ShootCount = 0;
        Services.BoosterAim.ReturnPreviewMarkers(this);
        Services.BoosterAim.ReturnSuperAimMarker(this);
        BubblePoints.Clear();
        RepeatCount = 0;
        isStartedRedLine = false;
        force_tutorialAction = null;
        isForceActionEnable = false;
        positionState = FingerPosition.None;
        isTouchInBubble = false;
        isMakeShot = false;
        SetLineWidths();
    }
}
