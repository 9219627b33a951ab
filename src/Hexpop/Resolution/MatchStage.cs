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
/// removes nothing itself except where a chain sets itself off. Its resolvers, used when the destroy engine leaves a shot: touched booster bubbles,
/// touched clouds, the colour match, special bubbles and bought boosters. Each does nothing and answers
/// false, or takes the shot and answers true. The colour match, the special bubble and the bought boosters
/// hand what they take to the turn's remove stage. Touched booster bubbles and the super bomb set off their
/// chains themselves: a touched booster's blast must have marked the boosters it takes before the next
/// touched one is looked at, and the super bomb's waves are its own sequence.
/// </summary>
public sealed class MatchStage : IMatchResolvers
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
            if (resolvers.MatchColorBubble(shot, out needScroll, out var group))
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

    /// <summary>Booster bubbles next to the shot go off; when any did, the shot bubble is destroyed too.</summary>
    public bool ResolveTouchedBoosterBubbles(Bubble shotBubble)
    {
        var level = _level;
        if (level is null)
        {
            return false;
        }
        var fired = false;
        foreach (var n in LevelUtils.GetNeighbours(level, shotBubble, false))
        {
            // A booster that an earlier blast of this shot already took is not set off again.
            if (n is not BoosterBubble booster || booster.IsBeingDestroyed || !booster.SceneObject.ActiveSelf)
            {
                continue;
            }
            fired = true;
            var sequenced = booster.Type == BoosterBubbleType.FireLine
                || (booster.Type == BoosterBubbleType.FrozenCone && !booster.isCheckedBooster);
            if (sequenced)
            {
                booster.isCheckedBooster = true;
                StartBoosterSequence(booster, booster.Resolve(level, booster));
                continue;
            }
            var tiles = booster.Resolve(level, shotBubble);
            if (!tiles.Contains(booster))
            {
                tiles.Add(booster);
            }
            _gameLogic.Context.Grid.DestroyTiles.DestroyTiles(tiles, false, false, true, false, DestroyCause.standard, AddScoreType.DefaultBooster);
        }
        if (fired)
        {
            shotBubble.Context.DestroyEngine.OneBubble.DestroyBubble(shotBubble, true, true, true, false, DestroyCause.standard, AddScoreType.DefaultBooster, false);
        }
        return fired;
    }

    private void StartBoosterSequence(BoosterBubble booster, List<Bubble> targets)
    {
        booster.Context.InputLock.AddLockType(InputBlockStateInternal.BoosterAction);
        var frozen = booster.Type == BoosterBubbleType.FrozenCone;
        void End()
        {
            SoundPlayer.PlaySoundFx(frozen ? "Bubble_Freeze_Break" : "Bubble_Burned");
            booster.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.BoosterAction);
            _gameLogic.Context.Grid.DestroyTiles.DestroyTiles(new List<Bubble>(targets), false, false, true, true,
                frozen ? DestroyCause.frozenInGrid : DestroyCause.fireInGrid, AddScoreType.DefaultBooster);
        }
        var routine = frozen
            ? LogicUtils.FrozenDestroyAction(booster.Context, targets, End, true, true)
            : LogicUtils.FireAction(booster.Context, targets, End, true, true);
        _gameLogic.StartSequence(routine);
    }

    /// <summary>Blows the clouds off the colour bubbles next to the shot; true when there was none.</summary>
    public bool ResolveTouchedClouds(Bubble shotBubble)
    {
        var level = _level;
        if (level is null)
        {
            return true;
        }
        var removed = false;
        foreach (var n in LevelUtils.GetNeighbours(level, shotBubble, false))
        {
            if (n is ColorBubble { CoverType: CoverType.Cloud } cloud && !_gameLogic.RemoveCover(cloud))
            {
                removed = true;
            }
        }
        return !removed;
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

    /// <summary>A special bubble's target list goes to the remove stage.</summary>
    public bool ResolveSpecialBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode)
    {
        checkExplode = false;
        var level = _level;
        if (shotColorBubble is not SpecialBubble special || level is null)
        {
            return false;
        }
        var targets = special.DestroyList(level, shotColorBubble);
        removals.Add(RemovalSet.Set(targets, false, true, AddScoreType.DefaultBooster));
        checkExplode = targets.Count > 2;
        PlaceEffect(FxPool.Of(shotColorBubble.Context.App)?.EnergyBubblePool, shotColorBubble);
        return true;
    }

    /// <summary>A bought booster goes off where it landed: its blast, and the shot when the blast leaves it out, go to the remove stage.</summary>
    public bool ResolvePurchaseBoosterBubble(Bubble shotColorBubble, List<RemovalSet> removals, out bool checkExplode, out List<Bubble> expB)
    {
        expB = new List<Bubble>();
        checkExplode = false;
        var level = _level;
        if (shotColorBubble is not PurchasableBoosterBubble booster || level is null)
        {
            return false;
        }
        _gameLogic.IsShootedBooster = true;
        var kind = BoosterKinds.Find(booster.Type);
        if (kind is { CountsForDailyMissions: true } && booster.Context.Resolution.Reports.DayMissionsExist)
        {
            booster.Context.Resolution.Reports.DayMissionUsedBooster(booster.Type);
        }
        var scoreType = booster is RainbowBoosterBubble ? AddScoreType.RainbowBooster : kind?.ShotScore ?? AddScoreType.DefaultBooster;
        if (booster is BombBoosterBubble)
        {
            LogicUtils.ResolveSuperBombBooster(shotColorBubble, _gameLogic, level, out checkExplode);
            return true;
        }
        var targets = booster.Resolve(level, shotColorBubble);
        if (booster.BlastSound is { } sound)
        {
            SoundPlayer.PlaySoundFx(sound);
        }
        checkExplode = targets.Count > 2;
        if (!targets.Contains(shotColorBubble))
        {
            removals.Add(RemovalSet.Single(shotColorBubble, true, scoreType));
        }
        expB.AddRange(targets.Distinct());
        removals.Add(RemovalSet.Set(targets, false, true, scoreType));
        PlaceEffect(booster is HorizontalBombBoosterBubble
            ? FxPool.Of(shotColorBubble.Context.App)?.GetBoosterBubbleParticlePool(BoosterBubbleType.HorizontalBomb)
            : FxPool.Of(shotColorBubble.Context.App)?.EnergyBubblePool, shotColorBubble);
        return true;
    }

    private static void PlaceEffect(ObjectPool? pool, Bubble at)
    {
        if (pool.IsAlive() && pool!.GetObject() is { } fx)
        {
            fx.Transform.Position = at.Position;
        }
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
