using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Core.Utils;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution.Seams;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    private int flightId;

    /// <summary>Fires the current bubble along a copy of the path, after the throw's wait.</summary>
    public void ShootBubble(List<Vector2> shootList, Vector2 shootDir, Vector2 hitPoint)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            Log.Error("Shot refused: the player's hand is hidden");
            return;
        }
        StartSequence(ShootSequence(new List<Vector2>(shootList), shootDir));
    }

    private bool CanFire() => currentBubble is not null && !_isSwapBubbleProcess && !SwapBooster && !Services.Screen.IsInputLocked;

    private IEnumerator ShootSequence(List<Vector2> path, Vector2 shootDir)
    {
        if (!CanFire())
        {
            yield break;
        }
        if (Shooter is not null)
        {
            Shooter.ShootCount++;
            Log.Info($"Shot {Shooter.ShootCount} fired");
        }
        if (MakeSay)
        {
            SoundPlayer.PlayNotRepeatSoundFx("SFX_Game_Bubble_Throw");
            MakeSay = false;
        }
        else
        {
            MakeSay = true;
        }
        Context.InputLock.LockInput();
        Services.Heroine.PlayShootingAnimation();
        yield return Wait.Seconds(LevelInfoSaver.ConfigurationOf(Context.App).WaitShotInterval);

        var bubble = currentBubble;
        if (bubble is null)
        {
            yield break;
        }
        LastShotDir = new Vector3(shootDir, 0f);
        // The flight starts at the hand: the bubble is not moved to the aim ray's hit height first.
        Context.InputLock.AddLockType(InputBlockStateInternal.RoadBlock);
        Services.SendCustomEvent("Shot", Services.Score());
        Context.Tutorial?.ShotFired();
        LastShotBubble = bubble;
        currentBubble = null;
        needSwap = true;
        bubble.Shoot(path);
        Services.SendThrowEvent();
        Context.Logic?.ClearThrow();
        // In riddle-bag state the stock is counted once, by the after-shot step.
        WatchFlight(bubble);
    }

    /// <summary>Fires along a drawn curve; false when the hand is busy or input is locked.</summary>
    public bool ShootBubbleDrawer(List<Vector2> points, Vector2 hitPoint, Vector2 savePoint, List<Vector2> containerPoints)
    {
        if (!CanFire())
        {
            return false;
        }
        var bubble = currentBubble!;
        SoundPlayer.PlayNotRepeatSoundFx("SFX_Game_Bubble_Throw");
        Context.InputLock.LockInput();
        Services.Heroine.PlayShootingAnimation();
        // The landing shake takes the shot's direction (from the shooter to the end of the curve).
        LastShotDir = new Vector3(savePoint, 0f);
        Context.InputLock.AddLockType(InputBlockStateInternal.RoadBlock);
        Context.Tutorial?.DrawnShotFired();
        LastShotBubble = bubble;
        currentBubble = null;
        needSwap = true;
        bubble.Shoot(new List<Vector2>(points), new List<Vector2>(containerPoints), savePoint);
        WatchFlight(bubble);
        return true;
    }

    /// <summary>
    /// A flight that has not landed within the configured time is a lost shot: its bubble goes back to
    /// its pool and its turn ends like a miss (the next bubble is served, the firing lock released).
    /// </summary>
    private void WatchFlight(Bubble bubble)
    {
        var id = ++flightId;
        landed = false;
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        StartSequence(FlightTimeout(bubble, id));
    }

    private bool landed;

    private IEnumerator FlightTimeout(Bubble bubble, int id)
    {
        yield return Wait.Seconds(LevelInfoSaver.ConfigurationOf(Context.App).WaitTimeToDestroy);
        if (id != flightId || landed)
        {
            yield break;
        }
        Log.Warning("Shot flight timed out; the shot counts as lost");
        if (bubble.IsAlive() && !IsInGrid(bubble))
        {
            Factory.ReturnBubbleToStack(bubble);
        }
        UpdateNextBubble();
        SetNextBubbleExternal();
    }

    // The hand as the turn sees it (IShotHand): what the landing reads and the closing step of a turn.
    LevelGridItem? IShotHand.AimedCell => Shooter?.levelGridCross;

    SceneObject? IShotHand.ContactObject => Shooter?.ConnectedObject;

    Vector3 IShotHand.LastShotDir => LastShotDir;

    /// <summary>The turn is over and the board stands still: the next bubble comes up and the queue is shown.</summary>
    void IShotHand.CloseTurn()
    {
        SetNextBubbleExternal();
        ViewTheBubblePool();
    }

    /// <summary>After a shot that did not end the level: counts it off the stock and advances the queue.</summary>
    public void UpdateNextBubble()
    {
        landed = true;
        if (IsSpecialBubbleActive)
        {
            OnSpecialBubbleShot();
            return;
        }
        NumBubblesLeft--;
        if (NumBubblesLeft <= 0)
        {
            numBubblesText?.Invoke("0");
            return;
        }
        WriteCount();
        if (!isRiddleBagState)
        {
            Context.InputLock.AddLockType(InputBlockStateInternal.SpawnNextBubble);
        }
        SpawnNextBubbles();
    }

    public void OnSpecialBubbleShot()
    {
        // A booster bubble costs no bubble: the primary bubble is back in the firing position.
        currentBubble = primaryBubble;
        Context.InputLock.UnlockInput(static () => { }, false);
        ViewTheBubblePool();
    }

    /// <summary>The queue advance: the secondary bubble moves to the primary slot, the third to the secondary.</summary>
    public void SpawnNextBubbles()
    {
        if (isRiddleBagState)
        {
            return;
        }
        _isSwapNextBubbleProcess = true;
        var s = secondaryBubble;
        var l = secondaryBubbleLast;
        var pp = Centre(primaryBubblePivot);
        var sp = Centre(secondaryBubblePivot);
        if (s is null)
        {
            EndAdvance();
            return;
        }
        var pending = l is null ? 1 : 2;
        void Done()
        {
            if (--pending > 0)
            {
                return;
            }
            primaryBubble = s;
            currentBubble = s;
            secondaryBubble = l;
            secondaryBubbleLast = null;
            if (NumBubblesLeft == 1 && secondaryBubble is not null)
            {
                Factory.ReturnBubbleToStack(secondaryBubble);
                secondaryBubble = null;
            }
            if (NumBubblesLeft > 2)
            {
                CreateSecondaryBubble3();
            }
            Shooter?.UpdateCross();
            ApplyDrawingOrder();
            EndAdvance();
        }
        Move(s, [s.Transform.Position, s.Transform.Position + ArcOffset, pp], Done);
        if (l is not null)
        {
            Ready(l, false);
            TransformUtils.SetGameFrontTag(l.SceneObject);
            Move(l, [l.Transform.Position, l.Transform.Position, sp], Done);
        }
    }

    private void EndAdvance()
    {
        _isSwapNextBubbleProcess = false;
        Context.InputLock.RemoveLockType(InputBlockStateInternal.SpawnNextBubble);
        Context.InputLock.UnlockInput(static () => { }, false);
        UpdateFewBubbles();
        ViewTheBubblePool();
    }

    /// <summary>
    /// The closing step of a turn: the board's own moves (colour changes, winged bubbles, the snitch),
    /// one more scroll when they changed the board, the firing lock released, input unlocked and the goals checked.
    /// </summary>
    public void SetNextBubbleExternal()
    {
        landed = true;
        Context.Grid.CurrentLevel?.ObservBasketballCollider();
        if (isRiddleBagState)
        {
            primaryBubble = null;
            ClearRiddleChoice();
            if (AfterShotMechanics(true))
            {
                ScrollOnceMore();
            }
            EndTurn(false);
        }
        else if (needSwap && IsSpecialBubbleActive)
        {
            IsSpecialBubbleActive = false;
            var scroll = AfterShotMechanics(false);
            Context.InputLock.RemoveLockType(InputBlockStateInternal.RoadBlock);
            if (scroll)
            {
                ScrollOnceMore();
            }
            Shooter?.UpdateCross();
            ViewTheBubblePool();
            Context.InputLock.UnlockInput(static () => { }, false);
            Context.Logic?.CheckGoals();
        }
        else if (needSwap)
        {
            needSwap = false;
            Context.InputLock.RemoveLockType(InputBlockStateInternal.RoadBlock);
            if (NumBubblesLeft <= 0)
            {
                primaryBubble = null;
                numBubblesText?.Invoke("0");
            }
            else
            {
                WriteCount();
            }
            UpdateFewBubbles();
            if (AfterShotMechanics(false))
            {
                ScrollOnceMore();
            }
            EndTurn(true);
        }
        else
        {
            EndTurn(true);
        }
    }

    private void EndTurn(bool refreshColours)
    {
        Context.InputLock.RemoveLockType(InputBlockStateInternal.RoadBlock);
        Context.InputLock.UnlockInput(static () => { }, false);
        Context.Logic?.CheckGoals();
        if (refreshColours)
        {
            ViewTheBubblePool();
        }
    }

    /// <summary>Replaces hand colour bubbles whose colour has left the grid.</summary>
    public void ViewTheBubblePool()
    {
        if (isRiddleBagState || MakeSwap || _isSwapNextBubbleProcess || (_isStackBubbles && Context.Grid.ZoneHandler is { isChangeZone: true }))
        {
            return;
        }
        var level = Context.Grid.CurrentLevel;
        if (level is null)
        {
            return;
        }
        var colors = level.Tiles.GetColorType();
        if (colors.Count == 0)
        {
            return;
        }
        if (primaryBubble is ColorBubble p && ReferenceEquals(p, currentBubble) && !colors.Contains(p.Type))
        {
            var n = Factory.CreateRandomBubble();
            if (n is not null)
            {
                Factory.ReturnBubbleToStack(p);
                Place(n, primaryBubblePivot);
                primaryBubble = currentBubble = Ready(n, false);
                Shooter?.UpdateCross();
            }
        }
        if (secondaryBubble is ColorBubble s && !colors.Contains(s.Type))
        {
            var n = Factory.CreateRandomBubble();
            if (n is not null)
            {
                Factory.ReturnBubbleToStack(s);
                Place(n, secondaryBubblePivot);
                secondaryBubble = Ready(n, false);
                TransformUtils.SetGameFrontTag(n.SceneObject);
            }
        }
        if (secondaryBubbleLast is ColorBubble l && !colors.Contains(l.Type))
        {
            var n = Factory.CreateRandomBubble();
            if (n is not null)
            {
                Factory.ReturnBubbleToStack(l);
                Place(n, secondaryBubblePivot3);
                secondaryBubbleLast = Ready(n, !(Shooter?.is3Bubble ?? false));
            }
        }
    }

}
