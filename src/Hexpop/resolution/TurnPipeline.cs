using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>
/// One turn, stage by stage: aim → flight → landing → match → destroy → drop → score → end of turn.
/// Aim and flight are the shooter's; <see cref="GameLogicHandlePosition"/> lands the shot and hands it
/// here once it sits in its cell. Each stage below returns its result to the next one; the destroy stage
/// (<see cref="GameLogicDestroyTiles"/> for a set, <see cref="GameLogicDestroyBubble"/> for one bubble)
/// is called by the match stage's resolvers and scores each bubble it removes. One per level, owned by the hub.
/// </summary>
public sealed class TurnPipeline
{
    private const string StickSound = "SFX_Game_Bubble_Stick";

    private readonly GameLogic logic;

    public TurnPipeline(GameLogic logic)
    {
        this.logic = logic;
        Resolvers = new ShotResolution(logic);
    }

    /// <summary>The match stage's resolver chain: the hub's own resolvers (a test may watch them through its own).</summary>
    public IShotResolution Resolvers { get; set; }

    /// <summary>Runs the stages after the landing for a shot that sits in its cell.</summary>
    public void AfterLanding(Bubble shot, Vector3 endPoint)
    {
        var context = shot.Context;
        var level = logic.Context.Grid.CurrentLevel;
        if (level is null)
        {
            context.Resolution.Hand.UpdateNextBubble();
            return;
        }
        Begin(shot);
        var match = Match(level, shot, endPoint);
        switch (match.Outcome)
        {
            case MatchOutcome.Engine:
                Drop(context, match.Popped);
                context.Resolution.Hand.UpdateNextBubble();
                return;
            case MatchOutcome.EnemyHit:
                logic.CheckGoals();
                context.Resolution.Hand.UpdateNextBubble();
                return;
            case MatchOutcome.Spiked:
                EndSpikedTurn(context);
                return;
        }
        Drop(context, match.Popped);
        EndOfTurn(context, match);
        Score(context, match);
    }

    /// <summary>The turn's bookkeeping on the hub: this shot is the one being resolved.</summary>
    private void Begin(Bubble shot)
    {
        logic.floatingBubble.Clear();
        logic.currentBlopBubble = shot;
        logic.lastShootedBubble = shot;
        logic.IsShootedBooster = false;
        logic.FillBooster = true;
    }

    /// <summary>
    /// The match stage: the chained destroy engine first; otherwise the antagonist, the connectors, a
    /// spiky blocker, touched boosters, clouds and the colour group, then the special and bought boosters.
    /// Basketball rings beside the shot fall here too.
    /// </summary>
    private MatchResult Match(Level level, Bubble shot, Vector3 endPoint)
    {
        var popped = new List<Bubble>();
        var needSound = true;
        var isPurchasable = shot is PurchasableBoosterBubble;
        var contact = shot.Context.Resolution.Hand.ContactObject;
        var isSpikyContact = contact.IsAlive() && GameLogicHandlePosition.Carried<BlockerBubble>(contact) is { Kind.DestroysColourShot: true };

        var engine = new DestroyEngine(logic, shot, level, out var engineTook);
        logic.destroyer_text = engine;
        var neighbours = LevelUtils.GetNeighbours(level, shot, false);
        foreach (var n in neighbours)
        {
            switch (n)
            {
                case FlyColorBubble winged:
                    winged.ShowTouchAnimation();
                    break;
                case FlyColorBubbleCollectable wingedCollectable:
                    wingedCollectable.ShowTouchAnimation();
                    break;
            }
        }
        var ringsFell = BasketballRings.KnockDown(level, neighbours, shot, new Vector2(endPoint.X, endPoint.Y), ref needSound);

        if (engineTook)
        {
            foreach (var job in engine.bubblesInJob)
            {
                if (job?.bbl is { } b)
                {
                    AddOnce(popped, b);
                }
            }
            return new MatchResult(MatchOutcome.Engine, popped, false, true, needSound, ringsFell);
        }
        if (LogicUtils.ResolveEnemyTouched(shot, level))
        {
            return new MatchResult(MatchOutcome.EnemyHit, popped, false, true, needSound, ringsFell);
        }

        bool needScroll;
        bool checkExplode;
        if (LogicUtils.ResolveConnectorsAndDestroy(shot, logic, level, out var connectorsExploded))
        {
            needScroll = false;
            checkExplode = connectorsExploded;
        }
        else if (isSpikyContact && !isPurchasable)
        {
            logic.Context.Grid.DestroyTiles.DestroyBubble(shot, true, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
            return new MatchResult(MatchOutcome.Spiked, popped, true, false, needSound, ringsFell);
        }
        else if (Resolvers.ResolveTouchedBoosterBubbles(shot))
        {
            needScroll = true;
            checkExplode = false;
        }
        else
        {
            needSound = Resolvers.ResolveTouchedClouds(shot);
            var group = new List<Bubble>();
            if (Resolvers.ResolveColorBubble(shot, out checkExplode, out needScroll, group))
            {
                AddAllOnce(popped, group);
            }
            else
            {
                needScroll = true;
                checkExplode = false;
            }
        }

        if (Resolvers.ResolveSpecialBubble(shot, out var specialExploded))
        {
            needScroll = false;
            checkExplode |= specialExploded;
        }
        else
        {
            var targets = new List<Bubble>();
            if (Resolvers.ResolvePurchaseBoosterBubble(shot, out var boosterExploded, targets))
            {
                AddAllOnce(popped, targets);
                needScroll = false;
                checkExplode |= boosterExploded;
            }
        }
        return new MatchResult(MatchOutcome.Resolved, popped, needScroll, checkExplode, needSound, ringsFell);
    }

    /// <summary>
    /// The drop stage's forecast: the islands that will drop once the popped bubbles are gone join this
    /// shot's lists on the hub, and the praise texts learn the count. The drop itself runs when the pops end.
    /// </summary>
    private DropResult Drop(LevelContext context, List<Bubble> popped)
    {
        GameLogicFloatingBubble.CalculateFloatingBubblesCoroutine(logic.Context, popped, out var dropping);
        foreach (var b in dropping)
        {
            AddOnce(popped, b);
            AddOnce(logic.floatingBubble, b);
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
        context.Resolution.Reports.FlyTextDropCount(popped.Count);
        return new DropResult(dropping) { PraiseCount = popped.Count };
    }

    /// <summary>
    /// The end of a resolved turn: with nothing popped the shot sticks; fallen rings drop what they held,
    /// otherwise the board scrolls and the antagonist moves; then the next bubble comes up.
    /// </summary>
    private void EndOfTurn(LevelContext context, MatchResult match)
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
                logic.RemoveFloatingBubbles(false);
            }
            else
            {
                Hexpop.Core.Frondel.EventManager.RaiseEvent(new RandomBubbleCollectEvent(0));
                GameLogicHandlePosition.ScrollThenEnemy(logic, true);
                if (!GameLogicHandlePosition.IsHardcore(logic.Context))
                {
                    logic.Context.Grid.Events.EnemyGenerateAction();
                }
            }
        }
        context.Resolution.Hand.UpdateNextBubble();
    }

    /// <summary>The score stage's turn rule: a shot that popped nothing is a miss and resets the combo multipliers.</summary>
    private void Score(LevelContext context, MatchResult match)
    {
        if (match.CheckExplode)
        {
            return;
        }
        context.Resolution.Scene.BackgroundAddMiss();
        logic.Context.Grid.Score.ClearDestroyMultipl();
        logic.Context.Grid.Score.ClearFloatingMultipl();
    }

    /// <summary>A colour shot into a spiky blocker was destroyed; the turn ends as a miss.</summary>
    private void EndSpikedTurn(LevelContext context)
    {
        GameLogicHandlePosition.ScrollThenEnemy(logic, false);
        SoundPlayer.PlayNotPlaying(StickSound);
        if (!GameLogicHandlePosition.IsHardcore(logic.Context))
        {
            logic.Context.Grid.Events.EnemyGenerateAction();
        }
        logic.Context.Grid.Score.ClearDestroyMultipl();
        logic.Context.Grid.Score.ClearFloatingMultipl();
        logic.CheckGoals();
        context.Resolution.Hand.UpdateNextBubble();
    }

    private static void AddOnce(List<Bubble> list, Bubble b)
    {
        if (!list.Contains(b))
        {
            list.Add(b);
        }
    }

    private static void AddAllOnce(List<Bubble> list, List<Bubble> more)
    {
        foreach (var b in more)
        {
            AddOnce(list, b);
        }
    }
}
