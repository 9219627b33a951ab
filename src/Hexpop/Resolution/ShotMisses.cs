using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Resolution.Seams;

namespace Hexpop.Resolution;

/// <summary>
/// The landings a plain colour shot that lands on the field never takes: a miss (a wall, the floor, a ring, no
/// support, no free cell), a shot that touched an antagonist's bubble and a shot lost to a spiky blocker. The turn
/// (<see cref="TurnPipeline"/>) asks them first and snaps the shot itself when none of them takes it.
/// One per level, owned by the level's turn.
/// </summary>
public sealed class ShotMisses
{
    private readonly GameLogic _logic;

    private Level? _level => _logic.Context.Grid.CurrentLevel;
    private GameScroll? _gameScroll => _logic.gameScroll;

    public ShotMisses(GameLogic logic) => _logic = logic;

    /// <summary>The app's parameters ask for the hardcore antagonist (he plans no throw after a shot).</summary>
    internal static bool IsHardcore(Hexpop.LevelScene.LevelContext context) => context.App.Kept.Parameters is { IsHardcoreEnemyEnable: true };

    /// <summary>No empty cell can take the shot: the bubble goes back to its pool.</summary>
    internal void NoCellForShot(Bubble bubble)
    {
        GameLogicDestroySupport.ReturnBubbleToStack(bubble, false);
        _logic.lastShootedBubble = null;
    }

    /// <summary>A contact with a wall, the floor or a ring is a miss: the bubble goes back and the board moves on.</summary>
    internal bool IfEmptyConnect(Bubble currentBubble)
    {
        var turn = currentBubble.Context.Resolution;
        if (!turn.Hand.ContactObject.IsAlive() || !(CompareShooter(turn.Hand, Hexpop.Shooter.Shooter.WallsTag) || CompareShooter(turn.Hand, Hexpop.Shooter.Shooter.FloorTag) || CompareShooter(turn.Hand, Hexpop.Shooter.Shooter.RingTag)))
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
    internal bool IfNotConnected(Bubble currentBubble, bool isConnected, List<LevelGridItem> emptyNeighboursInfo, Vector3 endPoint)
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
            Falling.RemoveFloatingBubbles(_logic, false);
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

    /// <summary>A colour shot into a spiky blocker was destroyed; the turn ends as a miss.</summary>
    internal void EndSpikedTurn()
    {
        ScrollThenEnemy(_logic, false);
        SoundPlayer.PlayNotPlaying(TurnPipeline.StickSound);
        if (!IsHardcore(_logic.Context))
        {
            _logic.Context.Grid.Events.EnemyGenerateAction();
        }
        _logic.Context.Grid.Score.ClearDestroyMultiplier();
        _logic.Context.Grid.Score.ClearFloatingMultiplier();
        _logic.CheckGoals();
    }

    /// <summary>
    /// The end of a turn whose shot popped nothing (the turn asks it when the match needs a scroll): the shot sticks;
    /// fallen rings drop what they held, otherwise the board scrolls and the antagonist moves.
    /// </summary>
    internal void Stick(MatchResult match)
    {
        if (match.NeedSound)
        {
            SoundPlayer.PlayNotPlaying(TurnPipeline.StickSound);
        }
        _logic.lastShootedBubble = null;
        if (match.RingsFell)
        {
            Falling.RemoveFloatingBubbles(_logic, false);
            return;
        }
        _logic.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        ScrollThenEnemy(_logic, true);
        if (!IsHardcore(_logic.Context))
        {
            _logic.Context.Grid.Events.EnemyGenerateAction();
        }
    }

    /// <summary>The score stage's turn rule: a shot that popped nothing is a miss and resets the combo multipliers.</summary>
    internal void MissRule(Hexpop.LevelScene.LevelContext context)
    {
        context.Resolution.Scene.BackgroundAddMiss();
        _logic.Context.Grid.Score.ClearDestroyMultiplier();
        _logic.Context.Grid.Score.ClearFloatingMultiplier();
    }
}
