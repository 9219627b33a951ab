using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Logic;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.Grid.Seams;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// One turn, stage by stage: landing → match → remove → drop → score → end of turn, then the next bubble.
/// Aim and flight are the shooter's; a stopped shot arrives here (<see cref="Land"/>, this level's
/// <see cref="GridServices.Shots"/>). The landing stage (<see cref="LandingStage"/>) settles a miss or
/// snaps the shot into its cell; the match stage finds what the shot takes and removes nothing (touched booster
/// bubbles, connectors, the super bomb and the destroy engine set off their own chains); the remove stage makes the
/// removal calls for the match's sets, in order, from one place; the drop
/// stage forecasts the islands that go with it; the score stage reports the praise count and applies the miss
/// rule; the end of the turn moves the board. The hand hears from the turn alone: the shot is spent (counted off,
/// the next bubble served) once the shot has landed or missed, and the turn is over once the board stands still
/// after its scroll (<see cref="BoardSettled"/>, which the board's scroll calls and which tells the hand).
/// One per level, made with its hub by <see cref="ResolutionInstaller.InstallHub"/>.
/// </summary>
public sealed class TurnPipeline : IShotLanding
{
    private const string StickSound = "SFX_Game_Bubble_Stick";

    private readonly GameLogic logic;
    private readonly Action<Bubble, Vector3> afterLanding;
    private readonly LandingStage landing;
    private readonly MatchStage match;

    public TurnPipeline(GameLogic logic)
    {
        this.logic = logic;
        landing = new LandingStage(logic);
        match = new MatchStage(logic);
        Resolvers = match;
        afterLanding = AfterLanding;
    }

    /// <summary>The match stage's resolvers: this level's own (a test may watch them through its own).</summary>
    public IMatchResolvers Resolvers { get; set; }

    /// <summary>The destroy engine of the last landed shot.</summary>
    public DestroyEngine? LastEngine => match.LastEngine;

    /// <summary>The landing stage: a miss ends the turn here; a landing goes on once the shot sits in its cell.</summary>
    public void Land(Vector3 endPoint, Bubble shot)
    {
        if (landing.Land(endPoint, shot, afterLanding) == LandingOutcome.Missed)
        {
            NextBubble(shot.Context);
        }
    }

    /// <summary>A shot that touched an antagonist bubble: the landing stage takes the shot off the board.</summary>
    public void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level) =>
        landing.HandleEnemy(shot, touchedEnemy, level);

    /// <summary>
    /// The end of the turn: a scroll of the board has ended (after a shot, a drop, an antagonist move, a zone
    /// change or the hand's own extra scroll) and the hand takes its closing step.
    /// </summary>
    public void BoardSettled() => logic.Context.Resolution.Hand.CloseTurn();

    /// <summary>The stages after the landing, for a shot that sits in its cell.</summary>
    private void AfterLanding(Bubble shot, Vector3 endPoint)
    {
        var context = shot.Context;
        if (logic.Context.Grid.CurrentLevel is { } level)
        {
            Resolve(context, level, shot, endPoint);
        }
        NextBubble(context);
    }

    private void Resolve(LevelContext context, Level level, Bubble shot, Vector3 endPoint)
    {
        Begin(shot);
        var taken = match.Match(level, shot, endPoint, Resolvers);
        Remove(taken);
        switch (taken.Outcome)
        {
            case MatchOutcome.EnemyHit:
                logic.CheckGoals();
                return;
            case MatchOutcome.Spiked:
                EndSpikedTurn();
                return;
        }
        var drop = Drop(taken.Popped);
        Praise(context, drop);
        if (taken.Outcome == MatchOutcome.Engine)
        {
            // The chained destroy engine ends its own turn on the board.
            return;
        }
        EndOfTurn(taken);
        MissRule(context, taken);
    }

    /// <summary>Every shot, landed or missed, is spent once: the hand counts it off and brings up the next bubble.</summary>
    private static void NextBubble(LevelContext context) => context.Resolution.Hand.UpdateNextBubble();

    /// <summary>The turn's bookkeeping on the hub: this shot is the one being resolved.</summary>
    private void Begin(Bubble shot)
    {
        logic.floatingBubble.Clear();
        logic.currentBlopBubble = shot;
        logic.lastShootedBubble = shot;
        logic.IsShootedBooster = false;
        logic.FillBooster = true;
    }

    /// <summary>The remove stage: the one place the match's sets are removed, in the order the match found them.</summary>
    private void Remove(MatchResult match)
    {
        var sets = logic.Context.Grid.DestroyTiles;
        foreach (var r in match.Removals)
        {
            if (r.One is { } one)
            {
                one.Context.DestroyEngine.OneBubble.DestroyBubble(one, r.TransformVoids, true, true, r.IsBooster, DestroyCause.standard, r.Score, false);
            }
            else if (r.Tiles is { } tiles)
            {
                sets.DestroyTiles(tiles, false, r.TransformVoids, true, r.IsBooster, DestroyCause.standard, r.Score);
            }
        }
        match.Removals.Clear();
    }

    /// <summary>
    /// The drop stage's forecast: the islands that will drop once the popped bubbles are gone join this
    /// shot's lists on the hub. The drop itself runs when the pops end.
    /// </summary>
    private DropResult Drop(List<Bubble> popped)
    {
        GameLogicFloatingBubble.CalculateFloatingBubblesCoroutine(logic.Context, popped, out var dropping);
        foreach (var b in dropping)
        {
            MatchStage.AddOnce(popped, b);
            MatchStage.AddOnce(logic.floatingBubble, b);
        }
        foreach (var b in popped)
        {
            if (!logic.blopBubble.Contains(b) && !logic.floatingBubble.Contains(b))
            {
                logic.blopBubble.Add(b);
            }
        }
        foreach (var b in logic.floatingBubble)
        {
            logic.blopBubble.Remove(b);
        }
        return new DropResult(dropping) { PraiseCount = popped.Count };
    }

    /// <summary>The score stage's count: the praise texts learn how many bubbles this shot takes, popped and dropping.</summary>
    private static void Praise(LevelContext context, DropResult drop) => context.Resolution.Reports.FlyTextDropCount(drop.PraiseCount);

    /// <summary>
    /// The end of a resolved turn: with nothing popped the shot sticks; fallen rings drop what they held,
    /// otherwise the board scrolls and the antagonist moves.
    /// </summary>
    private void EndOfTurn(MatchResult match)
    {
        if (match.NeedScroll && !logic.GameWon)
        {
            if (match.NeedSound)
            {
                SoundPlayer.PlayNotPlaying(StickSound);
            }
            logic.lastShootedBubble = null;
            if (match.RingsFell)
            {
                TurnPipeline.RemoveFloatingBubbles(logic, false);
            }
            else
            {
                logic.Context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
                LandingStage.ScrollThenEnemy(logic, true);
                if (!LandingStage.IsHardcore(logic.Context))
                {
                    logic.Context.Grid.Events.EnemyGenerateAction();
                }
            }
        }
    }

    /// <summary>The score stage's turn rule: a shot that popped nothing is a miss and resets the combo multipliers.</summary>
    private void MissRule(LevelContext context, MatchResult match)
    {
        if (match.CheckExplode)
        {
            return;
        }
        context.Resolution.Scene.BackgroundAddMiss();
        logic.Context.Grid.Score.ClearDestroyMultiplier();
        logic.Context.Grid.Score.ClearFloatingMultiplier();
    }

    /// <summary>A colour shot into a spiky blocker was destroyed; the turn ends as a miss.</summary>
    private void EndSpikedTurn()
    {
        LandingStage.ScrollThenEnemy(logic, false);
        SoundPlayer.PlayNotPlaying(StickSound);
        if (!LandingStage.IsHardcore(logic.Context))
        {
            logic.Context.Grid.Events.EnemyGenerateAction();
        }
        logic.Context.Grid.Score.ClearDestroyMultiplier();
        logic.Context.Grid.Score.ClearFloatingMultiplier();
        logic.CheckGoals();
    }

    // The drop stage: once the pops end, the islands no longer held (the grid's keep rule,
    // GameLogicFloatingBubble.ComputeDrop) fall, sorted by the set removal, each through its Falling.

    /// <summary>Starts the drop of the islands that are no longer held, on the hub's sequences.</summary>
    public static SequenceHandle RemoveFloatingBubbles(GameLogic hub, bool isEnableFalling) =>
        hub.StartSequence(RemoveFloatingBubblesCoroutine(hub, isEnableFalling));

    /// <summary>Ends a booster chain: removes the floating islands, scrolls the board and clears the chain flag.</summary>
    public static void FallingAndScrollAction(GameLogic? hub)
    {
        hub?.Context.InputLock.AddLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
        var sequence = hub is null ? Tweens.Sequence() : hub.Context.Sequence();
        sequence.AppendCallback(() =>
        {
            if (hub is not null)
            {
                RemoveFloatingBubbles(hub, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            hub?.Context.InputLock.RemoveLockType(InputBlockStateInternal.RingExplodeBubblesBlock);
            if (hub is { GameWon: false } logic)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
        });
        sequence.AppendCallback(() =>
        {
            if (hub is { } logic)
            {
                logic.IsChainingBoosters = false;
            }
        });
    }

    /// <summary>The removal sequence: waits while an ice blocker breaks, then drops the islands that are not held.</summary>
    private static IEnumerator RemoveFloatingBubblesCoroutine(GameLogic? logic, bool isEnableFalling)
    {
        if (logic is null)
        {
            yield break;
        }
        while (logic.gameScroll is { } scroll && scroll.currentStates.Contains(InputBlockStateInternal.ChangeIce))
        {
            yield return null;
        }
        var level = logic.level;
        if (level is null)
        {
            yield break;
        }
        var dropping = level.Search.Dropping;
        GameLogicFloatingBubble.ComputeDrop(level, logic.listAllF, dropping);
        foreach (var b in dropping)
        {
            if (b is BlockerBubble { Kind.DropsCarriedReward: true }
                && b.SceneObject.GetComponent<ColorBubbleCollectable>() is { } collectable)
            {
                switch (collectable.currentType)
                {
                    case CollectableBubbleType.Reward:
                        logic.Context.Grid.Reward.AddRewardItemAndMoveDown(collectable, b.Position, collectable);
                        break;
                    case CollectableBubbleType.Crystal:
                        logic.Context.Grid.Reward.AddCrystalItemAndMoveDown(b.Position, b.Row, b.Column,
                            collectable is FlyColorBubbleCollectable fly && fly.isSnitch);
                        break;
                }
            }
        }
        if (dropping.Count == 0)
        {
            if (!logic.GameWon && !isEnableFalling)
            {
                logic.gameScroll?.PerformScroll(true, logic.EnemyAction, false);
            }
            if (!isEnableFalling)
            {
                logic.Context.Grid.Score.ClearFloatingMultiplier();
            }
            yield return null;
            logic.CheckGoals();
            yield break;
        }
        dropping.RemoveAll(b => b.IsFalling || logic.blopBubble.Contains(b));
        logic.Context.Grid.DestroyTiles.DestroyTiles(dropping, fall: true, transformVoids: true, inGrid: true, isBooster: false);
        yield return null;
    }

    /// <summary>
    /// A drop of the set removal (<see cref="GameLogicDestroyTiles"/>), sorted: each bubble falls, and after the last
    /// one lands (or at once when none hands out a landing) the drop scores, the goals are checked and the board scrolls.
    /// </summary>
    internal static void DropSet(LevelContext context, GameLogic? hub, List<Bubble> ordered, bool inGrid)
    {
        var tCount = ordered.Count;
        var pos = tCount > 0 && ordered[^1].IsAlive() ? ordered[^1].Transform.Position : Vector3.Zero;
        if (tCount > 0)
        {
            hub?.gameScroll?.StopPerformScroll();
        }

        var lastDropHandedOut = false;
        var p = 0;
        foreach (var b in ordered)
        {
            if (b.IsFalling)
            {
                continue;
            }
            b.BeginFall();
            Action action;
            if (p == tCount - 1 && b is ColorBubble or BlockerBubble or BoosterBubble)
            {
                action = () =>
                {
                    b.EndFall();
                    AfterDrop(context, tCount, pos);
                };
                lastDropHandedOut = true;
            }
            else
            {
                action = () => b.EndFall();
            }
            Falling.DestroyBubbleFalling(b, action, inGrid);
            p++;
        }
        if (!lastDropHandedOut)
        {
            AfterDrop(context, tCount, pos);
        }
    }

    /// <summary>The end of a drop: the drop score, the goal check, then the scroll and the antagonist's move.</summary>
    private static void AfterDrop(LevelContext context, int count, Vector3 position)
    {
        var hub = context.Logic;
        context.DestroyEngine.Score.FloatingBubbleAddScore(count, position);
        if (hub is null)
        {
            return;
        }
        hub.CheckGoals();
        if (!hub.GameWon)
        {
            hub.gameScroll?.PerformScroll(true, hub.EnemyAction, false);
        }
    }
}
