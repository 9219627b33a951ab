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
/// <see cref="GridServices.Shots"/>). The landing stage settles a miss (<see cref="ShotMisses"/>) or
/// snaps the shot into its cell; the match stage (the colour match here, the special shots' resolvers in
/// <see cref="SpecialShotResolvers"/>) finds what the shot takes and removes nothing (touched booster bubbles,
/// connectors, the super bomb and the destroy engine set off their own chains); the remove stage makes the
/// removal calls for the match's sets, in order, from one place; the drop
/// stage forecasts the islands that go with it; the score stage reports the praise count and applies the miss
/// rule; the end of the turn moves the board. The hand hears from the turn alone: the shot is spent (counted off,
/// the next bubble served) once the shot has landed or missed, and the turn is over once the board stands still
/// after its scroll (<see cref="BoardSettled"/>, which the board's scroll calls and which tells the hand).
/// One per level, made with its hub by <see cref="ResolutionInstaller.InstallHub"/>.
/// </summary>
public sealed class TurnPipeline : IShotLanding
{
    internal const string StickSound = "SFX_Game_Bubble_Stick";

    /// <summary>Seconds the shot takes to move from where it stopped onto its cell.</summary>
    public const float SnapTime = 0.05f;

    /// <summary>Longest the landing shake holds the input: its two legs take 0.15 s.</summary>
    private const float ShakeReleaseSeconds = 0.25f;

    private readonly GameLogic logic;
    private readonly ShotMisses misses;

    /// <summary>The last colour match with its ice blockers (scratch, cleared by every colour match; the turn removes it at once).</summary>
    private readonly List<Bubble> matchedSet = new();
    private readonly List<ColorBubble> colourGroup = new();

    /// <summary>The sets of the turn being resolved (the match stage's, emptied by the remove stage).</summary>
    private readonly List<RemovalSet> removals = new();

    public TurnPipeline(GameLogic logic)
    {
        this.logic = logic;
        misses = new ShotMisses(logic);
        Resolvers = new SpecialShotResolvers(logic);
    }

    /// <summary>A shot snapping into its cell, whose later stages have not run yet.</summary>
    private sealed class Landing
    {
        public required Bubble Shot;
        public required LevelGridItem Cell;
        public required Vector3 EndPoint;
        public bool Done;
    }

    /// <summary>The match stage's special resolvers: this level's own (a test may watch them through its own).</summary>
    public IMatchResolvers Resolvers { get; set; }

    /// <summary>The destroy engine of the last landed shot.</summary>
    public DestroyEngine? LastEngine { get; private set; }

    /// <summary>A stopped shot: a miss ends the turn here; a landing goes on once the shot sits in its cell.</summary>
    public void Land(Vector3 endPoint, Bubble shot)
    {
        if (Snap(endPoint, shot) == LandingOutcome.Missed)
        {
            NextBubble(shot.Context);
        }
    }

    /// <summary>A shot that touched an antagonist bubble: it is taken off the board.</summary>
    public void HandleEnemy(Bubble shot, Bubble touchedEnemy, Level? level) =>
        misses.HandleEnemy(shot, touchedEnemy, level);

    /// <summary>
    /// The landing stage: a miss (a wall, the floor, a ring, no support, no free cell) is settled by
    /// <see cref="ShotMisses"/> and answered <see cref="LandingOutcome.Missed"/>; a landing snaps the shot into its
    /// cell, shakes it and its neighbours, and goes on with the turn once it sits there.
    /// </summary>
    private LandingOutcome Snap(Vector3 endPoint, Bubble currentBubble)
    {
        if (!IsNewLanding(currentBubble))
        {
            // The same shot reported twice (path end and enemy contact): it is handled once.
            return LandingOutcome.Ignored;
        }
        var turn = currentBubble.Context.Resolution;
        turn.Scene.ClearPetFly();
        logic.isShootAndNotAnimated = true;
        logic.isDamagedEnemy = false;
        turn.Scene.BackgroundShotAction();
        if (misses.IfEmptyConnect(currentBubble))
        {
            return LandingOutcome.Missed;
        }
        logic.lastShotBubble = currentBubble;
        var level = logic.Context.Grid.CurrentLevel;
        if (level is null)
        {
            misses.NoCellForShot(currentBubble);
            return LandingOutcome.Missed;
        }
        var emptyCells = LevelUtils.GetAllEmptyGridItems(level);
        var cell = turn.Hand.AimedCell;
        if (cell is null || cell.IsOccupied)
        {
            cell = CellSearch.GetClosestItem(emptyCells, endPoint, turn.Hand.ContactObject, out var isConnected, logic.Context.Grid.BasketballRules);
            if (misses.IfNotConnected(currentBubble, isConnected, emptyCells, endPoint))
            {
                return LandingOutcome.Missed;
            }
            if (cell is null)
            {
                misses.NoCellForShot(currentBubble);
                return LandingOutcome.Missed;
            }
        }
        if (cell.Row >= level.Rows)
        {
            level.AddBottomRow();
        }
        cell.SetBubbleData(currentBubble);
        Log.Info($"Shot landed in cell {currentBubble.Row},{currentBubble.Column}");
        SnapInto(currentBubble, cell, endPoint);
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
    private void SnapInto(Bubble bubble, LevelGridItem cell, Vector3 endPoint)
    {
        var landing = new Landing { Shot = bubble, Cell = cell, EndPoint = endPoint };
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
        var shot = landing.Shot;
        if (shot.IsAlive() && ReferenceEquals(landing.Cell.bubble, shot))
        {
            shot.Transform.Position = landing.Cell.position;
        }
        AfterLanding(shot, landing.EndPoint);
    }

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
        var taken = Match(level, shot, endPoint, Resolvers);
        Remove(taken);
        switch (taken.Outcome)
        {
            case MatchOutcome.EnemyHit:
                logic.CheckGoals();
                return;
            case MatchOutcome.Spiked:
                misses.EndSpikedTurn();
                return;
        }
        var drop = Drop(taken.Popped);
        Praise(context, drop);
        if (taken.Outcome == MatchOutcome.Engine)
        {
            // The chained destroy engine ends its own turn on the board.
            return;
        }
        // The end of the turn: a shot that popped nothing sticks and resets the combo multipliers.
        if (taken.NeedScroll && !logic.GameWon)
        {
            misses.Stick(taken);
        }
        if (!taken.CheckExplode)
        {
            misses.MissRule(context);
        }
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

    /// <summary>
    /// The match stage: the chained destroy engine first; otherwise the antagonist, the connectors, a
    /// spiky blocker, touched boosters, clouds and the colour group, then the special and bought boosters.
    /// Basketball rings beside the shot fall here too. A colour group and a shot lost to a spiky blocker are
    /// left to the remove stage, and so are a special bubble's and a bought booster's blasts.
    /// </summary>
    private MatchResult Match(Level level, Bubble shot, Vector3 endPoint, IMatchResolvers resolvers)
    {
        removals.Clear();
        var popped = new List<Bubble>();
        var needSound = true;
        var isPurchasable = shot is PurchasableBoosterBubble;
        var contact = shot.Context.Resolution.Hand.ContactObject;
        var isSpikyContact = contact.IsAlive() && Carried<BlockerBubble>(contact) is { Kind.DestroysColourShot: true };

        var engine = new DestroyEngine(logic, shot, level, out var engineTook);
        LastEngine = engine;
        var neighbours = LevelUtils.GetNeighbours(level, shot, false);
        SpecialShotResolvers.TouchWinged(neighbours);
        var ringsFell = BasketballRings.KnockDown(level, neighbours, shot, new Vector2(endPoint.X, endPoint.Y), ref needSound);

        if (engineTook)
        {
            engine.AddJobBubblesTo(popped);
            return new MatchResult(MatchOutcome.Engine, popped, false, true, needSound, ringsFell);
        }
        if (LogicUtils.ResolveEnemyTouched(shot, level))
        {
            return new MatchResult(MatchOutcome.EnemyHit, popped, false, true, needSound, ringsFell);
        }

        bool needScroll;
        bool checkExplode;
        List<Bubble>? colourSet = null;
        if (LogicUtils.ResolveConnectorsAndDestroy(shot, logic, level, out var connectorsExploded))
        {
            needScroll = false;
            checkExplode = connectorsExploded;
        }
        else if (isSpikyContact && !isPurchasable)
        {
            removals.Add(RemovalSet.Single(shot, false, AddScoreType.standard));
            return new MatchResult(MatchOutcome.Spiked, popped, true, false, needSound, ringsFell) { Removals = removals };
        }
        else if (resolvers.ResolveTouchedBoosterBubbles(shot))
        {
            needScroll = true;
            checkExplode = false;
        }
        else
        {
            needSound = resolvers.ResolveTouchedClouds(shot);
            // A shot that is not a colour bubble finds no group and leaves the board to scroll.
            checkExplode = MatchColorBubble(shot, out needScroll, out var group) && group.Count > 0;
            if (checkExplode)
            {
                colourSet = group;
                AddAllOnce(popped, group);
            }
        }

        if (resolvers.ResolveSpecialBubble(shot, removals, out var specialExploded))
        {
            needScroll = false;
            checkExplode |= specialExploded;
        }
        else if (resolvers.ResolvePurchaseBoosterBubble(shot, removals, out var boosterExploded, out var targets))
        {
            AddAllOnce(popped, targets);
            needScroll = false;
            checkExplode |= boosterExploded;
        }
        if (colourSet is not null)
        {
            // The colour group goes after the blasts the special and bought boosters asked for.
            removals.Add(RemovalSet.Set(colourSet, true, false, AddScoreType.standard));
        }
        return new MatchResult(MatchOutcome.Resolved, popped, needScroll, checkExplode, needSound, ringsFell) { Removals = removals };
    }

    /// <summary>
    /// A colour shot's group of three or more, with the ice blockers touching it: the set the turn removes
    /// (this resolver's own list, empty when the group is smaller). It removes nothing itself.
    /// </summary>
    public bool MatchColorBubble(Bubble shotColorBubble, out bool needScroll, out List<Bubble> group)
    {
        matchedSet.Clear();
        group = matchedSet;
        needScroll = true;
        var level = logic.Context.Grid.CurrentLevel;
        if (shotColorBubble is not ColorBubble color || level is null)
        {
            return false;
        }
        matchedSet.AddRange(LevelUtils.GetMatchesAndFrozen(level, color, colourGroup));
        if (matchedSet.Count <= 2)
        {
            matchedSet.Clear();
            logic.CheckGoals();
            return true;
        }
        foreach (var ice in LevelUtils.CheckColorsAsIce(level, matchedSet, new List<BlockerBubble>()))
        {
            if (!matchedSet.Contains(ice))
            {
                matchedSet.Add(ice);
            }
        }
        needScroll = false;
        return true;
    }

    /// <summary>The component on the object or on one of its parents (colliders sit on child objects).</summary>
    internal static T? Carried<T>(SceneObject? o) where T : Component =>
        o is null ? null : o.GetComponent<T>() ?? o.GetComponentInParent<T>();

    internal static void AddOnce(List<Bubble> list, Bubble b)
    {
        if (!list.Contains(b))
        {
            list.Add(b);
        }
    }

    internal static void AddAllOnce(List<Bubble> list, List<Bubble> more)
    {
        foreach (var b in more)
        {
            AddOnce(list, b);
        }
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
        return new DropResult(dropping) { PraiseCount = popped.Count };
    }

    /// <summary>The score stage's count: the praise texts learn how many bubbles this shot takes, popped and dropping.</summary>
    private static void Praise(LevelContext context, DropResult drop) => context.Resolution.Reports.FlyTextDropCount(drop.PraiseCount);
}
