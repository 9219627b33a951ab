using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Resolution.Seams;

namespace Hexpop.Resolution;

/// <summary>
/// The landing stage of a turn: tells a miss from a landing and settles a miss (a wall, the floor, a ring, no
/// support, no free cell, an antagonist's bubble), or snaps the bubble into a cell, shakes it and its neighbours,
/// then hands the shot back to its turn (<see cref="TurnPipeline"/>) once the snap move has ended.
/// One per level, owned by the level's turn.
/// </summary>
public sealed class LandingStage
{
    public const string WallsTag = "Walls";
    public const string FloorTag = "Floor";
    public const string RingTag = "BasketballRing";
    public const float SnapTime = 0.05f;

    private readonly GameLogic _logic;

    /// <summary>Longest the landing shake holds the input: its two legs take 0.15 s.</summary>
    private const float ShakeReleaseSeconds = 0.25f;

    /// <summary>The landing whose post-shot logic has not run yet.</summary>
    private Landing? pending;

    private Level? _level => _logic.Context.Grid.CurrentLevel;
    private GameScroll? _gameScroll => _logic.gameScroll;

    public LandingStage(GameLogic logic) => _logic = logic;

    /// <summary>The app's parameters ask for the hardcore antagonist (he plans no throw after a shot).</summary>
    internal static bool IsHardcore(Hexpop.LevelScene.LevelContext context) => context.App.Kept.Parameters is { IsHardcoreEnemyEnable: true };

    private sealed class Landing
    {
        public required Bubble Shot;
        public required LevelGridItem Cell;
        public required Vector3 EndPoint;
        public required Action<Bubble, Vector3> Landed;
        public bool Done;
    }

    /// <summary>
    /// Takes a shot that stopped at <paramref name="endPoint"/>. A miss (a wall, the floor, a ring, no support, no
    /// free cell) is settled here and answered <see cref="LandingOutcome.Missed"/>; a landing snaps the shot into its
    /// cell and calls <paramref name="landed"/> once it sits there.
    /// </summary>
    public LandingOutcome Land(Vector3 endPoint, Bubble currentBubble, Action<Bubble, Vector3> landed)
    {
        if (!IsNewLanding(currentBubble))
        {
            // The same shot reported twice (path end and enemy contact): it is handled once.
            return LandingOutcome.Ignored;
        }
        var logic = _logic;
        var turn = currentBubble.Context.Resolution;
        turn.Scene.ClearPetFly();
        logic.isShootAndNotAnimated = true;
        logic.isDamagedEnemy = false;
        turn.Scene.BackgroundShotAction();
        if (IfEmptyConnect(currentBubble))
        {
            return LandingOutcome.Missed;
        }
        logic.lastShotBubble = currentBubble;
        var level = _level;
        if (level is null)
        {
            NoCellForShot(currentBubble);
            return LandingOutcome.Missed;
        }
        var emptyCells = LevelUtils.GetAllEmptyGridItems(level);
        var cell = turn.Hand.AimedCell;
        if (cell is null || cell.IsOccupied)
        {
            cell = CellSearch.GetClosestItem(emptyCells, endPoint, turn.Hand.ContactObject, out var isConnected, logic.Context.Grid.BasketballRules);
            if (IfNotConnected(currentBubble, isConnected, emptyCells, endPoint))
            {
                return LandingOutcome.Missed;
            }
            if (cell is null)
            {
                NoCellForShot(currentBubble);
                return LandingOutcome.Missed;
            }
        }
        if (cell.Row >= level.Rows)
        {
            level.AddBottomRow();
        }
        cell.SetBubbleData(currentBubble);
        Log.Info($"Shot landed in cell {currentBubble.Row},{currentBubble.Column}");
        SnapInto(logic, currentBubble, cell, endPoint, landed);
        var row = currentBubble.Row;
        turn.Scene.MoveNeighbours(currentBubble, row - 2, 0.025f);
        turn.Scene.MoveNeighbours(currentBubble, row - 1, 0.05f);
        turn.Scene.MoveNeighbours(currentBubble, row + 1, 0.05f);
        turn.Scene.MoveNeighbours(currentBubble, row + 2, 0.025f);
        logic.Context.InputLock.AddLockType(InputBlockStateInternal.ShakeBubbleBlock);
        // The shake's tween dies with the bubble when the shot pops at once (a booster beside it), so the
        // lock is also lifted a moment after the shake would have ended; whichever comes first does it.
        var released = false;
        void Release()
        {
            if (released)
            {
                return;
            }
            released = true;
            logic.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ShakeBubbleBlock);
            logic.Context.InputLock.UnlockInput(null, true);
        }
        turn.Scene.ShakeBubble(currentBubble, turn.Hand.LastShotDir, 0.05f, Release);
        logic.InvokeLater(Release, ShakeReleaseSeconds);
        return LandingOutcome.Snapping;
    }

    /// <summary>A shot bubble that is still in play and not yet in the grid.</summary>
    private static bool IsNewLanding(Bubble? bubble)
    {
        if (!bubble.IsAlive() || !bubble!.SceneObject.ActiveSelf || bubble.IsBeingDestroyed || bubble.IsLeavingFalling)
        {
            return false;
        }
        return bubble.Context.Grid.CurrentLevel?.GetGridItem(bubble.Row, bubble.Column, false) is not { } cell || !ReferenceEquals(cell.bubble, bubble);
    }

    /// <summary>
    /// Moves the bubble onto its cell and runs the post-shot logic exactly once: when the move ends, or a
    /// little later should the move be cut short.
    /// </summary>
    private void SnapInto(GameLogic logic, Bubble bubble, LevelGridItem cell, Vector3 endPoint, Action<Bubble, Vector3> landed)
    {
        var landing = new Landing { Shot = bubble, Cell = cell, EndPoint = endPoint, Landed = landed };
        pending = landing;
        if (!logic.SceneObject.ActiveInHierarchy)
        {
            bubble.Transform.Position = cell.position;
            FinishLanding(landing);
            return;
        }
        bubble.Transform.TweenMove(cell.position, SnapTime).OnComplete(() => FinishLanding(landing));
        logic.InvokeLater(() => FinishLanding(landing), SnapTime + 0.05f);
    }

    private void FinishLanding(Landing landing)
    {
        if (landing.Done)
        {
            return;
        }
        landing.Done = true;
        if (ReferenceEquals(pending, landing))
        {
            pending = null;
        }
        var shot = landing.Shot;
        if (shot.IsAlive() && ReferenceEquals(landing.Cell.bubble, shot))
        {
            shot.Transform.Position = landing.Cell.position;
        }
        landing.Landed(shot, landing.EndPoint);
    }

    /// <summary>No empty cell can take the shot: the bubble goes back to its pool.</summary>
    private void NoCellForShot(Bubble bubble)
    {
        GameLogicDestroySupport.ReturnBubbleToStack(bubble, false);
        _logic.lastShootedBubble = null;
    }

    /// <summary>A contact with a wall, the floor or a ring is a miss: the bubble goes back and the board moves on.</summary>
    private bool IfEmptyConnect(Bubble currentBubble)
    {
        var turn = currentBubble.Context.Resolution;
        if (!turn.Hand.ContactObject.IsAlive() || !(CompareShooter(turn.Hand, WallsTag) || CompareShooter(turn.Hand, FloorTag) || CompareShooter(turn.Hand, RingTag)))
        {
            return false;
        }
        turn.Scene.BackgroundAddMiss();
        GameLogicDestroySupport.ReturnBubbleToStack(currentBubble, false);
        if (_logic is { GameWon: false } logic)
        {
            logic.lastShootedBubble = null;
            logic.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
            ScrollThenEnemy(logic, true);
            if (!IsHardcore(logic.Context))
            {
                logic.Context.Grid.Events.EnemyGenerateAction();
            }
        }
        return true;
    }

    /// <summary>Whether the shooter's contact object carries <paramref name="tag"/>.</summary>
    private static bool CompareShooter(IShotHand hand, string tag) => hand.ContactObject is { } o && o.IsAlive() && o.Tag == tag;

    /// <summary>A board scroll whose end lets the antagonist act (hardcore mode); with <paramref name="raise"/> the field is recounted first.</summary>
    internal static void ScrollThenEnemy(GameLogic? logic, bool raise)
    {
        logic?.gameScroll?.PerformScroll(true, () =>
        {
            if (raise)
            {
                logic?.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
            }
            logic?.EnemyAction();
        }, false);
    }

    /// <summary>A shot that found no support falls, taking neighbouring basketball rings with it.</summary>
    private bool IfNotConnected(Bubble currentBubble, bool isConnected, List<LevelGridItem> emptyNeighboursInfo, Vector3 endPoint)
    {
        var turn = currentBubble.Context.Resolution;
        if (isConnected)
        {
            return false;
        }
        var level = _level;
        var nearest = CellSearch.GetClosestItem(emptyNeighboursInfo, endPoint);
        var neighbours = level is not null && nearest is not null
            ? LevelUtils.GetNeighbours(level, nearest.Row, nearest.Column, true)
            : new List<Bubble>();
        var knocked = 0;
        foreach (var n in neighbours)
        {
            if (n is not BasketballBlocker ring)
            {
                continue;
            }
            if (knocked == 0)
            {
                SoundPlayer.PlaySoundFx("SFX_Game_Bubble_Basketball");
            }
            BubbleExit.ClearCell(level, ring);
            FallOut(ring, null);
            knocked++;
        }
        if (knocked > 0)
        {
            FallOut(currentBubble, null);
            TurnPipeline.RemoveFloatingBubbles(_logic, false);
            return true;
        }
        var gameScroll = _gameScroll;
        FallOut(currentBubble, () => gameScroll?.PerformScroll(true, null, false));
        turn.Scene.BackgroundAddMiss();
        return true;
    }

    /// <summary>Lets a bubble fall out of the field; one that cannot fall goes straight back to its pool.</summary>
    internal static void FallOut(Bubble bubble, Action? fallAction)
    {
        if (bubble.fallingComponent is { } falling && bubble.Context.FallQueue is not null && !bubble.IsPurchasableBooster)
        {
            falling.Fall(fallAction, false);
            return;
        }
        GameLogicDestroySupport.ReturnBubbleToStack(bubble, false);
        fallAction?.Invoke();
    }

    /// <summary>A shot that touched an enemy bubble: the shot goes back to its pool and the hit is counted.</summary>
    public void HandleEnemy(Bubble? shotColorBubble, Bubble touchedEnemy, Level? level)
    {
        if (shotColorBubble.IsAlive())
        {
            BubbleExit.ClearCell(level, shotColorBubble!);
            if (shotColorBubble is ChangeColorBubble)
            {
                shotColorBubble.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
            }
            BubbleExit.ReturnToPool(shotColorBubble!);
        }
        if (touchedEnemy is Enemy enemy)
        {
            enemy.Context.App.Events.RaiseEvent(new EnemyCollectEvent(enemy.Type, 1));
        }
    }
}
