using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Pools;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>
/// The match stage of a turn (<see cref="Match"/>): what a landed shot takes, as sets for the remove stage; it
/// removes nothing itself except where a chain sets itself off. Used when the destroy engine leaves a shot, it asks
/// the special resolvers (<see cref="IMatchResolvers"/>, <see cref="SpecialShotResolvers"/>: touched booster bubbles,
/// touched clouds, special bubbles and bought boosters) around its own colour match (<see cref="MatchColorBubble"/>).
/// </summary>
public sealed class MatchStage
{
    private readonly GameLogic _gameLogic;

    /// <summary>The last colour match with its ice blockers (scratch, cleared by every colour match; the turn removes it at once).</summary>
    private readonly List<Bubble> matchedSet = new();
    private readonly List<ColorBubble> colourGroup = new();

    /// <summary>The sets of the turn being resolved (this stage's own, emptied by the remove stage).</summary>
    private readonly List<RemovalSet> removals = new();

    /// <summary>The destroy engine of the last landed shot.</summary>
    public DestroyEngine? LastEngine { get; private set; }

    public MatchStage(GameLogic gameLogic)
    {
        _gameLogic = gameLogic;
    }

    private Level? _level => _gameLogic.Context.Grid.CurrentLevel;

    /// <summary>
    /// The match stage: the chained destroy engine first; otherwise the antagonist, the connectors, a
    /// spiky blocker, touched boosters, clouds and the colour group, then the special and bought boosters.
    /// Basketball rings beside the shot fall here too. A colour group and a shot lost to a spiky blocker are
    /// left to the remove stage, and so are a special bubble's and a bought booster's blasts.
    /// </summary>
    public MatchResult Match(Level level, Bubble shot, Vector3 endPoint, IMatchResolvers resolvers)
    {
        removals.Clear();
        var popped = new List<Bubble>();
        var needSound = true;
        var isPurchasable = shot is PurchasableBoosterBubble;
        var contact = shot.Context.Resolution.Hand.ContactObject;
        var isSpikyContact = contact.IsAlive() && Carried<BlockerBubble>(contact) is { Kind.DestroysColourShot: true };

        var engine = new DestroyEngine(_gameLogic, shot, level, out var engineTook);
        LastEngine = engine;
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
        List<Bubble>? colourSet = null;
        if (LogicUtils.ResolveConnectorsAndDestroy(shot, _gameLogic, level, out var connectorsExploded))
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
            if (MatchColorBubble(shot, out needScroll, out var group))
            {
                checkExplode = group.Count > 0;
                if (checkExplode)
                {
                    colourSet = group;
                    AddAllOnce(popped, group);
                }
            }
            else
            {
                needScroll = true;
                checkExplode = false;
            }
        }

        if (resolvers.ResolveSpecialBubble(shot, removals, out var specialExploded))
        {
            needScroll = false;
            checkExplode |= specialExploded;
        }
        else
        {
            if (resolvers.ResolvePurchaseBoosterBubble(shot, removals, out var boosterExploded, out var targets))
            {
                AddAllOnce(popped, targets);
                needScroll = false;
                checkExplode |= boosterExploded;
            }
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
        var level = _level;
        if (shotColorBubble is not ColorBubble color || level is null)
        {
            return false;
        }
        matchedSet.AddRange(LevelUtils.GetMatchesAndFrozen(level, color, colourGroup));
        if (matchedSet.Count <= 2)
        {
            matchedSet.Clear();
            _gameLogic.CheckGoals();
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
}
