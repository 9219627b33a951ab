using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Logic;

// Three steps of the older resolver chain: a shot next to an enemy bubble, a charged frozen or fire shot,
// and the bought super bomb. Each answers whether it took the shot.
public static partial class LogicUtils
{
    public const string SoundFreezeBreak = "Bubble_Freeze_Break";
    public const string SoundBurned = "Bubble_Burned";

    /// <summary>The shot landed next to an enemy bubble: the first in neighbour order takes the hit.</summary>
    public static bool ResolveEnemyTouched(Bubble shotBubble, Level level)
    {
        Enemy? enemy = null;
        foreach (var neighbour in LevelUtils.GetNeighboursWithoutEnemy(level, shotBubble, new List<Bubble>(6)))
        {
            if (neighbour is Enemy e)
            {
                enemy = e;
                break;
            }
        }
        if (enemy is null)
        {
            return false;
        }
        // Released by the antagonist's hit animation.
        AddLock(shotBubble.Context, InputBlockStateInternal.EnemyHit);
        shotBubble.Context.Sequences.Enemies.DecreaseShotCount();
        shotBubble.Context.Grid.Shots.HandleEnemy(shotBubble, enemy, level);
        shotBubble.Context.Sequences.Enemies.OnDestroyFunc(enemy, shotBubble);
        return true;
    }

    /// <summary>
    /// A shot carrying charged-booster connectors: their targets are merged, the connectors are consumed and
    /// the frozen or fire effect of the last connector runs on <paramref name="host"/>.
    /// </summary>
    public static bool ResolveConnectorsAndDestroy(Bubble shotBubble, DelayedActionComponent host, Level level, out bool checkExplode)
    {
        checkExplode = false;
        var connectors = shotBubble.GetConnectors();
        if (connectors.Count == 0)
        {
            return false;
        }
        if (shotBubble.Context.Logic is { } hub)
        {
            hub.IsShootedBooster = true;
            hub.FillBooster = false;
        }
        var kind = ConnectorsType.frozen;
        var targets = new List<Bubble>();
        foreach (var connector in connectors)
        {
            kind = connector switch
            {
                FrozenConnector => ConnectorsType.frozen,
                HorizontalBombConnector => ConnectorsType.horizontal,
                _ => ConnectorsType.Harpoon,
            };
            targets.AddRange(connector.BoosterAction(level, shotBubble));
            foreach (var o in connector.particleObjects)
            {
                EngineObject.Destroy(o);
            }
            connector.particleObjects.Clear();
            EngineObject.DestroyImmediate(connector);
        }
        if (targets.Count == 0)
        {
            targets.Add(shotBubble);
        }
        else if (!targets.Contains(shotBubble))
        {
            DestroyShotAtOnce(shotBubble);
        }
        checkExplode = targets.Count > 2;
        PlaceEnergyBubble(shotBubble);
        switch (kind)
        {
            case ConnectorsType.frozen:
                AddLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
                ReportChargedBooster(shotBubble.Context, SpecialBubbleType.Frozen);
                host.StartSequence(FrozenDestroyAction(shotBubble.Context, targets, () =>
                {
                    PlaySequenceSound(shotBubble.Context, SoundFreezeBreak);
                    RemoveLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
                    shotBubble.Context.Grid.DestroyTiles.DestroyTiles(new List<Bubble>(targets), false, false, true, true, DestroyCause.frozen, AddScoreType.DefaultBooster);
                }, true, true));
                break;
            case ConnectorsType.horizontal:
                AddLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
                ReportChargedBooster(shotBubble.Context, SpecialBubbleType.Fire);
                host.StartSequence(FireAction(shotBubble.Context, targets, () =>
                {
                    PlaySequenceSound(shotBubble.Context, SoundBurned);
                    RemoveLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
                    shotBubble.Context.Grid.DestroyTiles.DestroyTiles(new List<Bubble>(targets), false, false, true, true, DestroyCause.fire, AddScoreType.DefaultBooster);
                }, true, true));
                break;
            default:
                // Shots with a harpoon connector are taken by the booster-chain engine before this step.
                break;
        }
        return true;
    }

    /// <summary>The bought super bomb: its band of rows freezes, burns and bursts on <paramref name="host"/>.</summary>
    public static bool ResolveSuperBombBooster(Bubble shotBubble, DelayedActionComponent host, Level level, out bool checkExplode)
    {
        checkExplode = false;
        if (shotBubble is not BombBoosterBubble)
        {
            return false;
        }
        var targets = new List<Bubble>(LevelUtils.GetBubbleExpHorizontal(level, shotBubble));
        targets.RemoveAll(b => ReferenceEquals(b, shotBubble));
        DestroyShotAtOnce(shotBubble);
        checkExplode = targets.Count > 2;
        AddLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
        host.StartSequence(SpecialBombAction(shotBubble.Context, host, targets, () =>
        {
            PlaySequenceSound(shotBubble.Context, SoundBurned);
            RemoveLock(shotBubble.Context, InputBlockStateInternal.BoosterAction);
        }));
        return true;
    }

    /// <summary>The shot bubble leaves at once: void transform on, in grid, with sound, as a booster.</summary>
    private static void DestroyShotAtOnce(Bubble shotBubble) =>
        shotBubble.Context.DestroyEngine.OneBubble.DestroyBubble(shotBubble, true, true, true, true, DestroyCause.standard, AddScoreType.DefaultBooster, false);

    private static void PlaceEnergyBubble(Bubble shotBubble)
    {
        var pool = FxPool.Of(shotBubble.Context.App)?.EnergyBubblePool;
        var o = pool.IsAlive() ? pool!.GetObject() : null;
        if (o is not null)
        {
            EffectTemplates.PlaceAt(o, shotBubble.Transform.Position);
        }
    }

    private static void ReportChargedBooster(LevelContext context, SpecialBubbleType type)
    {
        if (context.Sequences.DailyMissions.Exists)
        {
            context.Sequences.DailyMissions.InvokeUseCumulativeBooster(type);
        }
    }
}
