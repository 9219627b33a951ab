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
/// The match stage's resolvers for the shots that are not a plain colour match: touched booster bubbles,
/// touched clouds, special bubbles and bought boosters. Each does nothing and answers false (as for a plain
/// colour shot landing away from boosters and clouds), or takes the shot and answers true. The special bubble and
/// the bought boosters hand what they take to the turn's remove stage. Touched booster bubbles and the super bomb
/// set off their chains themselves: a touched booster's blast must have marked the boosters it takes before the
/// next touched one is looked at, and the super bomb's waves are its own sequence.
/// </summary>
public sealed class SpecialShotResolvers : IMatchResolvers
{
    private readonly GameLogic _gameLogic;

    public SpecialShotResolvers(GameLogic gameLogic)
    {
        _gameLogic = gameLogic;
    }

    private Level? _level => _gameLogic.Context.Grid.CurrentLevel;

    /// <summary>Winged bubbles next to the shot flinch at its touch.</summary>
    internal static void TouchWinged(List<Bubble> neighbours)
    {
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
}
